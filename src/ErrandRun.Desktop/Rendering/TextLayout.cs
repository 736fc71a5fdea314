using System.Numerics;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// Breaks text into lines (at '\n', and at spaces to fit the width when wrapping) and aligns the
/// block in its rectangle. Units are whatever the metrics use; the UI uses reference pixels. A key
/// cap or pad glyph of the text (<see cref="InputGlyphs"/>) is one unit as wide as its drawn box,
/// held in <see cref="Glyphs"/> and named in the codepoints by a negative number, -1 for the first.
/// </summary>
internal sealed class TextLayout
{
    public const float LineSpacing = 1.18f;

    private readonly List<TextLine> _lines = new();
    private readonly List<InlineGlyph> _glyphs = new();
    private int[] _codepoints = new int[64];

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The decoded characters; lines index into this.</summary>
    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, CodepointCount);

    public int CodepointCount { get; private set; }

    /// <summary>The key caps and pad glyphs of the text, in order; codepoint -1 - i is glyph i.</summary>
    public IReadOnlyList<InlineGlyph> Glyphs => _glyphs;

    public float LineHeight { get; private set; }

    public void Build(string text, float fontSize, Vector2 box, TextAlign align, bool wrap, IGlyphMetrics metrics)
    {
        Decode(text);
        _lines.Clear();
        LineHeight = fontSize * LineSpacing;
        // With infinite width the overflow test can't succeed, so only '\n' breaks lines.
        var maxWidth = wrap ? box.X : float.PositiveInfinity;

        var lineStart = 0;
        // Runs one step past the last codepoint to close the final paragraph, which has no '\n'
        // after it. Empty text therefore gives one empty line, and "a\n" gives two.
        for (var i = 0; i <= CodepointCount; i++)
        {
            if (i == CodepointCount || _codepoints[i] == '\n')
            {
                BreakParagraph(lineStart, i, fontSize, maxWidth, metrics);
                lineStart = i + 1;
            }
        }

        Align(box, align);
    }

    private void BreakParagraph(int start, int end, float size, float maxWidth, IGlyphMetrics metrics)
    {
        var lineStart = start;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = start; i < end; i++)
        {
            var cp = _codepoints[i];
            var advance = Advance(cp, size, metrics);
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
                width += advance;
                continue;
            }

            if (width + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace, widthAtSpace);
                    lineStart = lastSpace + 1;
                    width = Measure(lineStart, i, size, metrics);
                }
                else
                {
                    // One word wider than the box: break it where it overflows.
                    AddLine(lineStart, i, width);
                    lineStart = i;
                    width = 0f;
                }

                lastSpace = -1;
            }

            width += advance;
        }

        AddLine(lineStart, end, TrimmedWidth(lineStart, end, width, size, metrics));
    }

    private float Measure(int start, int end, float size, IGlyphMetrics metrics)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += Advance(_codepoints[i], size, metrics);
        }

        return width;
    }

    private float TrimmedWidth(int start, int end, float width, float size, IGlyphMetrics metrics)
    {
        for (var i = end - 1; i >= start && _codepoints[i] == ' '; i--)
        {
            width -= metrics.Advance(' ', size);
        }

        return width;
    }

    /// <summary>How far a codepoint of this layout moves the pen: a glyph by its box, a letter by the font.</summary>
    public float Advance(int codepoint, float size, IGlyphMetrics metrics) =>
        codepoint < 0 ? _glyphs[-1 - codepoint].Advance(size, metrics) : metrics.Advance(codepoint, size);

    private void AddLine(int start, int end, float width) => _lines.Add(new TextLine(start, end - start, 0f, 0f, width));

    private void Align(Vector2 box, TextAlign align)
    {
        // Relies on TextAlign's numeric order, row * 3 + column: value 5 gives column 2 (right)
        // and row 1 (middle).
        var column = (int)align % 3; // left, centre, right
        var row = (int)align / 3; // upper, middle, lower
        var blockHeight = _lines.Count * LineHeight;
        var top = row switch
        {
            0 => 0f,
            1 => (box.Y - blockHeight) * 0.5f,
            _ => box.Y - blockHeight,
        };

        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var x = column switch
            {
                0 => 0f,
                1 => (box.X - line.Width) * 0.5f,
                _ => box.X - line.Width,
            };
            _lines[i] = line with { X = x, Y = top + i * LineHeight };
        }
    }

    private void Decode(string text)
    {
        if (_codepoints.Length < text.Length)
        {
            _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        }

        var count = 0;
        _glyphs.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (InlineGlyph.TryRead(text, i, out var glyph, out var end))
            {
                _glyphs.Add(glyph);
                _codepoints[count++] = -_glyphs.Count;
                i = end;
            }
            else if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _codepoints[count++] = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            else if (c != '\r')
            {
                _codepoints[count++] = c;
            }
        }

        CodepointCount = count;
    }
}
