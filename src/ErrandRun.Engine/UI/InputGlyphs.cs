using System.Text;
using ErrandRun.Engine.Input;

namespace ErrandRun.Engine.UI;

/// <summary>
/// A key or gamepad button named inside a text, drawn by the front end as a key cap or a pad
/// glyph (coloured round A/B/X/Y, bumpers, triggers, sticks) instead of letters. A mention is a
/// marker, the name and an end mark; <see cref="Plain"/> gives the text as a player reads it.
/// </summary>
public static class InputGlyphs
{
    /// <summary>Starts a key cap; the name up to <see cref="End"/> is written on it.</summary>
    public const char KeyCap = '\uE000';

    /// <summary>Starts a pad glyph; the <see cref="PadButton"/> name up to <see cref="End"/> says which.</summary>
    public const char PadGlyph = '\uE001';

    public const char End = '\uE002';

    public static string Of(Key key) => KeyCap + InputNames.Of(key) + End;

    public static string Of(PadButton button) => PadGlyph + button.ToString() + End;

    /// <summary>Whether the text names any key or pad button as a glyph.</summary>
    public static bool HasGlyphs(string text) => text.AsSpan().IndexOfAny(KeyCap, PadGlyph) >= 0;

    /// <summary>The text with each glyph written as the name of its key or button ("Tap W to ride").</summary>
    public static string Plain(string text)
    {
        if (!HasGlyphs(text))
        {
            return text;
        }

        var plain = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            var end = c is KeyCap or PadGlyph ? text.IndexOf(End, i + 1) : -1;
            if (end < 0)
            {
                plain.Append(c);
                i++;
                continue;
            }

            var name = text[(i + 1)..end];
            plain.Append(c == PadGlyph ? PadLabel(name) : name);
            i = end + 1;
        }

        return plain.ToString();
    }

    /// <summary>How a pad glyph named <paramref name="name"/> reads as words.</summary>
    public static string PadLabel(string name) =>
        Enum.TryParse<PadButton>(name, out var button) && Enum.IsDefined(button) ? InputNames.Of(button) : name;
}
