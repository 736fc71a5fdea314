using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Cameras;

/// <summary>
/// The vehicle chase camera: every physics step it closes in on an offset behind the target with a
/// speed lag, and aims at a second offset; with <see cref="tiltWithSlopes"/> it rolls with the target.
/// </summary>
public sealed class CameraController : Component
{
    private static readonly EngineLocal<CameraController?> Current = new(null);

    /// <summary>The controller that started last.</summary>
    public static CameraController? Static { get => Current.Value; private set => Current.Value = value; }

    public SceneObject? target { get; set; }

    public Vector3 lookAtOffset { get; set; }

    public Vector3 followPosition { get; set; } = new(0f, 2f, -5f);

    /// <summary>Offsets in the target's own frame (behind the vehicle) or in world axes (top-down views).</summary>
    public bool useRotation { get; set; } = true;

    public bool tiltWithSlopes { get; set; }

    /// <summary>Position lag factor per second: 0 never follows, 100 sticks like glue.</summary>
    public float followSpeed { get; set; } = 5f;

    public Vector3 goalPos { get; private set; }

    public Vector3 finalLookPos { get; private set; }

    public Quaternion goalRot { get; private set; } = Quaternion.Identity;

    /// <summary>Jumps to the follow position at once and faces world forward.</summary>
    public void SetMiningPosition()
    {
        if (!HasTarget())
        {
            return;
        }

        Transform.Position = FramePoint(target.Transform, followPosition);
        Transform.Rotation = Quaternion.Identity;
    }

    protected override void OnFirstFrame()
    {
        Static = this;
        if (!HasTarget())
        {
            Log.Warning($"CameraController on '{Name}': no target is set; the camera stays where it is");
            return;
        }

        Transform.Position = FramePoint(target.Transform, followPosition);
    }

    protected override void OnPhysicsStep()
    {
        if (HasTarget())
        {
            FollowCamera(target.Transform, Time.PhysicsStep);
        }
    }

    private void FollowCamera(Transform t, float dt)
    {
        if (useRotation)
        {
            goalPos = FramePoint(t, followPosition);
            finalLookPos = FramePoint(t, lookAtOffset);
        }
        else
        {
            goalPos = t.Position + followPosition;
            finalLookPos = t.Position + lookAtOffset;
        }

        var position = Transform.Position;
        position += (goalPos - position) * MathUtil.Clamp01(followSpeed * dt);
        Transform.Position = position;

        if (tiltWithSlopes)
        {
            goalRot = MathUtil.LookRotation(finalLookPos - position, t.Up);
            // The blend factor is per step, not per second.
            Transform.Rotation = MathUtil.Blend(Transform.Rotation, goalRot, followSpeed * 0.05f);
        }
        else
        {
            Transform.LookAt(finalLookPos);
        }
    }

    [MemberNotNullWhen(true, nameof(target))]
    private bool HasTarget() => target.Exists();

    private static Vector3 FramePoint(Transform t, Vector3 offset) =>
        t.Position + t.Forward * offset.Z + t.Up * offset.Y + t.Right * offset.X;
}
