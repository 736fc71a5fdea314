using System.Numerics;

namespace ErrandRun.Host.Physics;

/// <summary>A box of <see cref="Size"/> (local units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds WorldBounds
    {
        get
        {
            // Bounds of the rotated, scaled box: project the half extents on the world axes.
            var world = Transform.WorldMatrix;
            var center = Vector3.Transform(Center, world);
            var half = Size * 0.5f;
            var ax = new Vector3(world.M11, world.M12, world.M13) * half.X;
            var ay = new Vector3(world.M21, world.M22, world.M23) * half.Y;
            var az = new Vector3(world.M31, world.M32, world.M33) * half.Z;
            var extent = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
            return new Bounds(center - extent, center + extent);
        }
    }
}
