using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// A simple moving body: gravity, drag and push-out from solid colliders, with a little bounce and
/// friction. Kinematic bodies are moved by code only, but still push dynamic ones and set off triggers.
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Share of speed lost per second to air drag.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool FreezeRotation { get; set; }

    /// <summary>Share of the impact speed kept as bounce (0 none, 1 all).</summary>
    public float Bounciness { get; set; } = 0.1f;

    /// <summary>Sliding friction against what the body rests on (0 ice).</summary>
    public float Friction { get; set; } = 0.5f;

    public void AddForce(Vector3 force) => Velocity += force * InverseMass * Time.PhysicsStep;

    public void AddImpulse(Vector3 impulse) => Velocity += impulse * InverseMass;

    internal float InverseMass => 1f / MathF.Max(Mass, 1e-4f);

    internal bool IsDynamic => !IsKinematic && IsLive;

    // Per-step state kept by the physics world.
    internal Vector3 StepStartPosition { get; set; }

    internal Vector3 PendingVelocity { get; set; }

    internal bool IsJointed { get; set; }

    internal List<Collider> SolidColliders { get; } = new();

    internal List<BodyContact> Contacts { get; } = new();

    internal List<Rigidbody> JointPartners { get; } = new();

    protected override void OnActivate() => Physics.Register(this);

    protected override void OnDeactivate() => Physics.Unregister(this);
}
