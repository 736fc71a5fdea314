using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Effects;

/// <summary>An extra renderer faded with all its materials, anywhere in the scene.</summary>
public sealed class CustomMeshes
{
    public Renderer? CustomMesh { get; set; }

    /// <summary>Filled by the fade: the renderer's own materials.</summary>
    public Material[] CustomMeshMaterials { get; set; } = [];
}
