using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Rendering;

/// <summary>How a key or gamepad button named in a text is drawn.</summary>
internal enum GlyphShape
{
    /// <summary>A light key cap with the key's name on it.</summary>
    KeyCap,

    /// <summary>A coloured round face button (A, B, X, Y).</summary>
    FaceButton,

    /// <summary>A dark rounded bar: bumpers, triggers, Start and Select.</summary>
    Bar,

    /// <summary>A dark disc with a ring: a stick pushed one way, or pressed.</summary>
    Stick,

    /// <summary>A dark cross-shaped pad button, the arrow of its arm on it.</summary>
    Dpad,
}

/// <summary>A key cap or pad glyph of a laid-out text: its shape, what is written on it and its colour.</summary>
internal readonly record struct InlineGlyph(GlyphShape Shape, string Label, uint Fill)
{
    // Sizes in font sizes: the drawn box, the letters on it and the gap on each side.
    public const float Height = 1.04f;
    public const float LabelSize = 0.62f;
    public const float Margin = 0.12f;
    private const float Padding = 0.5f;

    public const uint KeyFill = 0xF2F4F8FF;
    public const uint PadFill = 0x2A3142FF;

    // The d-pad's cross is light, so it reads on the dark panels the hints sit on.
    public const uint DpadFill = 0xC4CBD8FF;

    /// <summary>Reads the glyph that starts at <paramref name="start"/>, if one does; <paramref name="end"/> is its end mark.</summary>
    public static bool TryRead(string text, int start, out InlineGlyph glyph, out int end)
    {
        glyph = default;
        var mark = text[start];
        end = mark is InputGlyphs.KeyCap or InputGlyphs.PadGlyph ? text.IndexOf(InputGlyphs.End, start + 1) : -1;
        if (end < 0)
        {
            return false;
        }

        var name = text[(start + 1)..end];
        glyph = mark == InputGlyphs.KeyCap ? new InlineGlyph(GlyphShape.KeyCap, name, KeyFill) : OfPad(name);
        return true;
    }

    /// <summary>The whole width the glyph takes in its line, margins included.</summary>
    public float Advance(float fontSize, IGlyphMetrics metrics) => BoxWidth(fontSize, metrics) + 2f * Margin * fontSize;

    /// <summary>The width of the drawn box.</summary>
    public float BoxWidth(float fontSize, IGlyphMetrics metrics)
    {
        var round = Height * fontSize;
        if (Shape is GlyphShape.FaceButton or GlyphShape.Stick or GlyphShape.Dpad)
        {
            return round;
        }

        return MathF.Max(round, LabelWidth(fontSize, metrics) + Padding * fontSize);
    }

    public float LabelWidth(float fontSize, IGlyphMetrics metrics)
    {
        var width = 0f;
        foreach (var c in Label)
        {
            width += metrics.Advance(c, fontSize * LabelSize);
        }

        return width;
    }

    private static InlineGlyph OfPad(string name)
    {
        if (!Enum.TryParse<PadButton>(name, out var button) || !Enum.IsDefined(button))
        {
            return new InlineGlyph(GlyphShape.Bar, name, PadFill);
        }

        return button switch
        {
            // The usual colours of the four face buttons.
            PadButton.A => new InlineGlyph(GlyphShape.FaceButton, "A", 0x3DAA4EFF),
            PadButton.B => new InlineGlyph(GlyphShape.FaceButton, "B", 0xD9433BFF),
            PadButton.X => new InlineGlyph(GlyphShape.FaceButton, "X", 0x2F7BD8FF),
            PadButton.Y => new InlineGlyph(GlyphShape.FaceButton, "Y", 0xE0B21EFF),
            PadButton.DpadUp => new InlineGlyph(GlyphShape.Dpad, "\u2191", DpadFill),
            PadButton.DpadDown => new InlineGlyph(GlyphShape.Dpad, "\u2193", DpadFill),
            PadButton.DpadLeft => new InlineGlyph(GlyphShape.Dpad, "\u2190", DpadFill),
            PadButton.DpadRight => new InlineGlyph(GlyphShape.Dpad, "\u2192", DpadFill),
            PadButton.StickUp => new InlineGlyph(GlyphShape.Stick, "\u2191", PadFill),
            PadButton.StickDown => new InlineGlyph(GlyphShape.Stick, "\u2193", PadFill),
            PadButton.StickLeft => new InlineGlyph(GlyphShape.Stick, "\u2190", PadFill),
            PadButton.StickRight => new InlineGlyph(GlyphShape.Stick, "\u2192", PadFill),
            PadButton.LeftStickPress => new InlineGlyph(GlyphShape.Stick, "L", PadFill),
            PadButton.RightStickPress => new InlineGlyph(GlyphShape.Stick, "R", PadFill),
            _ => new InlineGlyph(GlyphShape.Bar, InputNames.Of(button), PadFill),
        };
    }
}
