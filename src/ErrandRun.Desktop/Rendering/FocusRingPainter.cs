using System.Numerics;
using ErrandRun.Desktop.Window;
using ErrandRun.Engine.UI;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// The keyboard and gamepad focus: a rounded ring just outside the focused control, light on a
/// dark halo so it reads on any colour, breathing gently so the eye finds it.
/// </summary>
internal static class FocusRingPainter
{
    private const float Gap = 5f;
    private const float Thickness = 4f;

    /// <summary>How far outside its control the ring reaches.</summary>
    internal const float Reach = Gap + Thickness;
    private static readonly Color Ring = new(255, 214, 92, 255);
    private static readonly Color Halo = new(20, 16, 10, 150);

    public static void Draw(FocusNavigator focus, ReferenceViewport viewport, double realTime)
    {
        if (!focus.Visible || focus.Current?.Graphic is not { IsLive: true } graphic || graphic.Rect is not { } rect)
        {
            return;
        }

        var area = rect.ScreenRect;
        var radius = graphic is UiImage image ? image.CornerRadius : 8f;
        // The sine moves this between 0.5 and 1, one breath taking about 1.6 seconds (2π / 4).
        var pulse = 0.75f + 0.25f * MathF.Sin((float)(realTime * 4.0));
        // The line grows outwards from its rectangle: the ring spans 5 to 9 units from the
        // control, the halo 9 to 15.
        DrawRing(area, radius, Gap + Thickness, Thickness + 2f, Halo, viewport);
        DrawRing(area, radius, Gap, Thickness, WithAlpha(Ring, pulse), viewport);
    }

    private static void DrawRing(RectF area, float radius, float outset, float thickness, Color color, ReferenceViewport viewport)
    {
        var position = viewport.ToWindow(area.Position - new Vector2(outset));
        var size = (area.Size + new Vector2(outset * 2f)) * viewport.Scale;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var corner = viewport.ToWindow(radius + outset);
        // Raylib wants the radius as a share of half the shorter side: 15 pixels on a 60-pixel
        // side gives 0.5.
        var roundness = Math.Clamp(corner * 2f / MathF.Min(size.X, size.Y), 0f, 1f);
        var line = MathF.Max(2f, viewport.ToWindow(thickness));
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(position, size), roundness, 16, line, color);
    }

    private static Color WithAlpha(Color color, float alpha) => color with { A = (byte)(color.A * Math.Clamp(alpha, 0f, 1f)) };
}
