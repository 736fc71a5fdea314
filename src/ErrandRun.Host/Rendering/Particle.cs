/*
 * Holds one particle's state in mutable fields, copied on assignment.
 */
using System.Numerics;

namespace ErrandRun.Host.Rendering;

public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
}
