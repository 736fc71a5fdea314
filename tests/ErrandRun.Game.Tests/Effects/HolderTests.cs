/*
 * Checks the drop-effect container and the two animator hooks that pick an idle variant. Each test
 * builds a small scene through MissionScene.Start, whose callback hands the objects out through
 * captured locals, then acts on the live scene and reads back copies, animator integers or log
 * lines. The container is reached through its static instance, so the scene has to be started
 * before that is read. The variant is random, so the tests check its range, its spread or its
 * agreement with the log rather than a fixed value.
 */
using System.Numerics;
using ErrandRun.Game.AnimatorStates;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Tests.Effects;

public sealed class HolderTests
{
    [Fact]
    public void Dropped_effect_is_a_shown_copy_at_the_given_place_with_no_parent()
    {
        SceneObject? sparkle = null;
        using var scene = MissionScene.Start(b =>
        {
            var holder = b.Create("Effects");
            // The template is inactive, so its ring is not live and the search below counts the
            // copies alone.
            sparkle = b.Create("Sparkle", holder, active: false);
            b.Create("Ring", sparkle).AddComponent<Engine.Rendering.MeshRenderer>();
            holder.AddComponent<EffectsContainer>(c => c.DropedEffect = sparkle);
        });
        var place = new Vector3(3f, 1f, 9f);
        var turn = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);

        EffectsContainer.instance!.DroppedFx(place, turn);
        EffectsContainer.instance.DroppedFx(place, turn);

        // Each copy is found through its ring child: the renderer's parent is the copied object
        // itself. Two calls must therefore give two entries.
        var copies = scene.Engine.FindObjectsOfType<Engine.Rendering.MeshRenderer>().Where(r => r.IsLive).Select(r => r.Object.Parent!).ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, copy =>
        {
            Assert.NotSame(sparkle, copy);
            Assert.Null(copy.Parent);
            Assert.Equal(place, copy.Transform.Position);
            // The dot product of two unit quaternions nears 1 as the rotations meet, so this
            // allows for rounding where exact equality would not.
            Assert.True(Quaternion.Dot(turn, copy.Transform.Rotation) > 0.9999f);
        });
        Assert.False(sparkle!.ActiveSelf);
    }

    [Fact]
    public void Without_a_template_nothing_is_copied_and_a_destroyed_container_reads_absent()
    {
        EffectsContainer? container = null;
        using var scene = MissionScene.Start(b => container = b.Create("Effects").AddComponent<EffectsContainer>());
        var before = scene.Engine.Components.Count;

        container!.DroppedFx(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(before, scene.Engine.Components.Count);

        scene.Engine.Destroy(container.Object);
        // Destruction is given one frame to take effect before the static instance is read.
        scene.Run(GameRun.Frame);
        Assert.Null(EffectsContainer.instance);
    }

    [Fact]
    public void Idle_variant_is_one_of_four_about_equally_often()
    {
        Animator? animator = null;
        using var scene = MissionScene.Start(b => animator = b.Create("Doll").AddComponent<Animator>(a =>
        {
            a.AddState("Idle", new stateMachine());
            a.AddState("Walk");
        }));
        // Four variants, 0 to 3, and a fifth slot that must stay empty, which would catch a pick
        // whose upper bound is one too high.
        var counts = new int[5];

        for (var i = 0; i < 1000; i++)
        {
            // A non-zero value goes in first, so the 0 read after the plays shows that entering
            // Idle resets it.
            animator!.SetInteger("State", 2);
            // Leaving for Walk makes the next Play a fresh entry into Idle, and so a fresh pick.
            animator.Play("Walk");
            animator.Play("Idle");
            counts[animator.GetInteger("idle")]++;
            Assert.Equal(0, animator.GetInteger("State"));
        }

        // An even split of 1000 picks is 250 each. The margin of 70 is about five standard
        // deviations (one is near 13.7), so a fair pick hardly ever fails here.
        Assert.All(counts[..4], c => Assert.InRange(c, 180, 320));
        Assert.Equal(0, counts[4]);
    }

    [Fact]
    public void Sub_machine_hook_logs_its_pick_in_order_once_per_entry()
    {
        Animator? animator = null;
        using var scene = MissionScene.Start(b => animator = b.Create("Ghost").AddComponent<Animator>(a =>
        {
            var still = new PoseClip("Still", 1f);
            a.AddMachineHook("Idles", new stateMachineBehavior());
            a.AddState("Look", still, machine: "Idles");
            a.AddState("Stretch", still, machine: "Idles");
            a.AddState("Run", still);
            a.DefaultState = "Run";
        }));

        // The default state Run lies outside the machine, so this play is the entry that fires the
        // hook.
        animator!.Play("Look");
        animator.Play("Stretch"); // inside the machine: no new entry
        var v = animator.GetInteger("idle");

        var lines = scene.Engine.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("a ja", StringComparison.Ordinal) || t.StartsWith("random value", StringComparison.Ordinal)).ToList();
        // Comparing the whole list checks order and count together: a second entry would add three
        // more lines.
        Assert.Equal(["a ja", "random value" + v, "random value1" + v], lines);
        Assert.InRange(v, 0, 3);
    }
}
