using ErrandRun.Host.Core;

namespace ErrandRun.Host.Rendering;

/// <summary>Draws a primitive mesh with the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _instance;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The material as set by the scene; shared between renderers that were given the same one.</summary>
    public Material SharedMaterial { get; set; } = new("Default", Color.White);

    /// <summary>This renderer's own copy of its material, made on first use (changes touch this object only).</summary>
    [DoNotCopy]
    public Material Material
    {
        get
        {
            if (_instance is null)
            {
                _instance = SharedMaterial.Clone();
                SharedMaterial = _instance;
            }

            return _instance;
        }
        set
        {
            _instance = value;
            SharedMaterial = value;
        }
    }

    public bool CastShadows { get; set; } = true;
}
