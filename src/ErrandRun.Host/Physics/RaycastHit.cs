/*
 * Carries one ray hit as an immutable value, compared by content.
 */
using System.Numerics;

namespace ErrandRun.Host.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
