/*
 * Tests the split between an object's real pose, which the game reads, and its drawn pose, which
 * is blended between physics steps for smooth display. Start builds a smoothed mover with a rider
 * attached, and Stepper changes the mover's real pose in each physics step. The tests step the
 * engine first, then call Smoother.BlendDrawnPoses or TakeDrawSnapshot, and compare the Drawn
 * values with the real ones. Blending must never alter the real pose, since the simulation
 * continues from it.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Engine.Tests.Core;

public class SmoothMotionTests
{
    /// <summary>Moves one unit along x and turns a little every physics step.</summary>
    private sealed class Stepper : Component
    {
        protected override void OnPhysicsStep()
        {
            Transform.Position += Vector3.UnitX;
            Transform.RotateWorld(MathUtil.Up, 7f);
        }
    }

    /// <summary>
    /// The rider has no SmoothMotion of its own, so any smoothing it shows comes from its parent.
    /// The caller has to dispose the returned engine.
    /// </summary>
    private static (GameEngine Engine, SceneObject Mover, SceneObject Rider) Start()
    {
        SceneObject? mover = null;
        SceneObject? rider = null;
        var engine = GameRun.StartEngine(("A", b =>
        {
            mover = b.Create("mover");
            mover.AddComponent<SmoothMotion>();
            mover.AddComponent<Stepper>();
            mover.AddComponent<MeshRenderer>();
            rider = b.Create("rider");
            rider.Transform.SetParent(mover.Transform);
            // An offset away from the mover's origin makes the rider's place depend on the mover's
            // rotation as well as its position.
            rider.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
            rider.AddComponent<MeshRenderer>();
            rider.AddComponent<Light>(l => l.Kind = LightKind.Point);
            b.Create("eye").AddComponent<Camera>();
            // A disabled renderer, there to prove that the draw snapshot leaves it out.
            b.Create("off").AddComponent<MeshRenderer>(r => r.Enabled = false);
        }));
        return (engine, mover!, rider!);
    }

    [Fact]
    public void The_drawn_pose_lies_between_the_last_two_steps_and_the_real_pose_is_untouched()
    {
        var (engine, mover, _) = Start();
        using var _ = engine;
        // 0.03 s is not a whole number of 0.02 s physics steps, so the frame can end part of the
        // way between two steps, where a blended pose differs from the real one.
        engine.Step(0.03f);
        var real = mover.Transform.Position;
        var realRotation = mover.Transform.Rotation;

        engine.Smoother.BlendDrawnPoses(engine.PhysicsAlpha);
        var drawn = mover.Transform.DrawnPosition;

        // Stepper moves one unit per step, so the previous step's pose is at real.X - 1 and the
        // blend has to lie between the two.
        Assert.InRange(drawn.X, real.X - 1f, real.X);
        Assert.NotEqual(real, drawn);
        Assert.NotEqual(realRotation, mover.Transform.DrawnRotation);
        Assert.Equal(real, mover.Transform.Position);
        Assert.Equal(realRotation, mover.Transform.Rotation);
    }

    [Fact]
    public void What_a_smoothed_object_carries_is_drawn_with_it()
    {
        var (engine, mover, rider) = Start();
        using var _ = engine;
        engine.Step(0.03f);

        engine.Smoother.BlendDrawnPoses(0.5f);

        // Builds the rider's place by hand from the mover's drawn pose, turning the local offset
        // and then adding the position. The drawn position and the drawn matrix must both agree
        // with it.
        var expected = Vector3.Transform(rider.Transform.LocalPosition, mover.Transform.DrawnRotation) + mover.Transform.DrawnPosition;
        var drawn = rider.Transform.DrawnPosition;
        Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{drawn} instead of {expected}");
        Assert.True(Vector3.Distance(expected, rider.Transform.DrawnWorldMatrix.Translation) < 1e-4f);
    }

    [Fact]
    public void A_follower_drawn_along_a_smoothed_object_keeps_its_place_beside_it_on_screen()
    {
        var (engine, mover, _) = Start();
        using var _ = engine;
        var camera = engine.CreateObject("camera");
        // The camera is not a child of the mover. This link alone makes it share the mover's drawn
        // shift.
        camera.Transform.DrawnAlong = mover.Transform;
        engine.Step(0.03f);
        // Set after the step, as a follower would do, so the real offset is exactly (0, 16, -2)
        // when the blend runs.
        camera.Transform.Position = mover.Transform.Position + new Vector3(0f, 16f, -2f);

        engine.Smoother.BlendDrawnPoses(0.5f);

        var real = camera.Transform.Position - mover.Transform.Position;
        var drawn = camera.Transform.DrawnPosition - mover.Transform.DrawnPosition;
        Assert.NotEqual(camera.Transform.Position, camera.Transform.DrawnPosition);
        // Compares distances, not vectors, so only the length of the offset, about 16.12, has to
        // be kept.
        Assert.True(Math.Abs(real.Length() - drawn.Length()) < 1e-4f, $"{drawn} drawn apart, {real} apart in the game");
    }

    [Fact]
    public void An_object_moved_outside_the_physics_steps_is_drawn_where_it_is()
    {
        var (engine, mover, _) = Start();
        using var _ = engine;
        engine.Step(0.03f);
        // A jump made outside a physics step must not be blended, or the mover would be drawn
        // somewhere on the way to 100.
        mover.Transform.Position = new Vector3(100f, 0f, 0f);

        engine.Smoother.BlendDrawnPoses(0.5f);

        Assert.Equal(new Vector3(100f, 0f, 0f), mover.Transform.DrawnPosition);
        Assert.Equal(mover.Transform.WorldMatrix, mover.Transform.DrawnWorldMatrix);
    }

    [Fact]
    public void Drawing_between_frames_leaves_the_game_bit_for_bit_as_not_drawing()
    {
        // Two engines run the same scene and differ only in that one has a draw snapshot taken
        // after each step.
        var (drawnEngine, _, _) = Start();
        var (plainEngine, _, _) = Start();
        using var a = drawnEngine;
        using var b = plainEngine;
        for (var frame = 0; frame < 200; frame++)
        {
            // A frame of 1/60 s is shorter than a physics step, so some frames run no step at all.
            // The 200 frames last about 3.33 s, or roughly 166 steps.
            drawnEngine.Step(1f / 60f);
            // Drawing reads only what the engine hands over: taking that snapshot must change nothing.
            var snapshot = drawnEngine.TakeDrawSnapshot(0.004f);
            Assert.NotEmpty(snapshot.Renderers.ToArray());
            plainEngine.Step(1f / 60f);
            // Comparing after each frame makes a difference show up in the frame where it arises.
            Assert.Equal(StateDigest.Of(plainEngine), StateDigest.Of(drawnEngine));
        }
    }

    [Fact]
    public void The_draw_snapshot_holds_the_drawn_poses_of_what_is_live_and_leaves_the_real_ones_alone()
    {
        var (engine, mover, rider) = Start();
        using var _ = engine;
        engine.Step(0.03f);
        // The real poses are saved before the snapshot, so the last two assertions can show that
        // taking it moved nothing.
        var realMover = mover.Transform.WorldMatrix;
        var realRider = rider.Transform.Position;

        var snapshot = engine.TakeDrawSnapshot(0f);

        var drawn = snapshot.Renderers.ToArray();
        // The object "off" is missing because its renderer is disabled; the other two come in the
        // order they were created.
        Assert.Equal(["mover", "rider"], drawn.Select(d => d.Renderer.Object.Name));
        Assert.Equal(mover.Transform.DrawnWorldMatrix, drawn[0].World);
        Assert.NotEqual(realMover, drawn[0].World);
        // The scene has a single light, carried by the rider, and the snapshot must place it at
        // the rider's drawn position, not the real one.
        Assert.Equal(rider.Transform.DrawnPosition, Assert.Single(snapshot.Lights.ToArray()).Position);
        Assert.NotEqual(realRider, rider.Transform.DrawnPosition);
        Assert.Equal("eye", snapshot.Camera!.Value.Camera.Object.Name);
        Assert.Equal(realMover, mover.Transform.WorldMatrix);
        Assert.Equal(realRider, rider.Transform.Position);
    }
}
