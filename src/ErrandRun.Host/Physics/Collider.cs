using System.Numerics;
using ErrandRun.Host.Core;

namespace ErrandRun.Host.Physics;

/// <summary>Base of the collision shapes. Registered with the physics world while active.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Shape centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public Rigidbody? AttachedRigidbody => Object.GetComponentInParent<Rigidbody>();

    /// <summary>World-space bounds of the shape.</summary>
    public abstract Bounds WorldBounds { get; }

    protected override void OnActivate() => Physics.Register(this);

    protected override void OnDeactivate() => Physics.Unregister(this);
}
