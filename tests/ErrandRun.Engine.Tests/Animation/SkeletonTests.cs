/*
 * Checks posing of a bone hierarchy: reaching a goal with a two-bone limb, playing clips through
 * animator states, cross-fading, state and machine hooks, and the refresh of world positions. Most
 * tests build a character with Arm, whose setup callback adds goals or states, then step the
 * engine so that the animator poses the bones and the IK pass follows. They read the result as
 * world positions through Bone. The cross-fade and hierarchy tests call Skeleton.Apply directly
 * without stepping, so the pose they read comes from that call alone.
 */
using System.Numerics;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Tests.Core;

namespace ErrandRun.Engine.Tests.Animation;

public class SkeletonTests
{
    /// <summary>Sets the right-hand goal in every IK pass.</summary>
    private sealed class HandGoal : Component
    {
        /// <summary>
        /// The goal is a world position, not one relative to the character: the reach test adds the
        /// character's place and turn before setting it.
        /// </summary>
        public Vector3 Goal { get; set; }

        public float Weight { get; set; } = 1f;

        public Quaternion Rotation { get; set; } = Quaternion.Identity;

        protected override void OnIkPass(int layer)
        {
            // Relies on the Animator sitting on the same object, which Arm ensures by adding it
            // before the setup callback runs.
            var animator = GetComponent<Animator>()!;
            animator.SetIkPositionWeight(IkGoal.RightHand, Weight);
            animator.SetIkRotationWeight(IkGoal.RightHand, Weight);
            animator.SetIkPosition(IkGoal.RightHand, Goal);
            animator.SetIkRotation(IkGoal.RightHand, Rotation);
        }
    }

    /// <summary>
    /// Writes state and machine events into one list, so a test can check their order relative to
    /// each other. The same object can serve as a state hook and a machine hook.
    /// </summary>
    private sealed class Journal : AnimatorStateHook
    {
        public List<string> Lines { get; } = new();

        public override void OnStateEnter(Animator animator, string state) => Lines.Add("enter " + state);

        public override void OnStateExit(Animator animator, string state) => Lines.Add("exit " + state);

        public override void OnMachineEnter(Animator animator, string machine) => Lines.Add("machine in " + machine);

        public override void OnMachineExit(Animator animator, string machine) => Lines.Add("machine out " + machine);
    }

