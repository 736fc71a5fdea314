using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// Holds this object's body to a connected body at an anchor, free to turn about one axis. Without a
/// connected body the anchor is held in place in the world. The pose at the first physics step
/// after the connection is set fixes where on the connected body the anchor sits.
/// </summary>
public sealed class HingeJoint : Component
{
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>Anchor in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Hinge axis in this object's local space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    /// <summary>Turn about the axis since the joint was bound, in degrees.</summary>
    public float Angle => SwingAngle * MathUtil.Rad2Deg;

    // Binding, in the frame of the connected body (or the world), set by the hinge solver.
    internal bool IsBound { get; set; }

    internal Rigidbody? Body { get; set; }

    /// <summary>The connected body the binding was made for, to notice a new connection.</summary>
    internal Rigidbody? BoundConnection { get; set; }

    /// <summary>The body actually held to; null holds to the world.</summary>
    internal Rigidbody? BoundTo { get; set; }

    internal Vector3 PivotInReference { get; set; }

    internal Vector3 AxisInReference { get; set; }

    internal Vector3 ArmInReference { get; set; }

    internal Quaternion RotationInReference { get; set; }

    internal float SwingAngle { get; set; }

    protected override void OnActivate() => Physics.Register(this);

    protected override void OnDeactivate() => Physics.Unregister(this);
}
