using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Gizmos;

/// <summary>
/// Marks an otherwise invisible object for level designers: a solid cube or sphere and a short forward
/// ray, drawn only in the debug view. The marker's transform is scaled by <see cref="GSize"/> and the
/// solid is <see cref="GSize"/> across again, so its drawn size is GSize squared.
/// </summary>
public sealed class GizmoObjects : Component, IGizmo
{
    public const float RayLength = 0.5f;

    public enum Shape
    {
        Cube = 0,
        Sphare = 1,
    }

    public Color GColor { get; set; } = Color.White;

    public float GSize { get; set; } = 1f;

    public Shape shape { get; set; } = Shape.Cube;

    /// <summary>Edge of the cube, or radius of the sphere, in world units.</summary>
    public float DrawnSize => GSize * GSize;

    public void DrawGizmo(IGizmoCanvas canvas)
    {
        var position = Transform.Position;
        canvas.Line(position, position + Transform.Forward * RayLength, GColor);
        var placed = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(position);
        if (shape == Shape.Cube)
        {
            canvas.Solid(PrimitiveShape.Cube, Matrix4x4.CreateScale(DrawnSize) * placed, GColor);
        }
        else
        {
            canvas.Solid(PrimitiveShape.Sphere, Matrix4x4.CreateScale(DrawnSize * 2f) * placed, GColor);
        }
    }
}
