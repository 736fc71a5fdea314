using System.Numerics;
using ErrandRun.Engine.Rendering;
using Raylib_cs;
using GameColor = ErrandRun.Engine.Rendering.Color;

namespace ErrandRun.Desktop.Rendering;

/// <summary>The background: a gradient from the sky's top colour down to the horizon, which follows the camera's pitch.</summary>
internal sealed class SkyPainter
{
    public void DrawFlat(RenderSettings render, int width, int height)
    {
        Raylib.ClearBackground(ColorConvert.ToRay(render.SkyHorizon));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ColorConvert.ToRay(render.SkyTop), ColorConvert.ToRay(render.SkyHorizon));
    }

    /// <summary>Clears the view to the horizon colour (and its depth), ready for the opaque pass.</summary>
    public void Clear(RenderSettings render) => Raylib.ClearBackground(ColorConvert.ToRay(HorizonColor(render)));

    /// <summary>
    /// Draws the gradient after the opaque pass, on a plane just inside the far end of the view and
    /// behind the depth test, so only the pixels no surface covers are shaded; call inside the 3D mode.
    /// Depth is left alone: to the fog pass the sky stays infinitely far.
    /// </summary>
    public void DrawBehind(RenderSettings render, Camera3D view, int width, int height, float far)
    {
        var horizonColor = HorizonColor(render);
        var topColor = TopColor(render);
        var forward = Vector3.Normalize(view.Target - view.Position);
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfFov = view.FovY * MathF.PI / 360f;
        var horizonY = height * 0.5f + MathF.Tan(Math.Clamp(pitch, -1.45f, 1.45f)) * height * 0.5f / MathF.Tan(halfFov);
        var topY = horizonY - height * 0.9f;
        var from = MathF.Max(0f, topY);
        var to = MathF.Min(height, horizonY);
        if (to <= 0f)
        {
            return; // looking down: the horizon colour of the clear is all the sky there is
        }

        var plane = new ViewPlane(view, forward, far * 0.98f, width / (float)Math.Max(1, height), height);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        if (from > 0f)
        {
            plane.Band(0f, from, topColor, topColor);
        }

        if (to > from)
        {
            var span = horizonY - topY;
            plane.Band(from, to, GameColor.Lerp(topColor, horizonColor, (from - topY) / span), GameColor.Lerp(topColor, horizonColor, (to - topY) / span));
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // Dense fog hazes the whole sky; light fog leaves the top clear.
    private static GameColor TopColor(RenderSettings render) =>
        render.FogEnabled
            ? GameColor.Lerp(render.SkyTop, render.FogColor, Math.Clamp((120f - render.FogEnd) / 120f, 0f, 0.7f)).WithAlpha(1f)
            : render.SkyTop.WithAlpha(1f);

    // With fog on, the sky melts into the fog colour so distant shapes fade into it.
    private static GameColor HorizonColor(RenderSettings render) =>
        render.FogEnabled ? GameColor.Lerp(render.SkyHorizon, render.FogColor, 0.75f).WithAlpha(1f) : render.SkyHorizon.WithAlpha(1f);

    /// <summary>A plane across the view at one depth, addressed by screen rows.</summary>
    private readonly struct ViewPlane
    {
        private readonly Vector3 _centre;
        private readonly Vector3 _right;
        private readonly Vector3 _up;
        private readonly float _rows;

        public ViewPlane(Camera3D view, Vector3 forward, float depth, float aspect, float rows)
        {
            var right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
            var halfHeight = depth * MathF.Tan(view.FovY * MathF.PI / 360f);
            _centre = view.Position + forward * depth;
            _right = right * (halfHeight * aspect);
            _up = Vector3.Cross(right, forward) * halfHeight;
            _rows = rows;
        }

        public void Band(float fromRow, float toRow, GameColor upper, GameColor lower)
        {
            Corner(fromRow, -1f, upper);
            Corner(toRow, -1f, lower);
            Corner(toRow, 1f, lower);
            Corner(fromRow, 1f, upper);
        }

        private void Corner(float row, float side, GameColor color)
        {
            var c = ColorConvert.ToRay(color);
            var p = _centre + _up * (1f - 2f * row / _rows) + _right * side;
            Rlgl.Color4ub(c.R, c.G, c.B, 255);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }
}
