/*
 * Drives the riding and walking controllers with simulated keys and pointer moves, and checks the
 * rig that swaps them and the spawn point that places the player. KitScene supplies the floor and
 * the player body; each test adds its controllers in the callback, feeds input, runs the engine
 * and reads the controller's state or the player's transform. Taps change a lasting state, such as
 * cruise speed or walking on, while keys set with SetKey stay held through the runs that follow.
 * Objects whose activation is under test are built inactive and switched on later.
 */
using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;

namespace ErrandRun.Game.Tests.FirstPerson;

public sealed class ControllerTests
{
    private static KitScene Riding(out RidingController riding)
    {
        // A lambda cannot capture an out parameter, so the component goes through a local first.
        RidingController? r = null;
        var scene = KitScene.Start((_, player) => r = player.AddComponent<RidingController>());
        riding = r!;
        return scene;
    }

    [Fact]
    public void One_tap_of_forward_sets_the_vehicle_cruising_ahead()
    {
        using var scene = Riding(out var riding);
        scene.Tap(Key.W);
        scene.Run(3f);

        // The chosen cruise speed is exact at once, while the real speed has to climb to it; hence
        // the three seconds and the two-decimal comparison.
        Assert.Equal(riding.CruiseStep, riding.CruiseSpeed);
        Assert.Equal(riding.CruiseStep, riding.Speed, 2);
        var z = scene.Player.Transform.Position.Z;
        scene.Run(1f);
        // At a steady speed, one second covers one cruise step in units. Precision 0 compares the
        // values rounded to whole units.
        Assert.Equal(z + riding.CruiseStep, scene.Player.Transform.Position.Z, 0);
    }

    [Fact]
    public void Taps_add_up_to_the_top_speed_and_back_taps_take_it_away()
    {
        using var scene = Riding(out var riding);
        // Six taps are enough to reach the limit, where the sum is cut to MaxSpeed.
        for (var i = 0; i < 6; i++)
        {
            scene.Tap(Key.Up);
        }

        Assert.Equal(riding.MaxSpeed, riding.CruiseSpeed);
        scene.Tap(Key.S);
        // One back tap takes off a full step from the limit, so taps made beyond the top speed are
        // not stored up.
        Assert.Equal(riding.MaxSpeed - riding.CruiseStep, riding.CruiseSpeed);
    }

