using System.Numerics;

namespace ErrandRun.Engine.Rendering;

/// <summary>A component that marks something for level designers, drawn only in the debug view.</summary>
public interface IGizmo
{
    void DrawGizmo(IGizmoCanvas canvas);
}

/// <summary>What a gizmo may draw with, in game space: see-through solids and lines.</summary>
public interface IGizmoCanvas
{
    /// <summary>A unit <paramref name="shape"/> placed by <paramref name="world"/>, at most half opaque.</summary>
    void Solid(PrimitiveShape shape, Matrix4x4 world, Color color);

    void Line(Vector3 from, Vector3 to, Color color);
}
