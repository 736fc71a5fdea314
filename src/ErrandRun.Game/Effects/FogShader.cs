using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Effects;

/// <summary>
/// Thick fog by depth over the finished picture of the camera on its object: asks the camera for its
/// depth and keeps the fog material's "_FogColor" at <see cref="_fogColor"/> every frame.
/// </summary>
public sealed class FogShader : ImageEffect
{
    public const string FogColorProperty = "_FogColor";

    /// <summary>The shader name of the depth-fog pass.</summary>
    public const string PassName = DepthFogPassName;

    /// <summary>The fog pass material (shader "DepthFog", with "_FogColor", "_FogStart", "_FogEnd", "_FogDensity").</summary>
    public Material? _mat { get; set; }

    public Color _fogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public override Material? PassMaterial => _mat;

    /// <summary>A depth-fog material the pass understands; distances in world units.</summary>
    public static Material CreateMaterial(Color color, float start, float end, float density)
    {
        var material = new Material("Depth Fog", color) { ShaderName = PassName };
        material.SetColor(FogColorProperty, color);
        material.SetFloat("_FogStart", start);
        material.SetFloat("_FogEnd", end);
        material.SetFloat("_FogDensity", density);
        return material;
    }

    protected override void OnFirstFrame()
    {
        if (GetComponent<ErrandRun.Engine.Rendering.Camera>() is { } camera)
        {
            camera.RendersDepthTexture = true;
        }
        else
        {
            EffectFaults.Missing(this, "its Camera", "is missing");
            Enabled = false;
            return;
        }

        if (_mat is null)
        {
            EffectFaults.Missing(this, nameof(_mat), "is empty");
            Enabled = false;
        }
    }

    protected override void OnFrame() => _mat?.SetColor(FogColorProperty, _fogColor);
}
