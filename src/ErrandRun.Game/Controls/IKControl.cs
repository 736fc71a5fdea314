/*
 * Couples the physics step and the IK pass through ClassNum: the step turns playerState into a
 * stance index and copies that stance's local pose onto Gun, and the pass uses the stored index to
 * pick the hand points. OnCreate has to find the animator first, since the pass returns without
 * one. Both share one warning flag, so only the first missing entry is logged.
 */
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Controls;

/// <summary>
/// Pins the courier's hands to the hand points of the current stance in the animator's IK pass
/// (on the handlebar grips when riding, on the parcel when walking), and poses the held object
/// (<see cref="Gun"/>) every physics step. Sits on the object that carries the animator.
/// </summary>
public sealed class IKControl : Component
{
    // The order in which the weights are set.
    private static readonly IkGoal[] Goals = [IkGoal.RightHand, IkGoal.LeftHand, IkGoal.RightFoot, IkGoal.LeftFoot];

    /// <summary>
    /// The warnings in OnCreate do not go through this flag, so they leave the one later warning
    /// available.
    /// </summary>
    private bool _warned;

    public PlayerState playerState { get; set; }

    /// <summary>The animator of <see cref="player"/>, looked up at creation.</summary>
    public Animator? animator { get; private set; }

    public SceneObject? Gun { get; set; }

    public bool ikActive { get; set; }

    public int ClassNum { get; private set; }

    public IKPointsClass?[] IKPoints { get; set; } = [];

    public Transform? player { get; set; }

    protected override void OnCreate()
    {
        if (player is null || !player.Object.Exists())
        {
            Log.Warning($"IKControl on '{Name}': field 'player' is not set; the hands follow the animation");
            return;
        }

        animator = player.Object.GetComponent<Animator>();
        if (animator is null)
        {
            Log.Warning($"IKControl on '{Name}': field 'player' ('{player.Object.Name}') has no animator; the hands follow the animation");
        }
    }

    protected override void OnPhysicsStep()
    {
        var index = playerState switch
        {
            PlayerState.Locomotion => 0,
            PlayerState.Aiming => 1,
            _ => -1,
        };
        if (index < 0)
        {
            return;
        }

        // Stored before the Gun check, so the hands still change stance when there is no held
        // object. A state other than Locomotion or Aiming has already returned, which leaves the
        // last index in place, or 0 if none was set yet.
        ClassNum = index;
        if (!Gun.Exists())
        {
            return;
        }

        // An index past the end gives null just as an unset entry does, so both reach the same
        // warning; with one entry, Aiming (index 1) ends there.
        var pose = index < IKPoints.Length ? IKPoints[index]?.GunTransform : null;
        if (!pose.Exists())
        {
            WarnOnce($"field 'IKPoints' has no GunTransform for the {playerState} stance; the held object keeps its pose");
            return;
        }

        // Local values are copied, so Gun takes the pose relative to its own parent, not the pose
        // object's place in the world.
        Gun.Transform.LocalPosition = pose.Transform.LocalPosition;
        Gun.Transform.LocalRotation = pose.Transform.LocalRotation;
    }

    protected override void OnIkPass(int layer)
    {
        if (!animator.Exists() || !animator.Enabled)
        {
            return;
        }

        if (!ikActive)
        {
            animator.SetIkPositionWeight(IkGoal.RightHand, 0f);
            animator.SetIkRotationWeight(IkGoal.RightHand, 0f);
            return;
        }

        foreach (var goal in Goals)
        {
            animator.SetIkPositionWeight(goal, 1f);
            animator.SetIkRotationWeight(goal, 1f);
        }

        if (ClassNum >= IKPoints.Length || IKPoints[ClassNum] is not { } points)
        {
            WarnOnce($"field 'IKPoints' has no entry {ClassNum}; the hands are not placed");
            return;
        }

        if (points.leftHand is { } left && left.Object.Exists())
        {
            animator.SetIkPosition(IkGoal.LeftHand, left.Position);
            animator.SetIkRotation(IkGoal.LeftHand, left.Rotation);
        }

        if (points.rightHand is { } right && right.Object.Exists())
        {
            animator.SetIkPosition(IkGoal.RightHand, right.Position);
            animator.SetIkRotation(IkGoal.RightHand, right.Rotation);
        }
    }

    private void WarnOnce(string text)
    {
        if (!_warned)
        {
            _warned = true;
            Log.Warning($"IKControl on '{Name}': {text}");
        }
    }
}
