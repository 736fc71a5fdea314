/*
 * Runs small input and placement components inside a started mission scene and checks the
 * transform, log or click count they leave behind. A test builds its objects in the
 * MissionScene.Start callback, keeps references through captured locals, then calls the component
 * directly or taps keys. A tapped key is followed by scene.Run for one frame, since the component
 * reacts during that frame and not inside TapKey.
 */
using System.Numerics;
using ErrandRun.Game.Controls;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Controls;

public sealed class InputComponentTests
{
    [Fact]
    public void Reposition_moves_the_vehicle_to_the_start_point_and_keeps_its_tilt()
    {
        CustomInputForATV? atv = null;
        SceneObject? vehicle = null;
        using var scene = MissionScene.Start(b =>
        {
            var start = b.Create("Start 1");
            start.Transform.LocalPosition = new Vector3(1f, 0.1f, 2f);
            start.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            atv = b.Create("Level").AddComponent<CustomInputForATV>(c => c.StartPosition = start);
            vehicle = b.Create("Player");
        });
        // The tilt differs from the start point's 90 degree turn about y, so a component that
        // copied the start rotation would fail the last assertion.
        var tilt = MathUtil.FromEuler(20f, 30f, 10f);
        vehicle!.Transform.Position = new Vector3(400f, 12f, -90f);
        vehicle.Transform.Rotation = tilt;

        atv!.OnReposition(vehicle.Transform);

        Assert.Equal(new Vector3(1f, 0.1f, 2f), vehicle.Transform.Position);
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // compared: a value near 1 means the same orientation whichever sign is stored.
        Assert.True(MathF.Abs(Quaternion.Dot(tilt, vehicle.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Reposition_without_a_start_point_logs_the_field_and_moves_nothing()
    {
        CustomInputForATV? atv = null;
        using var scene = MissionScene.Start(b => atv = b.Create("Level").AddComponent<CustomInputForATV>());
        var vehicle = scene.Engine.CreateObject("Player");
        vehicle.Transform.Position = new Vector3(5f, 0f, 5f);

        atv!.OnReposition(vehicle.Transform);

        Assert.Equal(new Vector3(5f, 0f, 5f), vehicle.Transform.Position);
        // The log line has to quote both the owning object and the unset field, which lets a level
        // builder find the gap.
        Assert.Contains(scene.Engine.Log.Lines, l => l.Text.Contains("'Level'", StringComparison.Ordinal) && l.Text.Contains("'StartPosition'", StringComparison.Ordinal));
    }

    [Fact]
    public void Action_shortcut_clicks_its_button_only_while_it_can_be_clicked()
    {
        var clicks = 0;
        Button? button = null;
        using var scene = MissionScene.Start(b =>
        {
            var canvas = b.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = b.Create("Reset", canvas);
            obj.AddComponent<UiRect>();
            button = obj.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
            b.Create("Keys").AddComponent<ActionShortcut>(k =>
            {
                k.Action = GameAction.ResetVehicle;
                k.Button = button;
            });
        });

        scene.Engine.Input.TapKey(Key.R);
        scene.Run(GameRun.Frame);
        // The first tap brings the count to 1 while the button is interactable. The second is sent
        // with Interactable off and must add nothing, so the total stays 1.
        button!.Interactable = false;
        scene.Engine.Input.TapKey(Key.R);
        scene.Run(GameRun.Frame);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Page_mover_slides_half_a_unit_along_its_own_x_per_press()
    {
        SceneObject? strip = null;
        using var scene = MissionScene.Start(b =>
        {
            b.Create("Input").AddComponent<FirstPersonInput>();
            strip = b.Create("Pages");
            strip.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            strip.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            strip.AddComponent<CubePageMover>();
        });

        // Three steps forward and one back leave two steps of 0.5, a net move of 1 unit. One frame
        // runs per tap so that the presses are counted separately.
        foreach (var key in new[] { Key.E, Key.E, Key.E, Key.Q })
        {
            scene.Engine.Input.TapKey(key);
            scene.Run(GameRun.Frame);
        }

        // Turned 90 degrees about y, the strip's own x axis is world -z.
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, -1f), strip!.Transform.Position) < 1e-4f, $"at {strip.Transform.Position}");
        // Both keys land in the same frame here, and the strip must end where it was.
        scene.Engine.Input.TapKey(Key.E);
        scene.Engine.Input.TapKey(Key.Q);
        scene.Run(GameRun.Frame);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, -1f), strip.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Player_position_takes_the_markers_position_only()
    {
        SceneObject? player = null;
        using var scene = MissionScene.Start(b =>
        {
            var marker = b.Create("Marker");
            marker.Transform.LocalPosition = new Vector3(7f, 0.5f, -3f);
            // The marker is turned so that a copied rotation would show up against the identity
            // expected of the player.
            marker.Transform.LocalEulerAngles = new Vector3(0f, 120f, 0f);
            player = b.Create("Player");
            b.Create("Placer").AddComponent<PlayerPosition>(p =>
            {
                p.PlayerPositionRef = marker;
                p.Player = player;
            });
        });

        // No frame is run by the test before this check, so the placement must already be done
        // when MissionScene.Start returns.
        Assert.Equal(new Vector3(7f, 0.5f, -3f), player!.Transform.Position);
        Assert.Equal(Quaternion.Identity, player.Transform.Rotation);
    }
}
