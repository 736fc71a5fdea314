namespace ErrandRun.Desktop.Rendering;

/// <summary>How wide a character is at a font size; the layout asks, the font answers.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, float fontSize);
}
