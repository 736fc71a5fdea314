using System.Numerics;
using ErrandRun.Host.Core;

namespace ErrandRun.Host.Physics;

/// <summary>Holds this object's body to a connected body at an anchor, free to turn about one axis.</summary>
public sealed class HingeJoint : Component
{
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>Anchor in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Hinge axis in this object's local space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    protected override void OnActivate() => Physics.Register(this);

    protected override void OnDeactivate() => Physics.Unregister(this);
}
