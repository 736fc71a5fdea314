using ErrandRun.Host.Core;

namespace ErrandRun.Host.FirstPerson;

/// <summary>Marks the player's body: trigger volumes test for it on the colliders that enter them.</summary>
public sealed class FirstPersonPlayer : Component
{
}
