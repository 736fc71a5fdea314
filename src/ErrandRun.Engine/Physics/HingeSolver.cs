using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// Position-based hinges. Each step, every jointed body is put back on the circle its arm (anchor to
/// centre) sweeps about the hinge axis around the pivot on the connected body, and turned to match
/// the swing. The correction is shared by inverse mass, a few passes settle a chain, and the body's
/// velocity then comes from how far it really moved, so gravity makes a chain hang and swing.
/// </summary>
internal sealed class HingeSolver
{
    private const int Passes = 8;

    private readonly GameLog _log;

    public HingeSolver(GameLog log)
    {
        _log = log;
    }

    /// <summary>Binds new or re-connected joints and marks jointed bodies, before bodies move.</summary>
    public void Prepare(List<HingeJoint> joints)
    {
        foreach (var joint in joints)
        {
            // Re-bind on a new connection, and to the world when the connected body is gone.
            if (!joint.IsBound || joint.BoundConnection != joint.ConnectedBody || (joint.BoundTo is not null && !joint.BoundTo.Exists()))
            {
                Bind(joint);
            }

            var body = joint.Body;
            if (body is null || !body.IsDynamic)
            {
                continue;
            }

            body.IsJointed = true;
            var other = joint.BoundTo;
            if (other is not null)
            {
                body.JointPartners.Add(other);
                other.JointPartners.Add(body);
            }
        }
    }

    public void Solve(List<HingeJoint> joints)
    {
        for (var pass = 0; pass < Passes; pass++)
        {
            foreach (var joint in joints)
            {
                Project(joint);
            }
        }
    }

    private void Bind(HingeJoint joint)
    {
        joint.IsBound = true;
        joint.BoundConnection = joint.ConnectedBody;
        joint.SwingAngle = 0f;
        joint.Body = joint.Object.GetComponent<Rigidbody>();
        if (joint.Body is null)
        {
            _log.Warning($"HingeJoint on '{joint.Name}' has no rigid body to hold; it does nothing");
            return;
        }

        if (joint.ConnectedBody == joint.Body)
        {
            _log.Warning($"HingeJoint on '{joint.Name}' is connected to its own body; it holds to the world instead");
        }

        joint.BoundTo = joint.ConnectedBody.Exists() && joint.ConnectedBody != joint.Body ? joint.ConnectedBody : null;

        var axis = joint.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(joint.Axis) : Vector3.UnitX;
        var (referencePosition, referenceRotation) = ReferencePose(joint);
        var toReference = Quaternion.Inverse(referenceRotation);
        var anchor = joint.Transform.TransformPoint(joint.Anchor);
        joint.PivotInReference = Vector3.Transform(anchor - referencePosition, toReference);
        joint.AxisInReference = Vector3.Normalize(Vector3.Transform(joint.Transform.TransformDirection(axis), toReference));
        joint.ArmInReference = Vector3.Transform(joint.Body.Transform.Position - anchor, toReference);
        joint.RotationInReference = Quaternion.Normalize(toReference * joint.Body.Transform.Rotation);
    }

    private static void Project(HingeJoint joint)
    {
        var body = joint.Body;
        if (body is null || !body.IsLive || !joint.IsLive)
        {
            return;
        }

        var other = joint.BoundTo;
        var selfWeight = body.IsKinematic ? 0f : body.InverseMass;
        var otherWeight = other is not null && other.IsDynamic ? other.InverseMass : 0f;
        if (selfWeight + otherWeight <= 0f)
        {
            return;
        }

        var (referencePosition, referenceRotation) = ReferencePose(joint);
        var pivot = referencePosition + Vector3.Transform(joint.PivotInReference, referenceRotation);
        var axis = Vector3.Transform(joint.AxisInReference, referenceRotation);
        var restArm = Vector3.Transform(joint.ArmInReference, referenceRotation);

        var center = body.Transform.Position;
        var arm = center - pivot;
        var armInPlane = arm - axis * Vector3.Dot(arm, axis);
        var restInPlane = restArm - axis * Vector3.Dot(restArm, axis);
        if (armInPlane.LengthSquared() > 1e-10f && restInPlane.LengthSquared() > 1e-10f)
        {
            joint.SwingAngle = MathF.Atan2(Vector3.Dot(axis, Vector3.Cross(restInPlane, armInPlane)), Vector3.Dot(restInPlane, armInPlane));
        }

        var swing = Quaternion.CreateFromAxisAngle(axis, joint.SwingAngle);
        var error = pivot + Vector3.Transform(restArm, swing) - center;
        var share = 1f / (selfWeight + otherWeight);
        if (selfWeight > 0f)
        {
            body.Transform.Position = center + error * (selfWeight * share);
            body.Transform.Rotation = Quaternion.Normalize(swing * referenceRotation * joint.RotationInReference);
        }

        if (otherWeight > 0f)
        {
            other!.Transform.Position -= error * (otherWeight * share);
        }
    }

    private static (Vector3 Position, Quaternion Rotation) ReferencePose(HingeJoint joint)
    {
        var other = joint.BoundTo;
        return other is null ? (Vector3.Zero, Quaternion.Identity) : (other.Transform.Position, other.Transform.Rotation);
    }
}
