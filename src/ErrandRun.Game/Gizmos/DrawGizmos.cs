using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Gizmos;

/// <summary>A solid sphere of <see cref="Radius"/> at the object's position, drawn only in the debug view.</summary>
public sealed class DrawGizmos : Component, IGizmo
{
    public Color Clr { get; set; } = Color.White;

    public float Radius { get; set; } = 0.5f;

    public void DrawGizmo(IGizmoCanvas canvas) =>
        canvas.Solid(PrimitiveShape.Sphere, Matrix4x4.CreateScale(Radius * 2f) * Matrix4x4.CreateTranslation(Transform.DrawnPosition), Clr);
}
