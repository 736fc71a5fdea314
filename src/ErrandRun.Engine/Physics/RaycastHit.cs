using System.Numerics;

namespace ErrandRun.Engine.Physics;

/// <summary>Where a ray met a collider; <see cref="Normal"/> is the surface normal there.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public Vector3 Normal { get; init; }
}
