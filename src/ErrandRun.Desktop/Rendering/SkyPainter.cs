using ErrandRun.Host.Rendering;
using Raylib_cs;
using GameColor = ErrandRun.Host.Rendering.Color;

namespace ErrandRun.Desktop.Rendering;

/// <summary>The background: a gradient from the sky's top colour down to the horizon, which follows the camera's pitch.</summary>
internal sealed class SkyPainter
{
    public void DrawFlat(RenderSettings render, int width, int height)
    {
        Raylib.ClearBackground(ColorConvert.ToRay(render.SkyHorizon));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ColorConvert.ToRay(render.SkyTop), ColorConvert.ToRay(render.SkyHorizon));
    }

    public void Draw(RenderSettings render, Camera3D view, int width, int height)
    {
        var horizonColor = HorizonColor(render);
        var topColor = TopColor(render);
        Raylib.ClearBackground(ColorConvert.ToRay(horizonColor));

        var forward = System.Numerics.Vector3.Normalize(view.Target - view.Position);
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfFov = view.FovY * MathF.PI / 360f;
        var horizonY = height * 0.5f + MathF.Tan(Math.Clamp(pitch, -1.45f, 1.45f)) * height * 0.5f / MathF.Tan(halfFov);
        var topY = horizonY - height * 0.9f;

        var from = MathF.Max(0f, topY);
        var to = MathF.Min(height, horizonY);
        if (from > 0f)
        {
            Raylib.DrawRectangle(0, 0, width, (int)MathF.Ceiling(from), ColorConvert.ToRay(topColor));
        }

        if (to > from)
        {
            var span = horizonY - topY;
            var upper = GameColor.Lerp(topColor, horizonColor, (from - topY) / span);
            var lower = GameColor.Lerp(topColor, horizonColor, (to - topY) / span);
            Raylib.DrawRectangleGradientV(0, (int)from, width, (int)MathF.Ceiling(to - from), ColorConvert.ToRay(upper), ColorConvert.ToRay(lower));
        }
    }

    // Dense fog hazes the whole sky; light fog leaves the top clear.
    private static GameColor TopColor(RenderSettings render) =>
        render.FogEnabled
            ? GameColor.Lerp(render.SkyTop, render.FogColor, Math.Clamp((120f - render.FogEnd) / 120f, 0f, 0.7f)).WithAlpha(1f)
            : render.SkyTop.WithAlpha(1f);

    // With fog on, the sky melts into the fog colour so distant shapes fade into it.
    private static GameColor HorizonColor(RenderSettings render) =>
        render.FogEnabled ? GameColor.Lerp(render.SkyHorizon, render.FogColor, 0.75f).WithAlpha(1f) : render.SkyHorizon.WithAlpha(1f);
}
