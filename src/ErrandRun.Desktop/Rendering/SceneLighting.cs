using System.Numerics;

namespace ErrandRun.Desktop.Rendering;

/// <summary>The frame's light and fog, gathered once in raylib's space for the surface shader.</summary>
internal sealed class SceneLighting
{
    public Vector3 SunDirection { get; set; }

    public Vector3 SunColor { get; set; }

    public Vector3 Ambient { get; set; }

    public Vector3 ViewPosition { get; set; }

    public Vector3 FogColor { get; set; }

    public float FogStart { get; set; }

    public float FogEnd { get; set; }

    public bool FogEnabled { get; set; }

    public int PointCount { get; set; }

    /// <summary>Point light positions (xyz) and ranges (w).</summary>
    public Vector4[] PointPositions { get; } = new Vector4[LitShader.MaxPointLights];

    /// <summary>Point light colours times intensity.</summary>
    public Vector4[] PointColors { get; } = new Vector4[LitShader.MaxPointLights];
}
