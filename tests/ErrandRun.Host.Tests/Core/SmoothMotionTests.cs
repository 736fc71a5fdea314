/*
 * Tests the drawing of moving objects between physics steps. ShowDrawnPoses writes a blended pose
 * into the Transform and RestoreRealPoses puts the true one back, so the two calls belong together
 * around drawing. Stepper supplies known motion of one unit per step, and an object moved by other
 * code must not be blended.
 */
using System.Numerics;
using ErrandRun.Host.Core;

namespace ErrandRun.Host.Tests.Core;

public class SmoothMotionTests
{
    /// <summary>Moves one unit along x every physics step.</summary>
    private sealed class Stepper : Component
    {
        protected override void OnPhysicsStep() => Transform.Position += Vector3.UnitX;
    }

    private static (GameEngine Engine, SceneObject Mover) Start()
    {
        SceneObject? mover = null;
        var engine = GameRun.StartEngine(("A", b =>
        {
            mover = b.Create("mover");
            mover.AddComponent<SmoothMotion>();
            mover.AddComponent<Stepper>();
        }));
        return (engine, mover!);
    }

    [Fact]
    public void DrawnPoseLiesBetweenTheLastTwoStepsAndTheRealPoseComesBack()
    {
        var (engine, mover) = Start();
        using var _ = engine;
        // Long enough for a physics step, with time left over, so that the blend falls short of
        // the newest step.
        engine.Step(0.03f);
        var real = mover.Transform.Position;

        engine.Smoother.ShowDrawnPoses(engine.PhysicsAlpha);
        var drawn = mover.Transform.Position;
        engine.Smoother.RestoreRealPoses();

        // A step covers one unit, so the drawn position can trail the real one by at most 1.
        Assert.InRange(drawn.X, real.X - 1f, real.X);
        Assert.NotEqual(real, drawn);
        Assert.Equal(real, mover.Transform.Position);
    }

    [Fact]
    public void AnObjectMovedOutsideThePhysicsStepsIsDrawnWhereItIs()
    {
        var (engine, mover) = Start();
        using var _ = engine;
        engine.Step(0.03f);
        // Moves the object after the last step, so its position no longer matches what the
        // smoother recorded. Blending halfway from there would draw it near 50.
        mover.Transform.Position = new Vector3(100f, 0f, 0f);

        engine.Smoother.ShowDrawnPoses(0.5f);

        Assert.Equal(new Vector3(100f, 0f, 0f), mover.Transform.Position);
        engine.Smoother.RestoreRealPoses();
        // Restoring must not bring back the position from before the move.
        Assert.Equal(new Vector3(100f, 0f, 0f), mover.Transform.Position);
    }
}
