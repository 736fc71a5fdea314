using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Rendering;

/// <summary>A light. The first directional light is the sun; point lights add local glow.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;
}
