using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>Advance widths of a loaded font, remembered per character so layout never asks raylib twice.</summary>
internal sealed class FontMetrics : IGlyphMetrics
{
    private readonly Font _font;
    private readonly Dictionary<int, (int Index, float Advance)> _glyphs = new();

    public FontMetrics(Font font)
    {
        _font = font;
    }

    public Font Font => _font;

    public float Advance(int codepoint, float fontSize) => Glyph(codepoint).Advance * fontSize / _font.BaseSize;

    /// <summary>The glyph's slot in the font (raylib falls back to '?' for missing characters).</summary>
    public int Index(int codepoint) => Glyph(codepoint).Index;

    private unsafe (int Index, float Advance) Glyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var glyph))
        {
            return glyph;
        }

        var index = Raylib.GetGlyphIndex(_font, codepoint);
        var info = _font.Glyphs[index];
        var advance = info.AdvanceX != 0 ? info.AdvanceX : _font.Recs[index].Width;
        glyph = (index, advance);
        _glyphs[codepoint] = glyph;
        return glyph;
    }
}
