namespace ErrandRun.Engine.Physics;

/// <summary>Two colliders overlapping with a trigger among them; <see cref="Stamp"/> is the last step that saw them overlap.</summary>
internal readonly record struct TriggerPair(Collider First, Collider Second, int Stamp);
