using System.Numerics;

namespace ErrandRun.Engine.Physics;

/// <summary>A body's collider touching a solid this step; <see cref="Approach"/> is the speed it came in with along the normal.</summary>
internal readonly record struct BodyContact(Collider Own, Collider Other, Vector3 Normal, Vector3 Point, float Approach);
