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
}
