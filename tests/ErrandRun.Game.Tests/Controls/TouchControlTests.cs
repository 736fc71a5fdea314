/*
 * Drives TouchControl with a simulated pointer and mouse button, and watches both the object's yaw
 * and the Turntable beside it. Showpiece builds the scene and settles the pointer; Press and
 * Release change the button and run one frame, so that frame counts towards the timings measured
 * here. Showpiece hands the scene to the caller, which must dispose it.
 */
using System.Numerics;
using ErrandRun.Game.Controls;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using LiveCamera = ErrandRun.Engine.Rendering.Camera;

namespace ErrandRun.Game.Tests.Controls;

public sealed class TouchControlTests
{
    /// <summary>
    /// At this pointer position the camera's view ray meets the bike's box, so a press here starts
    /// a drag.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);

    private static (MissionScene Scene, TouchControl Touch, Turntable Stand) Showpiece()
    {
        TouchControl? touch = null;
        Turntable? stand = null;
        var scene = MissionScene.Start(b =>
        {
            var camera = b.Create("ShowroomCamera");
            camera.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
            camera.AddComponent<LiveCamera>();
            var bike = b.Create("Bike");
            bike.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 2f));
            // With a speed of zero the turntable adds no yaw of its own, so a measured turn comes
            // from TouchControl and only the Enabled flag of the stand matters.
            stand = bike.AddComponent<Turntable>(t => t.DegreesPerSecond = 0f);
            touch = bike.AddComponent<TouchControl>();
        });
        // The pointer is placed and a frame run before a button goes down, so the jump to Middle
        // is not taken for drag movement.
        scene.Engine.Input.SetPointer(Middle);
        scene.Run(GameRun.Frame);
        return (scene, touch!, stand!);
    }

    /// <summary>
    /// Gives 0 when facing +z and 90 when facing +x. The result wraps at 180 degrees, which the
    /// short turns in these tests stay well below.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * MathUtil.Rad2Deg;

    private static void Press(MissionScene scene)
    {
        scene.Engine.Input.SetButton(0, true);
        scene.Run(GameRun.Frame);
    }

    private static void Release(MissionScene scene)
    {
        scene.Engine.Input.SetButton(0, false);
        scene.Run(GameRun.Frame);
    }

    [Fact]
    public void Dragging_turns_by_the_pointer_movement_and_the_spin_runs_on_after_release()
    {
        var (scene, touch, _) = Showpiece();
        using (scene)
        {
            Press(scene);
            scene.Engine.Input.SetPointer(Middle + new Vector2(100f, 0f)); // "Mouse X" = 10
            scene.Run(GameRun.Frame);
            Assert.Equal(-10f, Yaw(touch.Transform), 2);

            // Steady movement of 2 per frame replaces the earlier burst of 10, so the spin left at
            // release has a known speed.
            for (var i = 0; i < 5; i++)
            {
                scene.Engine.Input.SetPointer(Middle + new Vector2(100f + 20f * (i + 1), 0f)); // "Mouse X" = 2 each frame
                scene.Run(GameRun.Frame);
            }

            var before = Yaw(touch.Transform);
            Release(scene);
            var first = Yaw(touch.Transform) - before;
            // Release has already run a frame, so this is the first free-spinning step: the drag
            // speed of -2 reduced by the factor 1 - Frame. The next step shrinks by the same
            // factor.
            Assert.Equal(-2f * (1f - GameRun.Frame), first, 2);
            before = Yaw(touch.Transform);
            scene.Run(GameRun.Frame);
            Assert.Equal(first * (1f - GameRun.Frame), Yaw(touch.Transform) - before, 2);
            Assert.False(touch.isDragging);
        }
    }

    [Fact]
    public void The_turntable_pauses_while_held_and_resumes_four_seconds_after_the_last_release()
    {
        var (scene, _, stand) = Showpiece();
        using (scene)
        {
            Press(scene);
            Release(scene);
            Assert.False(stand.Enabled);
            scene.Run(2f);
            Press(scene);
            Release(scene);
            // By now about 5.5 s have passed since the first release but only 3.5 s since the
            // second, so a stand that is still off proves the wait was restarted. The next 0.6 s
            // takes it past four.
            scene.Run(3.5f);
            Assert.False(stand.Enabled);
            scene.Run(0.6f);
            Assert.True(stand.Enabled);
        }
    }

    [Fact]
    public void A_drag_that_started_elsewhere_does_not_turn_it()
    {
        var (scene, touch, stand) = Showpiece();
        using (scene)
        {
            // The press lands near a screen corner, away from the box, and the pointer stays off
            // it throughout. The stand must keep running too.
            scene.Engine.Input.SetPointer(new Vector2(20f, 20f));
            Press(scene);
            scene.Engine.Input.SetPointer(new Vector2(200f, 20f));
            scene.Run(GameRun.Frame);
            Release(scene);

            Assert.Equal(0f, Yaw(touch.Transform), 3);
            Assert.True(stand.Enabled);
        }
    }
}
