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

    /// <summary>Whether any of the frame's point lights reaches into a sphere (raylib space).</summary>
    public bool LightsPoint(Vector3 centre, float radius)
    {
        for (var i = 0; i < PointCount; i++)
        {
            var light = PointPositions[i];
            var reach = light.W + radius;
            if (Vector3.DistanceSquared(new Vector3(light.X, light.Y, light.Z), centre) < reach * reach)
            {
                return true;
            }
        }

        return false;
    }
}
