/*
 * Turns local radius and height into a world-space segment and radius whenever the shape is
 * computed.
 */
using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Physics;

/// <summary>A capsule along the object's local y axis: <see cref="Height"/> end to end, round ends of <see cref="Radius"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set => SetShapeSetting(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShapeSetting(ref _height, value);
    }

    private protected override ColliderShape ComputeShape()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        // The round ends cannot become ellipses, so the larger sideways scale wins.
        var r = MathF.Abs(_radius) * MathF.Max(s.X, s.Z);
        // Half the segment between the end centres: height 2 and radius 0.5 unscaled give 0.5; too
        // small a height gives 0, a sphere.
        var half = MathF.Max(MathF.Abs(_height) * s.Y * 0.5f - r, 0f);
        var center = Transform.TransformPoint(Center);
        var up = Transform.TransformDirection(MathUtil.Up) * half;
        return ColliderShape.Capsule(center - up, center + up, r);
    }
}
