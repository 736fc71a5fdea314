using System.Globalization;

namespace ErrandRun.Game.Level;

/// <summary>A timed level's countdown and its minutes : seconds : hundredths display.</summary>
public sealed class LevelClock
{
    /// <summary>At or below this many seconds the clock warns.</summary>
    public const float LowTime = 10f;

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

    // Runs every frame of a timed level: interpolated straight into the string, so the three floats are not boxed.
    /// <summary>Minutes, seconds and the hundredths counter, each rounded and at least two digits.</summary>
    public static string Format(float minutes, float seconds, float hundredths) =>
        string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}:{hundredths:00}");
}
