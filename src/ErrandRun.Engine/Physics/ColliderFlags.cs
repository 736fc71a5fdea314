namespace ErrandRun.Engine.Physics;

/// <summary>Per-step flags of a collider in the broad phase.</summary>
internal static class ColliderFlags
{
    public const byte Trigger = 1;

    /// <summary>Moves with a live body or is a character controller.</summary>
    public const byte Mover = 2;
}
