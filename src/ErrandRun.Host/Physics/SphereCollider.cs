/*
 * Derives the sphere's world centre, radius and enclosing box from its transform.
 */
using System.Numerics;

namespace ErrandRun.Host.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            // The largest axis wins, so uneven scale keeps it round: radius 0.5 at scale (1, 3, 2)
            // gives 1.5.
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override Bounds WorldBounds
    {
        get
        {
            var r = WorldRadius;
            return Bounds.FromCenter(WorldCenter, new Vector3(r * 2f));
        }
    }
}
