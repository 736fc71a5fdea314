using System.Numerics;

namespace ErrandRun.Engine.Physics;

/// <summary>A character's capsule at a candidate position, and the solids it may meet during one move.</summary>
internal readonly record struct CapsuleProbe(Vector3 CenterOffset, float Radius, float Height, List<Collider> Candidates)
{
    public ColliderShape ShapeAt(Vector3 position) => ColliderShape.UprightCapsule(position + CenterOffset, Radius, Height);

    public Bounds BoundsAt(Vector3 position) => ShapeAt(position).Bounds;

    public float FeetAt(Vector3 position) => position.Y + CenterOffset.Y - Height * 0.5f;
}
