using System.Numerics;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Host.Animation;
using ErrandRun.Host.Core;

namespace ErrandRun.Game.Tests.Effects;

public sealed class HolderTests
{
    [Fact]
    public void Dropped_effect_is_a_copy_at_the_given_place_and_the_container_registers_itself()
    {
        SceneObject? sparkle = null;
        var copier = new RecordingCopier();
        using var scene = MissionScene.Start(b =>
        {
            b.Engine.AddService<IObjectCopier>(copier);
            sparkle = b.Create("Sparkle", active: false);
            b.Create("Effects").AddComponent<EffectsContainer>(c => c.DropedEffect = sparkle);
        });
        var place = new Vector3(3f, 1f, 9f);
        var turn = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);

        EffectsContainer.instance!.DroppedFx(place, turn);

        var (template, position, rotation) = Assert.Single(copier.Copies);
        Assert.Same(sparkle, template);
        Assert.Equal(place, position);
        Assert.Equal(turn, rotation);
    }

    [Fact]
    public void Without_a_template_nothing_is_copied_and_a_destroyed_container_reads_absent()
    {
        EffectsContainer? container = null;
        var copier = new RecordingCopier();
        using var scene = MissionScene.Start(b =>
        {
            b.Engine.AddService<IObjectCopier>(copier);
            container = b.Create("Effects").AddComponent<EffectsContainer>();
        });

        container!.DroppedFx(Vector3.Zero, Quaternion.Identity);
        Assert.Empty(copier.Copies);

        scene.Engine.Destroy(container.Object);
        scene.Run(MissionScene.Frame);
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
        var counts = new int[5];

        for (var i = 0; i < 1000; i++)
        {
            animator!.SetInteger("State", 2);
            animator.Play("Walk");
            animator.Play("Idle");
            counts[animator.GetInteger("idle")]++;
            Assert.Equal(0, animator.GetInteger("State"));
        }

        Assert.All(counts[..4], c => Assert.InRange(c, 180, 320));
        Assert.Equal(0, counts[4]);
    }

    [Fact]
    public void Sub_machine_hook_logs_its_pick_in_order_once_per_entry()
    {
        Animator? animator = null;
        using var scene = MissionScene.Start(b => animator = b.Create("Ghost").AddComponent<Animator>(a =>
        {
            a.AddMachine("Idles", new stateMachineBehavior());
            a.AddState("Idles/Look");
            a.AddState("Idles/Stretch");
            a.AddState("Run");
            a.DefaultState = "Run";
        }));

        animator!.Play("Idles/Look");
        animator.Play("Idles/Stretch"); // inside the machine: no new entry
        var v = animator.GetInteger("idle");

        var lines = scene.Engine.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("a ja", StringComparison.Ordinal) || t.StartsWith("random value", StringComparison.Ordinal)).ToList();
        Assert.Equal(["a ja", "random value" + v, "random value1" + v], lines);
        Assert.InRange(v, 0, 3);
    }

    private sealed class RecordingCopier : IObjectCopier
    {
        public List<(SceneObject Template, Vector3 Position, Quaternion Rotation)> Copies { get; } = new();

        public SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation)
        {
            Copies.Add((template, position, rotation));
            return template;
        }
    }
}
