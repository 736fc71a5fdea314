using ErrandRun.Engine.Rendering;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// How far the view shows anything but fog, so what lies wholly beyond is not drawn: past the
/// scene fog's end (a distance from the eye) a surface is all fog colour, and past the end of an
/// opaque depth-fog pass (a depth along the view, so a far plane for culling) the picture is all
/// that pass's colour, the sky behind included.
/// </summary>
internal static class FogReach
{
    /// <summary>The distance from the eye past which nothing shows: the far plane's or the scene fog's end, the nearer.</summary>
    public static float VisibleLimit(RenderSettings render, float far) =>
        render.FogEnabled && render.FogEnd > render.FogStart && render.FogEnd > 0f ? MathF.Min(far, render.FogEnd) : far;

    /// <summary>The depth past which the depth-fog pass leaves only its colour: only an opaque colour covers all past its end.</summary>
    public static float PassFullyFoggedBeyond(Color fogColor, float fogEnd) =>
        fogColor.A >= 1f && fogEnd > 0f ? fogEnd : float.PositiveInfinity;

    /// <summary>The far plane to cull by: the view's, or nearer where the depth-fog pass covers all.</summary>
    public static float CullingFar(float near, float far, float passFullyFoggedBeyond) => MathF.Max(near + 1f, MathF.Min(far, passFullyFoggedBeyond));
}
