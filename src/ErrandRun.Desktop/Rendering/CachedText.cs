using System.Numerics;
using ErrandRun.Host.UI;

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

    public TextLayout Layout { get; } = new();

    public int LastUsed { get; set; }

    public void Refresh(UiText label, float fontSize, Vector2 box, IGlyphMetrics metrics)
    {
        var text = label.Text ?? "";
        if (ReferenceEquals(text, _text) || string.Equals(text, _text, StringComparison.Ordinal))
        {
            if (_fontSize == fontSize && _box == box && _align == label.Align && _wrap == label.Wrap && _bold == label.Bold)
            {
                return;
            }
        }

        _text = text;
        _fontSize = fontSize;
        _box = box;
        _align = label.Align;
        _wrap = label.Wrap;
        _bold = label.Bold;
        Layout.Build(text, fontSize, box, label.Align, label.Wrap, metrics);
    }
}
