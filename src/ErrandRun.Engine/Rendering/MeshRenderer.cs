namespace ErrandRun.Engine.Rendering;

/// <summary>Draws a primitive mesh with the object's transform; material slot i covers the mesh's part i.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
}
