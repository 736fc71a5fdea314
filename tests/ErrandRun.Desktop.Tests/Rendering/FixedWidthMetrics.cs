using ErrandRun.Desktop.Rendering;

namespace ErrandRun.Desktop.Tests.Rendering;

/// <summary>A font whose every character is as wide as the font size.</summary>
internal sealed class FixedWidthMetrics : IGlyphMetrics
{
    public float Advance(int codepoint, float fontSize) => fontSize;
}
