using System.Numerics;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Rendering;

/// <summary>A text element's layout and what it was built from; rebuilt only when one of those changes.</summary>
internal sealed class CachedText
{
    private string? _text;
    private float _fontSize;
    private Vector2 _box;
    private TextAlign _align;
    private bool _wrap;
    private bool _bold;
    private float _scale = 1f;
    private readonly TextLayout _scaled = new();
    private readonly TextLayout _plain = new();

    /// <summary>The layout to draw: at the UI scale when the text still fits its lines there, else at its own size.</summary>
    public TextLayout Layout { get; private set; } = null!;

    /// <summary>The scale <see cref="Layout"/> was built for.</summary>
    public float Scale { get; private set; } = 1f;

    public int LastUsed { get; set; }

    public void Refresh(UiText label, Vector2 box, IGlyphMetrics metrics, float scale = 1f)
    {
        var text = label.Text ?? "";
        if (ReferenceEquals(text, _text) || string.Equals(text, _text, StringComparison.Ordinal))
        {
            if (_fontSize == label.FontSize && _box == box && _align == label.Align && _wrap == label.Wrap && _bold == label.Bold && _scale == scale && Layout is not null)
            {
                return;
            }
        }

        _text = text;
        _fontSize = label.FontSize;
        _box = box;
        _align = label.Align;
        _wrap = label.Wrap;
        _bold = label.Bold;
        _scale = scale;
        _plain.Build(text, label.FontSize, box, label.Align, label.Wrap, metrics);
        Layout = _plain;
        Scale = 1f;
        if (scale != 1f)
        {
            // Larger text that would break onto more lines than its box was made for stays at its own size.
            _scaled.Build(text, label.FontSize, box / scale, label.Align, label.Wrap, metrics);
            if (_scaled.Lines.Count <= _plain.Lines.Count)
            {
                Layout = _scaled;
                Scale = scale;
            }
        }
    }
}
