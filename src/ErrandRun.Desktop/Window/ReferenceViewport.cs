using System.Numerics;
using ErrandRun.Host.UI;

namespace ErrandRun.Desktop.Window;

/// <summary>
/// The 1280x720 reference space scaled uniformly to fit the window and centred in it; UI draws
/// through it and the mouse maps back through it.
/// </summary>
public readonly record struct ReferenceViewport(float Scale, Vector2 Offset)
{
    public static ReferenceViewport Fit(float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / UiSystem.ReferenceWidth, windowHeight / UiSystem.ReferenceHeight);
        if (scale <= 0f || float.IsNaN(scale))
        {
            scale = 1f;
        }

        var offset = new Vector2(
            (windowWidth - UiSystem.ReferenceWidth * scale) * 0.5f,
            (windowHeight - UiSystem.ReferenceHeight * scale) * 0.5f);
        return new ReferenceViewport(scale, offset);
    }

    public Vector2 ToWindow(Vector2 reference) => Offset + reference * Scale;

    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;

    public float ToWindow(float length) => length * Scale;

    /// <summary>The window's size in pixels.</summary>
    public Vector2 WindowSize => Offset * 2f + new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight) * Scale;

    /// <summary>True for a rectangle that covers the whole reference space (a full-screen background).</summary>
    public static bool CoversReference(RectF rect) =>
        rect.X <= 0.5f && rect.Y <= 0.5f &&
        rect.X + rect.Width >= UiSystem.ReferenceWidth - 0.5f && rect.Y + rect.Height >= UiSystem.ReferenceHeight - 0.5f;

    /// <summary>
    /// The part of a full-screen picture to show when it is scaled to cover the whole window: the
    /// picture keeps its proportions and loses a little off two opposite sides instead.
    /// </summary>
    public (Vector2 Position, Vector2 Size) CoverSource(Vector2 textureSize)
    {
        var window = WindowSize;
        var cover = MathF.Max(window.X / UiSystem.ReferenceWidth, window.Y / UiSystem.ReferenceHeight);
        var shown = window / cover / new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);
        var size = textureSize * shown;
        return ((textureSize - size) * 0.5f, size);
    }

    /// <summary>
    /// A reference rectangle in window pixels where each edge lying on the reference border runs
    /// on to the window's edge, so full-width bars and full-screen dimmers cover the margins too.
    /// </summary>
    public (Vector2 Position, Vector2 Size) ToWindowBleeding(RectF rect)
    {
        const float edge = 0.5f;
        var min = ToWindow(rect.Position);
        var max = ToWindow(rect.Position + rect.Size);
        var window = WindowSize;
        if (rect.X <= edge)
        {
            min.X = 0f;
        }

        if (rect.Y <= edge)
        {
            min.Y = 0f;
        }

        if (rect.X + rect.Width >= UiSystem.ReferenceWidth - edge)
        {
            max.X = window.X;
        }

        if (rect.Y + rect.Height >= UiSystem.ReferenceHeight - edge)
        {
            max.Y = window.Y;
        }

        return (min, max - min);
    }
}
