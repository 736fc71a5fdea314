using System.Numerics;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;

namespace ErrandRun.Scenes.Shared.Characters;

/// <summary>The motions of the rigged characters, as bone swings (degrees about a bone axis, or a lift in units).</summary>
public static class CharacterClips
{
    private static readonly Vector3 X = Vector3.UnitX;
    private static readonly Vector3 Y = MathUtil.Up;
    private static readonly Vector3 Z = Vector3.UnitZ;

    /// <summary>Four ways of standing about, picked by the "idle" parameter.</summary>
    public static readonly PoseClip[] Idles =
    [
        new("Breathe", 0.3f,
            new BoneSwing("Spine", X, 1f, 2f), new BoneSwing("Chest", X, 0f, 1.5f, 0.1f),
            new BoneSwing("UpperArmL", Z, -6f, 1.5f), new BoneSwing("UpperArmR", Z, 6f, 1.5f)),
        new("LookAround", 0.2f,
            new BoneSwing("Neck", Y, 0f, 35f), new BoneSwing("Chest", Y, 0f, 8f),
            new BoneSwing("UpperArmL", Z, -6f), new BoneSwing("UpperArmR", Z, 6f)),
        new("ShiftWeight", 0.25f,
            new BoneSwing("Hips", Z, 0f, 4f), new BoneSwing("Spine", Z, 0f, -5f),
            new BoneSwing("ThighL", Z, 0f, -4f), new BoneSwing("ThighR", Z, 0f, -4f),
            new BoneSwing("UpperArmL", Z, -8f, 3f), new BoneSwing("UpperArmR", Z, 8f, 3f)),
        new("Stretch", 0.25f,
            new BoneSwing("UpperArmL", Z, -40f, 25f), new BoneSwing("UpperArmR", Z, 40f, 25f),
            new BoneSwing("Neck", X, -8f, 6f), new BoneSwing("Spine", X, -3f, 3f)),
    ];

    public static readonly PoseClip Walk = new("Walk", 0.9f,
        new BoneSwing("ThighL", X, -4f, 26f), new BoneSwing("ThighR", X, -4f, 26f, 0.5f),
        new BoneSwing("ShinL", X, 22f, 20f, 0.75f), new BoneSwing("ShinR", X, 22f, 20f, 0.25f),
        new BoneSwing("UpperArmL", X, 0f, 18f, 0.5f), new BoneSwing("UpperArmR", X, 0f, 18f),
        new BoneSwing("ForearmL", X, -14f, 8f, 0.5f), new BoneSwing("ForearmR", X, -14f, 8f),
        new BoneSwing("Spine", X, 4f), new BoneSwing("Chest", Y, 0f, 5f),
        new BoneSwing("Hips", Y, 0f, 0.03f, 0f, Lift: true) { Bounce = true });

    /// <summary>Seated on a motorbike, leaning into the ride; the hands are put on the grips by IK.</summary>
    public static readonly PoseClip Ride = new("Ride", 0.35f,
        new BoneSwing("Spine", X, 24f, 1.5f), new BoneSwing("Chest", X, 8f), new BoneSwing("Neck", X, -24f, 2f, 0.3f),
        new BoneSwing("ThighL", X, -78f), new BoneSwing("ThighR", X, -78f),
        new BoneSwing("ThighL", Z, -6f), new BoneSwing("ThighR", Z, 6f),
        new BoneSwing("ShinL", X, 100f), new BoneSwing("ShinR", X, 100f),
        new BoneSwing("FootL", X, -20f), new BoneSwing("FootR", X, -20f),
        new BoneSwing("UpperArmL", X, -55f), new BoneSwing("UpperArmR", X, -55f));

    /// <summary>The doll waiting: head on one side, arms hanging, a slow sway.</summary>
    public static readonly PoseClip DollIdle = new("Scary Idle", 0.18f,
        new BoneSwing("Neck", Z, 24f, 4f), new BoneSwing("Neck", X, 12f),
        new BoneSwing("Spine", Z, 0f, 3f), new BoneSwing("UpperArmL", Z, -4f, 2f), new BoneSwing("UpperArmR", Z, 4f, 2f, 0.5f),
        new BoneSwing("ForearmL", X, -6f), new BoneSwing("ForearmR", X, -6f));

    /// <summary>The doll walking: stiff legs, arms reaching ahead, the head jerking.</summary>
    public static readonly PoseClip DollWalk = new("Scaary Walk", 1.3f,
        new BoneSwing("ThighL", X, 0f, 18f), new BoneSwing("ThighR", X, 0f, 18f, 0.5f),
        new BoneSwing("ShinL", X, 6f, 6f, 0.75f), new BoneSwing("ShinR", X, 6f, 6f, 0.25f),
        new BoneSwing("UpperArmL", X, -80f, 5f), new BoneSwing("UpperArmR", X, -80f, 5f, 0.5f),
        new BoneSwing("Neck", Z, 18f, 14f, 0.2f), new BoneSwing("Spine", Z, 0f, 5f),
        new BoneSwing("Hips", Y, 0f, 0.02f, 0f, Lift: true) { Bounce = true });

    /// <summary>A ghost drifting: arms raised ahead, legs trailing, a slow rise and fall.</summary>
    public static readonly PoseClip GhostFloat = new("Float", 0.35f,
        new BoneSwing("UpperArmL", X, -75f, 8f), new BoneSwing("UpperArmR", X, -75f, 8f, 0.5f),
        new BoneSwing("ForearmL", X, -10f, 6f), new BoneSwing("ForearmR", X, -10f, 6f, 0.5f),
        new BoneSwing("ThighL", X, 18f, 5f), new BoneSwing("ThighR", X, 22f, 5f, 0.5f),
        new BoneSwing("Neck", X, 10f, 6f), new BoneSwing("Spine", Z, 0f, 4f),
        new BoneSwing("Hips", Y, 0f, 0.12f, 0f, Lift: true));
}
