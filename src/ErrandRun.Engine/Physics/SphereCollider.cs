/*
 * Gives a sphere's world-space form, computed from the radius, centre and transform on each read,
 * so nothing derived is stored here.
 */
using System.Numerics;

namespace ErrandRun.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShapeSetting(ref _radius, value);
    }

    /// <summary>The radius scaled by the largest axis of the object's scale.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            // The absolute values keep mirrored scales positive: radius 0.5 at scale (1, -4, 2)
            // gives 2.
            return MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    private protected override ColliderShape ComputeShape() => ColliderShape.Sphere(WorldCenter, WorldRadius);
}
