using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Engine.UI;

/// <summary>Something drawn on a canvas: a colour, and whether the pointer can hit it.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity, the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether pointer presses stop at this graphic.</summary>
    public bool PointerTarget { get; set; } = true;

    private UiRect? _rect;

    /// <summary>How many controls name this graphic as theirs (the focus skips graphics no control could own).</summary>
    internal int TargetedBy { get; set; }

    /// <summary>
    /// Whether a control could have this as its graphic: one names it, or one on its own object
    /// takes its object's graphic by default. False means no control's <see cref="Selectable.Graphic"/> is this.
    /// </summary>
    internal bool MayBeControlGraphic => TargetedBy > 0 || Object.GetComponent<Selectable>() is not null;

    /// <summary>The layout of this graphic's object (looked up once: the UI asks for it many times a frame).</summary>
    public UiRect? Rect
    {
        get
        {
            // Components are only ever appended, so the first live one found stays the first until it goes.
            if (_rect is null || _rect.IsDestroyed)
            {
                _rect = Object.GetComponent<UiRect>();
            }

            return _rect;
        }
    }

    /// <summary>Opacity after every canvas group above.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = Color.A;
            for (var node = Object; node is not null; node = node.Parent)
            {
                var group = node.GetComponent<CanvasGroup>();
                if (group is not null && group.Enabled)
                {
                    alpha *= group.Alpha;
                }
            }

            return alpha;
        }
    }
}
