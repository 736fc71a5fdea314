using System.Globalization;

namespace ErrandRun.Game.Level;

/// <summary>A timed level's countdown and its minutes : seconds : hundredths display.</summary>
public sealed class LevelClock
{
    /// <summary>At or below this many seconds the clock warns.</summary>
    public const float LowTime = 10f;

    /// <summary>The ready texts are made with the level, not in its first timed frame.</summary>
    public LevelClock() => Ready.Prepare();

    /// <summary>Seconds left.</summary>
    public float Remaining { get; set; }

    public float Minutes { get; set; }

    public float Seconds { get; set; }

    /// <summary>A running counter of hundredths that wraps past 90, as the display shows it.</summary>
    public float Hundredths { get; set; }

    public bool IsOver => Remaining <= 0f;

    public bool IsLow => Remaining <= LowTime;

    /// <summary>Counts <paramref name="delta"/> seconds down; returns the display text, or null when the time had already run out.</summary>
    public string? CountDown(float delta)
    {
        if (Remaining <= 0f)
        {
            return null;
        }

        Remaining -= delta;
        var left = Remaining;
        Minutes = MathF.Floor(left / 60f);
        Seconds = MathF.Floor(left - Minutes * 60f);
        Hundredths += 100f * delta;
        if (left <= 0f)
        {
            Zero();
        }

        var text = Format(Minutes, Seconds, Hundredths);
        if (Hundredths > 90f)
        {
            Hundredths = 0f;
        }

        return text;
    }

    public void Zero()
    {
        Minutes = 0f;
        Seconds = 0f;
        Hundredths = 0f;
    }

    /// <summary>Minutes, seconds and the hundredths counter, each rounded and at least two digits.</summary>
    public static string Format(float minutes, float seconds, float hundredths)
    {
        // The common case, every frame of a timed level: the ready text is picked by its numbers.
        if (Ready.TryPick(minutes, seconds, hundredths) is { } ready)
        {
            return ready;
        }

        // Written part by part straight into a stack buffer: an interpolated string costs more
        // than the text itself, and this runs every frame of a timed level.
        Span<char> text = stackalloc char[32];
        if (TryAppend(text, minutes, out var length) && TryAppend(text[length..], ':', seconds, ref length) &&
            TryAppend(text[length..], ':', hundredths, ref length))
        {
            return Ready.Find(text[..length]) ?? new string(text[..length]);
        }

        // Only values too long for the buffer come here.
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}:{hundredths:00}");
    }

    private static bool TryAppend(Span<char> into, float value, out int written) =>
        value.TryFormat(into, out written, "00", CultureInfo.InvariantCulture);

    private static bool TryAppend(Span<char> into, char separator, float value, ref int length)
    {
        if (into.Length == 0 || !TryAppend(into[1..], value, out var written))
        {
            return false;
        }

        into[0] = separator;
        length += 1 + written;
        return true;
    }

    /// <summary>
    /// Every text a countdown under <see cref="Minutes"/> minutes can show, made once: the display
    /// changes every frame, and a fresh string each time would be all a timed level's frame
    /// allocates. A text is looked up by its characters, so it reads exactly as formatted.
    /// </summary>
    private static class Ready
    {
        private const int Minutes = 2;
        private static readonly string[] Texts = Build();

        public static void Prepare() => GC.KeepAlive(Texts);

        /// <summary>The text for three values that each read as a whole number the texts cover, without formatting them.</summary>
        public static string? TryPick(float minutes, float seconds, float hundredths) =>
            TryWhole(minutes, out var m) && TryWhole(seconds, out var s) && TryWhole(hundredths, out var h) && m < Minutes && s < 60
                ? Texts[(m * 60 + s) * 100 + h]
                : null;

        // What "00" shows for a value in [0, 99.5): the nearest whole number, halves away from zero.
        // The formatter first rounds to seven significant digits, which can only tell near a half,
        // so a value that close is left to the formatter.
        private static bool TryWhole(float value, out int whole)
        {
            whole = 0;
            if (!(value >= 0f && value < 99.5f) || MathF.Abs(value - MathF.Floor(value) - 0.5f) < 1e-4f)
            {
                return false;
            }

            whole = (int)MathF.Round(value, MidpointRounding.AwayFromZero);
            return true;
        }

        public static string? Find(ReadOnlySpan<char> text)
        {
            if (text.Length != 8 || text[2] != ':' || text[5] != ':' ||
                !TryTwoDigits(text[..2], out var minutes) || !TryTwoDigits(text[3..5], out var seconds) ||
                !TryTwoDigits(text[6..], out var hundredths) || minutes >= Minutes || seconds >= 60)
            {
                return null;
            }

            return Texts[(minutes * 60 + seconds) * 100 + hundredths];
        }

        private static bool TryTwoDigits(ReadOnlySpan<char> pair, out int value)
        {
            value = (pair[0] - '0') * 10 + (pair[1] - '0');
            return char.IsAsciiDigit(pair[0]) && char.IsAsciiDigit(pair[1]);
        }

        private static string[] Build()
        {
            var texts = new string[Minutes * 60 * 100];
            for (var i = 0; i < texts.Length; i++)
            {
                texts[i] = string.Create(CultureInfo.InvariantCulture, $"{i / 6000:00}:{i / 100 % 60:00}:{i % 100:00}");
            }

            return texts;
        }
    }
}
