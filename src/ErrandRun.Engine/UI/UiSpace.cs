using System.Numerics;

namespace ErrandRun.Engine.UI;

/// <summary>
/// How large the interface's own space is in a window: screens are laid out for 1280x720 and keep
/// that height in any wider window; a narrower one (4:3) keeps the height too and shows less width,
/// down to 960. The player's UI scale enlarges everything, as far as the window still holds the
/// smallest space every screen is laid out to fit.
/// </summary>
public static class UiSpace
{
    /// <summary>The space the screens are designed in: a 16:9 window at UI scale 100%.</summary>
    public static readonly Vector2 Design = new(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);

    /// <summary>The narrowest space a window shows at UI scale 100%: a 4:3 window.</summary>
    public const float NarrowestWidth = 960f;

    /// <summary>The smallest space every screen holds; a larger UI scale stops where the window would show less.</summary>
    public static readonly Vector2 Smallest = new(NarrowestWidth, 640f);

    /// <summary>Window pixels per unit of the interface's space.</summary>
    public static float PixelsPerUnit(Vector2 window, float uiScale)
    {
        if (!(window.X >= 1f && window.Y >= 1f) || !float.IsFinite(uiScale) || uiScale <= 0f)
        {
            return 1f;
        }

        var fit = MathF.Min(window.Y / Design.Y, window.X / NarrowestWidth);
        // Never below the fit: Smallest is narrower and lower than the fitted space.
        var largest = MathF.Min(window.X / Smallest.X, window.Y / Smallest.Y);
        return MathF.Min(fit * uiScale, largest);
    }

    /// <summary>The interface's space in a window of this size at this UI scale.</summary>
    public static Vector2 Size(Vector2 window, float uiScale) =>
        window.X >= 1f && window.Y >= 1f ? window / PixelsPerUnit(window, uiScale) : Design;
}
