using System.Numerics;
using ErrandRun.Desktop.Window;
using ErrandRun.Engine.UI;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>Draws text elements from cached layouts, with an optional soft drop shadow.</summary>
internal sealed class TextPainter
{
    private const int SweepEvery = 600;

    private readonly FontSet _fonts;
    private readonly Dictionary<UiText, CachedText> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiText> _stale = new();
    private int _frame;

    public TextPainter(FontSet fonts)
    {
        _fonts = fonts;
    }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0)
        {
            return;
        }

        foreach (var (label, cached) in _cache)
        {
            if (_frame - cached.LastUsed > SweepEvery)
            {
                _stale.Add(label);
            }
        }

        foreach (var label in _stale)
        {
            _cache.Remove(label);
        }

        _stale.Clear();
    }

    /// <summary>Draws the label in its rectangle; <paramref name="elementScale"/> is its own UI scale (a scale tween), which sizes the letters too.</summary>
    public void Draw(UiText label, RectF rect, Raylib_cs.Color color, ReferenceViewport viewport, float elementScale = 1f)
    {
        if (elementScale <= 0.001f)
        {
            return;
        }

        if (!_cache.TryGetValue(label, out var cached))
        {
            cached = new CachedText();
            _cache[label] = cached;
        }

        var metrics = _fonts.Pick(label.Bold);
        cached.LastUsed = _frame;
        cached.Refresh(label, rect.Size, metrics, elementScale);
        // Laid out in a box shrunk by the scale and drawn through a viewport grown by it, the text
        // fills its box at the larger size and keeps its alignment.
        var scale = cached.Scale;
        var origin = rect.Position / scale;
        viewport = viewport with { Scale = viewport.Scale * scale };
        var layout = cached.Layout;
        if (layout.CodepointCount == 0 || label.FontSize <= 0f)
        {
            return;
        }

        if (label.Shadow)
        {
            var shadow = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.28f));
            DrawGlyphs(layout, metrics, label.FontSize, origin + new Vector2(1.2f, 2.4f), shadow, viewport, null);
            DrawGlyphs(layout, metrics, label.FontSize, origin + new Vector2(2.2f, 3.6f), shadow, viewport, null);
        }

        DrawGlyphs(layout, metrics, label.FontSize, origin, color, viewport, _fonts.BoldMetrics);
    }

    /// <summary>Draws the letters and glyphs of the layout; with no <paramref name="labelFont"/> (a shadow) a glyph is its bare outline.</summary>
    private static void DrawGlyphs(TextLayout layout, FontMetrics metrics, float fontSize, Vector2 origin,
        Raylib_cs.Color color, ReferenceViewport viewport, FontMetrics? labelFont)
    {
        var codepoints = layout.Codepoints;
        var drawSize = viewport.ToWindow(fontSize);
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var start = viewport.ToWindow(origin + new Vector2(line.X, line.Y));
            start = new Vector2(MathF.Round(start.X), MathF.Round(start.Y));
            var x = 0f;
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var cp = codepoints[i];
                if (cp < 0)
                {
                    GlyphPainter.Draw(layout.Glyphs[-1 - cp], metrics, labelFont, new Vector2(start.X + x, start.Y), drawSize, color);
                }
                else if (cp != ' ' && cp != '\t')
                {
                    Raylib.DrawTextCodepoint(metrics.Font, cp, new Vector2(start.X + x, start.Y), drawSize, color);
                }

                x += viewport.ToWindow(layout.Advance(cp, fontSize, metrics));
            }
        }
    }
}
