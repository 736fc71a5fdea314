using ErrandRun.Host.Core;
using ErrandRun.Host.Rendering;

namespace ErrandRun.Host.UI;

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

    public UiRect? Rect => Object.GetComponent<UiRect>();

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