    /// <summary>
    /// Builds a courier with a right arm of two 0.3 links hanging from a shoulder at (0.2, 1.4, 0),
    /// so the hand rests at (0.2, 0.8, 0) and can reach 0.6 from the shoulder. Yaw is in degrees.
    /// The caller owns the returned engine and must dispose it.
    /// </summary>
    private static (GameEngine Engine, SceneObject Character) Arm(Action<SceneObject>? setup = null, Vector3? position = null, float yaw = 0f)
    {
        SceneObject? character = null;
        var engine = GameRun.StartEngine(("A", b =>
        {
            character = b.Create("Courier");
            character.Transform.Position = position ?? Vector3.Zero;
            character.Transform.Rotation = Quaternion.CreateFromAxisAngle(MathUtil.Up, yaw * MathUtil.Deg2Rad);
            var shoulder = b.Create("Shoulder", character);
            shoulder.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0f);
            var elbow = b.Create("Elbow", shoulder);
            elbow.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
            var hand = b.Create("Hand", elbow);
            hand.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
            var skeleton = character.AddComponent<Skeleton>();
            skeleton.AddBone("Shoulder", shoulder);
            skeleton.AddBone("Elbow", elbow);
            skeleton.AddBone("Hand", hand);
            // The last vector hints which way the elbow bends. Link lengths and goal alone leave
            // the elbow free to turn about the line from shoulder to hand.
            skeleton.AddLimb(IkGoal.RightHand, "Shoulder", "Elbow", "Hand", new Vector3(0f, -0.5f, -1f));
            character.AddComponent<Animator>(a =>
            {
                a.AddState("Idle");
                a.IkPass = true;
            });
            // Runs last, because callers look up the Animator or add components that need it and
            // the skeleton.
            setup?.Invoke(character);
        }));
        return (engine, character!);
    }

    /// <summary>
    /// World position of a named bone. The character must have a Skeleton with that bone
    /// registered, otherwise the lookup fails on null.
    /// </summary>
    private static Vector3 Bone(SceneObject character, string name) => character.GetComponent<Skeleton>()!.Bone(name)!.Position;

    /// <summary>
    /// The goals are offsets from the character and lie about 0.40, 0.51 and 0.46 from the
    /// shoulder, within the arm's 0.6. The last case turns the character, so a solver that mixed up
    /// local and world space would miss.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1.2f, 0.35f, 0f)]
    [InlineData(0.45f, 1.0f, 0.2f, 0f)]
    [InlineData(0.0f, 1.3f, 0.4f, 90f)]
    public void Hand_ends_on_a_reachable_goal_and_the_arm_keeps_its_length(float x, float y, float z, float yaw)
    {
        var place = new Vector3(3f, 0f, -2f);
        var turn = Quaternion.CreateFromAxisAngle(MathUtil.Up, yaw * MathUtil.Deg2Rad);
        var goal = place + Vector3.Transform(new Vector3(x, y, z), turn);
        var (engine, character) = Arm(c => c.AddComponent<HandGoal>(g => g.Goal = goal), place, yaw);
        using var _ = engine;

        engine.Step(GameRun.Frame);

        Assert.True(Vector3.Distance(goal, Bone(character, "Hand")) < 1e-3f, $"hand at {Bone(character, "Hand")}, goal {goal}");
        // Reaching the goal is not enough: the joints must turn, not slide, so both links keep
        // their length of 0.3.
        Assert.Equal(0.3f, Vector3.Distance(Bone(character, "Shoulder"), Bone(character, "Elbow")), 3);
        Assert.Equal(0.3f, Vector3.Distance(Bone(character, "Elbow"), Bone(character, "Hand")), 3);
    }

    [Fact]
    public void Goal_out_of_reach_stretches_the_arm_straight_towards_it()
    {
        // The goal is level with the shoulder and 3 ahead of it, so the straight arm ends 0.6
        // along z, the sum of its links.
        var goal = new Vector3(0.2f, 1.4f, 3f);
        var (engine, character) = Arm(c => c.AddComponent<HandGoal>(g => g.Goal = goal));
        using var _ = engine;

        engine.Step(GameRun.Frame);

        var expected = new Vector3(0.2f, 1.4f, 0.6f);
        Assert.True(Vector3.Distance(expected, Bone(character, "Hand")) < 1e-3f, $"hand at {Bone(character, "Hand")}");
    }

    [Fact]
    public void Elbow_bends_towards_the_hint_and_hand_takes_the_goal_rotation()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        var (engine, character) = Arm(c => c.AddComponent<HandGoal>(g =>
        {
            g.Goal = new Vector3(0.2f, 1.2f, 0.3f);
            g.Rotation = turn;
        }));
        using var _ = engine;

        engine.Step(GameRun.Frame);

        // The hint points down and back, so the elbow drops below the line from shoulder to hand.
        var elbow = Bone(character, "Elbow");
        // The midpoint between shoulder and goal is (0.2, 1.3, 0.15). With links of 0.3 and the
        // bend towards the hint, the elbow comes out near (0.2, 1.1, 0.02), below and behind that
        // point.
        Assert.True(elbow.Z < 0.15f && elbow.Y < 1.3f, $"elbow at {elbow}");
        var hand = character.GetComponent<Skeleton>()!.Bone("Hand")!.Rotation;
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(hand, turn)) > 0.9999f);
    }

    [Fact]
    public void Zero_weight_leaves_the_animated_pose()
    {
        var (engine, character) = Arm(c => c.AddComponent<HandGoal>(g =>
        {
            g.Goal = new Vector3(0.2f, 1.2f, 0.35f);
            g.Weight = 0f;
        }));
        using var _ = engine;

        engine.Step(GameRun.Frame);

        // The hand is still where the links hang it: 1.4 - 0.3 - 0.3 = 0.8 high.
        Assert.True(Vector3.Distance(new Vector3(0.2f, 0.8f, 0f), Bone(character, "Hand")) < 1e-4f);
    }

    [Fact]
    public void State_clip_swings_its_bone_and_transitions_follow_the_parameter()
    {
        var swing = new PoseClip("Wave", 1f, new BoneSwing("Shoulder", Vector3.UnitX, -90f));
        var (engine, character) = Arm(c =>
        {
            var animator = c.GetComponent<Animator>()!;
            animator.AddState("Wave", swing);
            animator.AddTransition(new AnimatorTransition("Idle", "Wave") { Parameter = "State", Value = 1 });
            // Leaving Wave depends on played cycles and not on the parameter. The clip lasts one
            // second, so two cycles take two seconds.
            animator.AddTransition(new AnimatorTransition("Wave", "Idle") { ExitCycles = 2f });
            // With no blend time the clip's pose shows in full at once, which the hand check soon
            // after entering needs.
            animator.BlendSeconds = 0f;
        });
        using var _ = engine;
        var animator = character.GetComponent<Animator>()!;

        animator.SetInteger("State", 1);
        engine.Step(GameRun.Frame);
        Assert.Equal("Wave", animator.CurrentState);
        // Wave must go on although the parameter has changed back. Left at 1, it would also send
        // the animator from Idle into Wave again after the exit.
        animator.SetInteger("State", 0);
        engine.Step(GameRun.Frame);

        // Turning the shoulder -90 degrees about x lifts the arm to point forward.
        Assert.True(Vector3.Distance(new Vector3(0.2f, 1.4f, 0.6f), Bone(character, "Hand")) < 1e-3f, $"hand at {Bone(character, "Hand")}");
        // Two cycles of one second, plus a margin of 0.1 for the frames already run and rounding.
        engine.RunFor(2.1f);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cross_fade_starts_from_the_held_pose_and_with_none_held_shows_the_clip(bool held)
    {
        var swing = new PoseClip("Wave", 1f, new BoneSwing("Shoulder", Vector3.UnitX, -90f));
        var (engine, character) = Arm();
        using var _ = engine;
        var skeleton = character.GetComponent<Skeleton>()!;
        // Records the two reference poses: blend 1 shows the clip alone, and a null clip at blend
        // 1 puts the bones back to rest.
        skeleton.Apply(swing, 0.25f, blend: 1f);
        var clipPose = Bone(character, "Hand");
        skeleton.Apply(null, 0f, blend: 1f);
        var rest = Bone(character, "Hand");
        if (held)
        {
            // Keeps the present pose, here the rest pose, as the start of the next fade.
            skeleton.HoldPose();
        }

        // Blend 0 is the first moment of a fade, so a held pose shows unchanged. With none held
        // there is nothing to fade from, and the clip must show in full despite the 0.
        skeleton.Apply(swing, 0.25f, blend: 0f);

        var expected = held ? rest : clipPose;
        Assert.True(Vector3.Distance(expected, Bone(character, "Hand")) < 1e-4f, $"hand at {Bone(character, "Hand")}, expected at {expected}");
    }

    [Fact]
    public void Idle_variant_follows_the_parameter_and_machine_hooks_run_on_entering_and_leaving_it()
    {
        var journal = new Journal();
        var (engine, character) = Arm(c =>
        {
            var animator = c.GetComponent<Animator>()!;
            animator.DefaultState = "Rest";
            animator.AddVariantState("Rest", "idle", [new PoseClip("A", 1f), new PoseClip("B", 1f), new PoseClip("C", 1f)], machine: "Idles");
            animator.AddState("Look", new PoseClip("Look", 1f), machine: "Idles");
            animator.AddState("Walk", new PoseClip("Walk", 2f));
            animator.AddMachineHook("Idles", journal);
            // Adding Rest again with only a hook attaches the journal to the existing state. Its
            // variants and its machine must survive, since both are checked below.
            animator.AddState("Rest", journal);
        });
        using var _ = engine;
        var animator = character.GetComponent<Animator>()!;
        // Drops what entering the default state wrote during start-up, leaving only the calls
        // below.
        journal.Lines.Clear();

        animator.SetInteger("idle", 2);
        animator.Play("Rest");
        // The parameter is an index from zero, so 2 picks the third clip.
        Assert.Equal(2, animator.CurrentVariant);
        animator.Play("Look");
        animator.Play("Walk");
        animator.Play("Rest");

        // Playing Rest over itself leaves and enters it again without leaving the machine. Look
        // belongs to the same machine and has no hook, so it adds only Rest's exit. Walk lies
        // outside and gives the machine exit, and on the way back the machine is entered before
        // the state.
        Assert.Equal(new[] { "exit Rest", "enter Rest", "exit Rest", "machine out Idles", "machine in Idles", "enter Rest" }, journal.Lines);
    }

    [Fact]
    public void A_pose_moves_what_hangs_under_every_bone_even_where_it_was_read_before()
    {
        // The scene is empty and the character gets no Animator, so nothing but the Apply call
        // below poses the bones.
        using var engine = GameRun.StartEngine(("A", _ => { }));
        var character = engine.CreateObject("Courier");
        var spine = engine.CreateObject("Spine", character);
        var head = engine.CreateObject("Head", spine);
        head.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var hat = engine.CreateObject("Hat", head); // a body part, not a bone
        hat.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var tail = engine.CreateObject("Tail", character); // a second bone with no bone above it
        var tip = engine.CreateObject("Tip", tail);
        tip.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var skeleton = character.AddComponent<Skeleton>();
        skeleton.AddBone("Head", head); // registered before its parent bone
        skeleton.AddBone("Spine", spine);
        skeleton.AddBone("Tail", tail);

        // Read first, so the world poses are worked out and kept until something says they changed.
        Assert.Equal(new Vector3(0f, 1.2f, 0f), hat.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, -1f), tip.Transform.Position);
        var hatVersion = hat.Transform.Version;

        // Turning the spine 90 degrees about x carries the hat from 1.2 up to 1.2 ahead, and
        // turning the tail about the up axis carries its tip from -z to -x. Neither hat nor tip is
        // a bone, so both move only if the change reaches the children.
        skeleton.Apply(new PoseClip("Bow", 1f, new BoneSwing("Spine", Vector3.UnitX, 90f), new BoneSwing("Tail", MathUtil.Up, 90f)), 0f, 1f);

        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1.2f), hat.Transform.Position) < 1e-5f, $"hat at {hat.Transform.Position}");
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), tip.Transform.Position) < 1e-5f, $"tip at {tip.Transform.Position}");
        // The version must change with the pose, because code that compares versions would
        // otherwise keep an outdated position.
        Assert.NotEqual(hatVersion, hat.Transform.Version);
    }
}
