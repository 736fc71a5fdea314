using System.Numerics;
using ErrandRun.Game.Actors;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Tests.Actors;

public sealed class StrideDriverTests
{
    /// <summary>Walks along z at a set speed, moved only in physics steps as the walking controller moves the courier.</summary>
    private sealed class StepWalker : Component
    {
        public float Speed { get; set; }

        protected override void OnPhysicsStep() => Transform.Position += new Vector3(0f, 0f, Speed * Time.Delta);
    }

    [Fact]
    public void A_walker_moved_in_physics_steps_walks_in_every_frame_and_stands_soon_after_it_stops()
    {
        StepWalker? walker = null;
        Animator? animator = null;
        using var scene = MissionScene.Start(b =>
        {
            var body = b.Create("Courier");
            walker = body.AddComponent<StepWalker>(w => w.Speed = 2f);
            animator = body.AddComponent<Animator>();
            body.AddComponent<StrideDriver>(s => s.Animator = animator);
        });
        scene.Run(0.2f);

        // At 60 frames a second one frame in six has no physics step: the walk must not drop for it.
        for (var frame = 0; frame < 60; frame++)
        {
            scene.Step();
            Assert.Equal(1, animator!.GetInteger("Moving"));
        }

        walker!.Speed = 0f;
        scene.Run(0.1f);
        Assert.Equal(0, animator!.GetInteger("Moving"));
    }
}
