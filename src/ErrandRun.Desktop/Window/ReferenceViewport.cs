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
}