    [Fact]
    public void Space_brakes_to_a_stop()
    {
        using var scene = Riding(out var riding);
        scene.Tap(Key.W);
        scene.Run(2f);
        scene.Engine.Input.SetKey(Key.Space, true);
        scene.Run(1.5f);

        Assert.Equal(0f, riding.Speed);
        // The cruise target must be cleared as well, or the vehicle would pick up speed again once
        // the brake is released.
        Assert.Equal(0f, riding.CruiseSpeed);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    public void Steering_turns_a_rolling_vehicle_and_leans_it_into_the_turn(Key key, float side)
    {
        SceneObject? model = null;
        RidingController? riding = null;
        using var scene = KitScene.Start((b, player) =>
        {
            model = b.Create("Model", player);
            riding = player.AddComponent<RidingController>(r => r.Model = model);
        });
        // The vehicle must be rolling before the key goes down, because it does not turn while
        // standing.
        scene.Tap(Key.W);
        scene.Run(1.5f);
        scene.Engine.Input.SetKey(key, true);
        scene.Run(0.5f);

        // DeltaAngle gives a signed heading, so a left turn that Euler angles may report as 350
        // reads as -10 and its sign can be tested.
        var heading = MathUtil.DeltaAngle(0f, scene.Player.Transform.EulerAngles.Y);
        Assert.Equal(side, MathF.Sign(heading));
        // The lean angle has the opposite sign to the heading: D gives a positive heading and a
        // negative lean.
        Assert.Equal(-side, MathF.Sign(riding!.Lean));
    }

    [Fact]
    public void The_wheels_roll_with_the_speed()
    {
        SceneObject? wheel = null;
        using var scene = KitScene.Start((b, player) =>
        {
            wheel = b.Create("Wheel", player);
            // The null entry stands for an empty wheel slot, which must not keep the real wheel
            // from rolling.
            player.AddComponent<RidingController>(r => r.Wheels = [wheel, null]);
        });
        scene.Run(0.5f);
        // Half a second at rest comes first, so the turn found later is due to speed and not
        // merely to time.
        Assert.Equal(Quaternion.Identity, wheel!.Transform.LocalRotation);

        scene.Tap(Key.W);
        scene.Run(0.5f);
        Assert.NotEqual(Quaternion.Identity, wheel.Transform.LocalRotation);
    }

    [Fact]
    public void A_standing_vehicle_does_not_turn()
    {
        using var scene = Riding(out _);
        scene.Engine.Input.SetKey(Key.D, true);
        scene.Run(1f);

        Assert.Equal(0f, MathUtil.DeltaAngle(0f, scene.Player.Transform.EulerAngles.Y), 3);
    }

    [Fact]
    public void A_tap_starts_walking_on_and_a_back_tap_stops()
    {
        WalkingController? walking = null;
        using var scene = KitScene.Start((_, player) => walking = player.AddComponent<WalkingController>());
        scene.Tap(Key.W);
        scene.Run(1f);
        Assert.True(walking!.AutoWalk);
        // Only a tap was given, so covering more than 3 units in a second means the walk goes on
        // without a held key.
        Assert.True(scene.Player.Transform.Position.Z > 3f, $"walked only to z {scene.Player.Transform.Position.Z}");

        scene.Tap(Key.S);
        // Taken after the back tap; the comparison in whole units leaves room for a short run-out.
        var z = scene.Player.Transform.Position.Z;
        scene.Run(1f);
        Assert.Equal(z, scene.Player.Transform.Position.Z, 0);
    }

    [Fact]
    public void Dragging_the_mouse_turns_the_walker_and_tilts_the_head()
    {
        SceneObject? head = null;
        WalkingController? walking = null;
        using var scene = KitScene.Start((b, player) =>
        {
            head = b.Create("Head", player);
            walking = player.AddComponent<WalkingController>(w => w.Head = head);
        });
        var input = scene.Engine.Input;
        input.SetPointer(new Vector2(640f, 360f));
        // This step lets the start position register before the button goes down, so the jump to
        // it is not part of the drag.
        scene.Step();
        input.SetButton(0, true);
        input.SetPointer(new Vector2(660f, 340f));
        scene.Step();

        // The pointer moves 20 to the right and its y falls by 20. At a quarter of a degree per
        // pixel that is 5 degrees of turn and -5 of pitch.
        Assert.Equal(5f, MathUtil.DeltaAngle(0f, scene.Player.Transform.EulerAngles.Y), 1);
        Assert.Equal(-5f, walking!.Pitch, 1);
    }

    [Fact]
    public void A_drag_that_starts_on_an_on_screen_control_does_not_turn_the_walker()
    {
        using var scene = KitScene.Start((b, player) =>
        {
            player.AddComponent<WalkingController>();
            var canvas = b.Create("Controls");
            canvas.AddComponent<ErrandRun.Engine.UI.Canvas>();
            canvas.AddComponent<ErrandRun.Engine.UI.UiRect>().Stretch();
            var pad = b.Create("Pad", canvas);
            // Stretched over the whole canvas, so the press below is sure to land on the control.
            pad.AddComponent<ErrandRun.Engine.UI.UiRect>().Stretch();
            pad.AddComponent<ErrandRun.Engine.UI.UiImage>();
        });
        var input = scene.Engine.Input;
        input.SetPointer(new Vector2(640f, 360f));
        scene.Step();
        input.SetButton(0, true);
        // The press gets a step of its own, so that where the drag began is settled before the
        // pointer moves. The 60 pixels that follow would turn the walker by 15 degrees if the drag
        // counted.
        scene.Step();
        input.SetPointer(new Vector2(700f, 360f));
        scene.Step();

        Assert.Equal(0f, MathUtil.DeltaAngle(0f, scene.Player.Transform.EulerAngles.Y), 3);
    }

    [Fact]
    public void The_rig_switches_between_riding_and_walking_as_a_whole()
    {
        PlayerRig? rig = null;
        SceneObject? chase = null;
        SceneObject? head = null;
        using var scene = KitScene.Start((b, player) =>
        {
            chase = b.Create("Chase");
            head = b.Create("Head", player, active: false);
            var vehicle = b.Create("Vehicle", player);
            var walker = b.Create("Walker", player, active: false);
            rig = player.AddComponent<PlayerRig>(r =>
            {
                r.Riding = player.AddComponent<RidingController>();
                r.Walking = player.AddComponent<WalkingController>();
                r.VehicleModel = vehicle;
                r.WalkerModel = walker;
                r.ChaseCamera = chase;
                r.HeadCamera = head;
            });
            var mode = b.Create("Subway Levels", active: false);
            // The mode object starts inactive, so its choice of walking is applied when it is
            // switched on, not while the scene is built.
            mode.AddComponent<PlayerRigMode>(m =>
            {
                m.Rig = rig;
                m.Riding = false;
            });
        });

        // The search has to include inactive objects, since the mode object is still switched off.
        // No step is run before the checks: the swap must be complete when SetActive returns.
        scene.Engine.FindObjectsOfType<PlayerRigMode>(includeInactive: true)[0].Object.SetActive(true);

        Assert.False(rig!.IsRiding);
        Assert.False(rig.Riding!.Enabled);
        Assert.True(rig.Walking!.Enabled);
        Assert.False(chase!.ActiveSelf);
        Assert.True(head!.ActiveSelf);
    }

    [Fact]
    public void A_spawn_point_places_the_player_standing_still()
    {
        RidingController? riding = null;
        using var scene = KitScene.Start((b, player) =>
        {
            riding = player.AddComponent<RidingController>();
            var spawn = b.Create("Spawn", active: false);
            spawn.Transform.LocalPosition = new Vector3(40f, 0.05f, 8f);
            spawn.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            spawn.AddComponent<PlayerSpawn>(s => s.Player = player);
        });
        // The vehicle is set moving first, so that the zero cruise speed afterwards shows the
        // spawn point stopped it.
        scene.Tap(Key.W);
        scene.Run(1f);

        scene.Engine.FindObjectsOfType<PlayerSpawn>(includeInactive: true)[0].Object.SetActive(true);
        scene.Step();

        Assert.Equal(0f, riding!.CruiseSpeed);
        Assert.Equal(40f, scene.Player.Transform.Position.X, 1);
        Assert.Equal(90f, scene.Player.Transform.EulerAngles.Y, 1);
    }
}
