namespace ErrandRun.Engine.Physics;

/// <summary>A trigger overlap that began (<see cref="Enter"/>) or ended in this step, waiting to be told.</summary>
internal readonly record struct TriggerEvent(Collider First, Collider Second, bool Enter);
