using System.Numerics;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// A solid contact: who was hit, where, and the contact normal pointing away from the other. A value,
/// so reporting the contacts of a ride allocates nothing.
/// </summary>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public Core.SceneObject OtherObject => Other.Object;
}
