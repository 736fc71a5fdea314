using System.Numerics;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Window;

/// <summary>
/// The interface's space (<see cref="UiSpace"/>) scaled uniformly to fit the window and centred in
/// it; UI draws through it and the mouse maps back through it. A space sized for the window fills it.
/// </summary>
public readonly record struct ReferenceViewport(float Scale, Vector2 Offset, Vector2 Space)
{
    /// <summary>The design space (1280x720) fitted into a window.</summary>
    public static ReferenceViewport Fit(float windowWidth, float windowHeight) => Fit(windowWidth, windowHeight, UiSpace.Design);

    public static ReferenceViewport Fit(float windowWidth, float windowHeight, Vector2 space)
    {
        var scale = MathF.Min(windowWidth / space.X, windowHeight / space.Y);
        if (scale <= 0f || float.IsNaN(scale))
        {
            scale = 1f;
        }

        var offset = new Vector2(
            (windowWidth - space.X * scale) * 0.5f,
            (windowHeight - space.Y * scale) * 0.5f);
        return new ReferenceViewport(scale, offset, space);
    }

    public Vector2 ToWindow(Vector2 reference) => Offset + reference * Scale;

    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;

    public float ToWindow(float length) => length * Scale;

    /// <summary>The window's size in pixels.</summary>
    public Vector2 WindowSize => Offset * 2f + Space * Scale;

    /// <summary>True for a rectangle that covers the whole space (a full-screen background).</summary>
    public bool Covers(RectF rect) =>
        rect.X <= 0.5f && rect.Y <= 0.5f &&
        rect.X + rect.Width >= Space.X - 0.5f && rect.Y + rect.Height >= Space.Y - 0.5f;

    /// <summary>
    /// The part of a full-screen picture to show when it is scaled to cover the whole window: the
    /// picture keeps its proportions and loses a little off two opposite sides instead.
    /// </summary>
    public (Vector2 Position, Vector2 Size) CoverSource(Vector2 textureSize)
    {
        var window = WindowSize;
        var cover = MathF.Max(window.X / UiSpace.Design.X, window.Y / UiSpace.Design.Y);
        var shown = window / cover / UiSpace.Design;
        var size = textureSize * shown;
        return ((textureSize - size) * 0.5f, size);
    }

    /// <summary>
    /// A rectangle of the space in window pixels where each edge lying on the space's border runs
    /// on to the window's edge, so full-width bars and full-screen dimmers cover any margin too.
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

        if (rect.X + rect.Width >= Space.X - edge)
        {
            max.X = window.X;
        }

        if (rect.Y + rect.Height >= Space.Y - edge)
        {
            max.Y = window.Y;
        }

        return (min, max - min);
    }
}
