using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Rendering;

/// <summary>A flat picture in the world that always faces the camera (beacons, blinking lamps, glows).</summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteRenderer()
    {
        CastShadows = false;
        SharedMaterial = new Material("Sprite", Color.White) { Unlit = true };
    }

    /// <summary>World size of the quad before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Round glow instead of a square.</summary>
    public bool Round { get; set; } = true;

    /// <summary>The colour of its own material.</summary>
    [DoNotCopy]
    public Color Color
    {
        get => SharedMaterial.Color;
        set => Material.Color = value;
    }
}
