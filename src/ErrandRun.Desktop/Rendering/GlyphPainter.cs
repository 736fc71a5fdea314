using System.Numerics;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// Draws a key cap or pad glyph inside a line of text, in window pixels: a light cap with a darker
/// lip for a key, a coloured disc for A/B/X/Y, a dark bar for bumpers and triggers, a ringed disc
/// for a stick and a cross for the d-pad. Everything takes the text's own fade.
/// </summary>
internal static class GlyphPainter
{
    private const int Segments = 12;
    private const uint KeyLip = 0xA7AFBFFF;
    private const uint KeyLabel = 0x1D2433FF;
    private const uint Rim = 0xFFFFFF8C;

    /// <summary>Draws <paramref name="glyph"/> at the pen <paramref name="pen"/> (the line's top); null <paramref name="labelFont"/> draws its silhouette only, in <paramref name="text"/>.</summary>
    public static void Draw(InlineGlyph glyph, FontMetrics metrics, FontMetrics? labelFont, Vector2 pen, float fontSize, Color text)
    {
        var width = glyph.BoxWidth(fontSize, metrics);
        var height = InlineGlyph.Height * fontSize;
        var box = new Rectangle(pen.X + InlineGlyph.Margin * fontSize, pen.Y - 0.02f * fontSize, width, height);
        var centre = new Vector2(box.X + width / 2f, box.Y + height / 2f);
        var fade = text.A / 255f;
        if (labelFont is null)
        {
            Shape(glyph.Shape, box, centre, text);
            return;
        }

        var labelColour = Color(0xFFFFFFFF, fade);
        switch (glyph.Shape)
        {
            case GlyphShape.KeyCap:
                Raylib.DrawRectangleRounded(box, 0.32f, Segments, Color(KeyLip, fade));
                var face = box with { Height = box.Height - 0.09f * fontSize };
                Raylib.DrawRectangleRounded(face, 0.32f, Segments, Color(glyph.Fill, fade));
                labelColour = Color(KeyLabel, fade);
                centre = new Vector2(centre.X, face.Y + face.Height / 2f);
                break;
            case GlyphShape.FaceButton:
                Raylib.DrawCircleV(centre, height / 2f, Color(glyph.Fill, fade));
                // Dark letters on the yellow Y, where white would not read.
                labelColour = glyph.Label == "Y" ? Color(KeyLabel, fade) : labelColour;
                break;
            case GlyphShape.Dpad:
                Shape(glyph.Shape, box, centre, Color(glyph.Fill, fade));
                labelColour = Color(KeyLabel, fade);
                break;
            case GlyphShape.Stick:
                Raylib.DrawCircleV(centre, height / 2f, Color(glyph.Fill, fade));
                Raylib.DrawRing(centre, height * 0.36f, height * 0.43f, 0f, 360f, Segments * 3, Color(Rim, fade));
                break;
            default:
                Shape(glyph.Shape, box, centre, Color(glyph.Fill, fade));
                if (glyph.Shape == GlyphShape.Bar)
                {
                    // A light rim, so a dark bar still stands out on a dark panel.
                    Raylib.DrawRectangleRoundedLinesEx(box, 0.5f, Segments, MathF.Max(1f, fontSize * 0.05f), Color(Rim, fade));
                }

                break;
        }

        var size = fontSize * InlineGlyph.LabelSize;
        var label = glyph.LabelWidth(fontSize, labelFont);
        var at = new Vector2(MathF.Round(centre.X - label / 2f), MathF.Round(centre.Y - size * 0.56f));
        foreach (var c in glyph.Label)
        {
            Raylib.DrawTextCodepoint(labelFont.Font, c, at, size, labelColour);
            at.X += labelFont.Advance(c, size);
        }
    }

    private static void Shape(GlyphShape shape, Rectangle box, Vector2 centre, Color colour)
    {
        switch (shape)
        {
            case GlyphShape.FaceButton or GlyphShape.Stick:
                Raylib.DrawCircleV(centre, box.Height / 2f, colour);
                break;
            case GlyphShape.Dpad:
                // The cross of a d-pad: two bars not half the box wide.
                var arm = box.Width * 0.42f;
                Raylib.DrawRectangleRounded(new Rectangle(box.X, centre.Y - arm / 2f, box.Width, arm), 0.3f, Segments, colour);
                Raylib.DrawRectangleRounded(new Rectangle(centre.X - arm / 2f, box.Y, arm, box.Height), 0.3f, Segments, colour);
                break;
            default:
                Raylib.DrawRectangleRounded(box, shape == GlyphShape.Bar ? 0.5f : 0.32f, Segments, colour);
                break;
        }
    }

    private static Color Color(uint rgba, float fade) =>
        new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)MathF.Round((rgba & 0xFF) * fade));
}
