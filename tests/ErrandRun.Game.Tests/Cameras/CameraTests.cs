/*
 * Exercises the chase camera, the smooth follow camera and two look-at components by comparing
 * their transforms with poses worked out by hand. The chase tests share the Chase helper, which
 * places a target at (10, 0, 20); the others build their own small scenes. A typical test moves or
 * turns the target after start-up, steps the engine for a known time and then compares. Because
 * movement depends on speed times step length, the step sizes belong to the expected numbers.
 */
using System.Numerics;
using ErrandRun.Game.Cameras;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Tests.Cameras;

public sealed class CameraTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The target is assigned before configure runs, so a test's settings are in place before the
    /// scene starts and can override anything set here. The caller must dispose the returned scene.
    /// </summary>
    private static (MissionScene Scene, CameraController Chase, SceneObject Target) Chase(Action<CameraController> configure, Quaternion? targetRotation = null)
    {
        CameraController? chase = null;
        SceneObject? target = null;
        var scene = MissionScene.Start(b =>
        {
            target = b.Create("Bike");
            target.Transform.LocalPosition = new Vector3(10f, 0f, 20f);
            target.Transform.LocalRotation = targetRotation ?? Quaternion.Identity;
            chase = b.Create("Camera").AddComponent<CameraController>(c =>
            {
                c.target = target;
                configure(c);
            });
        });
        return (scene, chase!, target!);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_camera_starts_at_the_follow_point_behind_the_target()
    {
        var (scene, chase, _) = Chase(_ => { });
        using (scene)
        {
            // The target stands at (10, 0, 20) and the expected point is 2 up and 5 back from it:
            // (10, 0 + 2, 20 - 5). Many numbers below rest on this offset.
            Near(new Vector3(10f, 2f, 15f), chase.Transform.Position);
            // The camera also registers itself in a static field, so the most recently started
            // scene's camera is expected there.
            Assert.Same(chase, CameraController.Static);
        }
    }

    [Fact]
    public void With_follow_speed_zero_the_camera_stays_but_keeps_aiming()
    {
        var (scene, chase, target) = Chase(c => c.followSpeed = 0f);
        using (scene)
        {
            target.Transform.Position = new Vector3(30f, 0f, 40f);
            // A follow speed of zero closes none of the gap however long the scene runs, while the
            // aim is still updated; a dot product above 0.999 allows under three degrees of error.
            scene.Run(0.5f);

            Near(new Vector3(10f, 2f, 15f), chase.Transform.Position);
            var aim = Vector3.Normalize(target.Transform.Position - chase.Transform.Position);
            Assert.True(Vector3.Dot(aim, chase.Transform.Forward) > 0.999f);
        }
    }

    [Fact]
    public void The_camera_lags_behind_a_moving_target_by_its_follow_speed()
    {
        var (scene, chase, target) = Chase(c => c.followSpeed = 5f);
        using (scene)
        {
            // The share closed in a step is speed times time, 5 x 0.02 = 0.1, so the camera's z
            // goes from 15 to 16 on its way to 25.
            target.Transform.Position += new Vector3(0f, 0f, 10f);
            scene.Engine.Step(0.02f);

            // One step of 0.02 s closes a tenth of the 10-unit gap.
            Near(new Vector3(10f, 2f, 16f), chase.Transform.Position);
        }
    }

    [Fact]
    public void With_follow_speed_100_the_camera_sits_on_its_goal_every_step()
    {
        var (scene, chase, target) = Chase(c => c.followSpeed = 100f);
        using (scene)
        {
            target.Transform.Position = new Vector3(-5f, 3f, 70f);
            // Here 100 x 0.02 = 2, more than the whole gap, yet the camera must land on the goal
            // and not overshoot it. Other tests use this speed to remove lag from their results.
            scene.Engine.Step(0.02f);

            Near(new Vector3(-5f, 5f, 65f), chase.Transform.Position);
            Near(chase.goalPos, chase.Transform.Position);
        }
    }

    /// <summary>
    /// With the target facing +X after its quarter turn, 5 behind it means -5 on x. Without
    /// useRotation the offset stays in world axes and remains -5 on z.
    /// </summary>
    [Theory]
    [InlineData(true, -5f, 0f)]
    [InlineData(false, 0f, -5f)]
    public void A_target_turned_right_swings_the_goal_only_in_its_own_frame(bool useRotation, float goalX, float goalZ)
    {
        var (scene, chase, target) = Chase(c =>
        {
            c.useRotation = useRotation;
            c.followSpeed = 100f;
        });
        using (scene)
        {
            target.Transform.Rotation = MathUtil.FromEuler(0f, 90f, 0f);
            scene.Engine.Step(0.02f);

            Near(new Vector3(10f + goalX, 2f, 20f + goalZ), chase.goalPos);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tilt_mode_rolls_the_camera_with_the_target_and_plain_mode_keeps_world_up(bool tilt)
    {
        // A half roll about the forward axis points the target's up axis straight down, so the two
        // modes give opposite signs of up.y and cannot be confused.
        var upsideDown = MathUtil.FromEuler(0f, 0f, 180f);
        var (scene, chase, _) = Chase(c =>
        {
            c.tiltWithSlopes = tilt;
            c.followSpeed = 100f;
            // The aim point is moved 4 ahead of the target, which keeps the view direction shallow
            // and up.y close to 1 or -1.
            c.lookAtOffset = new Vector3(0f, 0f, 4f);
        }, upsideDown);
        using (scene)
        {
            scene.Engine.Step(0.02f);

            // The camera looks slightly down at the aim point, so its up axis is a little off vertical.
            var up = chase.Transform.Up.Y;
            Assert.True(tilt ? up < -0.9f : up > 0.9f, $"up.y = {up}");
        }
    }

    [Fact]
    public void The_mining_position_puts_the_camera_behind_a_turned_target_facing_world_forward()
    {
        var (scene, chase, target) = Chase(_ => { }, MathUtil.FromEuler(0f, 45f, 0f));
        using (scene)
        {
            // Moving the camera away first proves that the call itself places it, since no step is
            // run before the checks.
            chase.Transform.Position = Vector3.Zero;
            chase.SetMiningPosition();

            // The offset follows the target's own forward: at 45 degrees, 5 back is about -3.54 on
            // both x and z. The rotation does not follow it and must be exactly identity.
            var back = target.Transform.Forward * -5f + MathUtil.Up * 2f;
            Near(target.Transform.Position + back, chase.Transform.Position);
            Assert.Equal(Quaternion.Identity, chase.Transform.Rotation);
        }
    }

    [Fact]
    public void The_smooth_follow_turns_the_short_way_round()
    {
        SceneObject? target = null;
        SmoothFollowCamera? follow = null;
        using var scene = MissionScene.Start(b =>
        {
            target = b.Create("Target");
            target.Transform.LocalEulerAngles = new Vector3(0f, 10f, 0f);
            var cam = b.Create("Camera");
            cam.Transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
            follow = cam.AddComponent<SmoothFollowCamera>(f => f.target = target.Transform);
        });

        // From 350 to 10 the short way is 20 degrees through zero. A turn the long way would pass
        // through headings between 10 and 350, which is the range rejected here.
        var heading = follow!.Transform.EulerAngles.Y;
        Assert.True(heading < 10f || heading > 350f, $"heading {heading} went the long way");
    }

    [Fact]
    public void The_smooth_follow_tracks_sideways_at_once_and_height_with_damping()
    {
        SceneObject? target = null;
        SmoothFollowCamera? follow = null;
        using var scene = MissionScene.Start(b =>
        {
            target = b.Create("Target");
            follow = b.Create("Camera").AddComponent<SmoothFollowCamera>(f => f.target = target.Transform);
        });
        // Three seconds let the camera settle, so the single step measured below shows only the
        // response to the jump.
        scene.Run(3f);
        var before = follow!.Transform.Position;

        target!.Transform.Position += new Vector3(10f, 10f, 0f);
        scene.Step();

        var after = follow.Transform.Position;
        // Height is blanked on both sides to compare the ground plane alone: x must follow the
        // full 10 units in one step.
        Near(new Vector3(before.X + 10f, 0f, before.Z), after with { Y = 0f });
        // The goal height is 15, the target's new height of 10 plus 5. One step closes 3 x the
        // frame time of the remaining difference, so the formula holds even if settling was not
        // complete.
        var expectedY = before.Y + (15f - before.Y) * 3f * GameRun.Frame;
        Assert.Equal(expectedY, after.Y, 3);
    }

    [Fact]
    public void The_custom_look_at_holds_the_yaw_within_its_limits()
    {
        CustomLookAt? look = null;
        using var scene = MissionScene.Start(b =>
        {
            var target = b.Create("Target");
            target.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
            look = b.Create("Turret").AddComponent<CustomLookAt>(l =>
            {
                l.target = target;
                l.yMin = -30f;
                l.yMax = 30f;
                // The target lies at a yaw of 90 degrees, outside the limit of 30. The high speed
                // makes the turn reach that limit during start-up, so no extra run is needed.
                l.speed = 1000f;
            });
        });

        Assert.Equal(30f, look!.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void The_custom_look_at_stays_finite_when_the_target_is_straight_behind()
    {
        CustomLookAt? look = null;
        using var scene = MissionScene.Start(b =>
        {
            var target = b.Create("Target");
            // A target exactly opposite the facing direction has no shorter side to turn to, a
            // case where direction maths can divide by zero. One NaN would then stay in the
            // rotation, so all four parts are checked.
            target.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            look = b.Create("Turret").AddComponent<CustomLookAt>(l =>
            {
                l.target = target;
                l.yMin = -30f;
                l.yMax = 30f;
            });
        });
        scene.Run(0.5f);

        var q = look!.Transform.Rotation;
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W));
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    public void The_smooth_look_turns_a_tenth_of_a_second_share_of_the_way_each_frame(float frame)
    {
        SmoothLookAt? look = null;
        using var scene = MissionScene.Start(b =>
        {
            var target = b.Create("Target");
            target.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
            look = b.Create("Spot").AddComponent<SmoothLookAt>(l => l.target = target);
        });
        // Start-up may already have turned the component, so the rotation is reset to give the one
        // measured step a known beginning.
        look!.Transform.Rotation = Quaternion.Identity;

        scene.Engine.Step(frame);

        // Facing the target is a quarter turn about up; the blend takes frame x 10 of it (all of it from 0.1 s).
        var expected = MathUtil.Blend(Quaternion.Identity, MathUtil.LookRotation(Vector3.UnitX, MathUtil.Up), frame * 10f);
        // A dot product near 1 means the same rotation. For a frame of 0.05 the share is 0.5, a
        // turn of 45 degrees; for 0.2 the share is 2 and must act as a full turn.
        Assert.True(Quaternion.Dot(expected, look.Transform.Rotation) > 0.99999f, $"expected {expected}, got {look.Transform.Rotation}");
    }

    [Fact]
    public void The_smooth_look_stays_put_while_its_target_is_empty_or_destroyed()
    {
        SmoothLookAt? look = null;
        SceneObject? target = null;
        using var scene = MissionScene.Start(b =>
        {
            target = b.Create("Target");
            target.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
            look = b.Create("Spot").AddComponent<SmoothLookAt>();
        });
        scene.Run(0.5f);
        Assert.Equal(Quaternion.Identity, look!.Transform.Rotation);

        scene.Engine.Destroy(target!);
        scene.Step();
        // The variable still holds a C# reference after the object is destroyed, so a plain null
        // check would let it through; the component must treat it like an empty target.
        look.target = target;
        scene.Run(0.5f);

        Assert.Equal(Quaternion.Identity, look.Transform.Rotation);
    }
}
