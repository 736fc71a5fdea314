/*
 * Holds one particle's state by value, so an edited copy must be stored back.
 */
using System.Numerics;

namespace ErrandRun.Engine.Rendering;

public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
}
