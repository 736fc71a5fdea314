namespace ErrandRun.Engine.Rendering;

/// <summary>The meshes the renderer can draw. Unit sized: a 1x1x1 cube, a sphere of diameter 1, etc.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
    Torus,
    Quad,

    /// <summary>A rough stone of flat facets, about 1 across.</summary>
    Boulder,

    /// <summary>A rock layer: an uneven eight-sided block, flat faceted, 1 across at its foot and narrower at its top, 1 high.</summary>
    Ledge,
}
