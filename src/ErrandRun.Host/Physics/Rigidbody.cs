using System.Numerics;
using ErrandRun.Host.Core;

namespace ErrandRun.Host.Physics;

/// <summary>A simple moving body with gravity; kinematic bodies are moved by code only.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool FreezeRotation { get; set; }

    public void AddForce(Vector3 force) => Velocity += force / MathF.Max(Mass, 1e-4f) * Time.PhysicsStep;

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / MathF.Max(Mass, 1e-4f);

    protected override void OnActivate() => Physics.Register(this);

    protected override void OnDeactivate() => Physics.Unregister(this);
}
