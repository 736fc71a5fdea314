using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.FirstPerson;

/// <summary>Marks the player's body: trigger volumes test for it on the colliders that enter them.</summary>
public sealed class FirstPersonPlayer : Component
{
    /// <summary>True when <paramref name="other"/> belongs to the player's body.</summary>
    public static bool IsPlayer(Collider other) => other.Object.GetComponent<FirstPersonPlayer>() is not null;
}
