/*
 * Checks how raw keys, gamepad buttons, sticks and triggers become game actions, and how changed
 * bindings survive from one run to the next. Most tests build an InputState, feed it raw input and
 * read the action straight away, with no frame step in between. The frame test takes its
 * InputState from an engine, because a press ends only when a step moves on to the next frame. The
 * storage tests hand one MemoryPreferenceStore to several InputState objects, the last of which
 * plays the next run.
 */
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Engine.Tests.Actions;

public class ActionMapTests
{
    /// <summary>
    /// W and Up both reach Forward, and Escape reaches both Back and Pause, so the mapping is many
    /// to many and setting one key may press two actions at once.
    /// </summary>
    [Theory]
    [InlineData(Key.W, GameAction.Forward)]
    [InlineData(Key.Up, GameAction.Forward)]
    [InlineData(Key.Down, GameAction.Backward)]
    [InlineData(Key.A, GameAction.Left)]
    [InlineData(Key.Space, GameAction.Jump)]
    [InlineData(Key.Escape, GameAction.Back)]
    [InlineData(Key.Escape, GameAction.Pause)]
    [InlineData(Key.Enter, GameAction.Confirm)]
    [InlineData(Key.E, GameAction.MenuNext)]
    [InlineData(Key.Q, GameAction.MenuPrevious)]
    [InlineData(Key.C, GameAction.CameraNext)]
    [InlineData(Key.R, GameAction.ResetVehicle)]
    public void The_keys_the_player_knows_reach_their_actions(Key key, GameAction action)
    {
        var input = new InputState();
        input.SetKey(key, true);
        Assert.True(input.Actions.Held(action));
        Assert.True(input.Actions.Pressed(action));
    }

    [Theory]
    [InlineData(PadButton.A, GameAction.Confirm)]
    [InlineData(PadButton.B, GameAction.Back)]
    [InlineData(PadButton.Start, GameAction.Pause)]
    [InlineData(PadButton.DpadUp, GameAction.Forward)]
    [InlineData(PadButton.DpadLeft, GameAction.Left)]
    [InlineData(PadButton.RightShoulder, GameAction.MenuNext)]
    [InlineData(PadButton.LeftShoulder, GameAction.MenuPrevious)]
    [InlineData(PadButton.Y, GameAction.CameraNext)]
    [InlineData(PadButton.Select, GameAction.ResetVehicle)]
    public void Gamepad_buttons_reach_the_same_actions(PadButton button, GameAction action)
    {
        var input = new InputState();
        input.SetPadButton(button, true);
        Assert.True(input.Actions.Pressed(action));
        // Button input also makes the gamepad the last used device.
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }

    /// <summary>
    /// The expected values fit a dead zone of 0.2 with the rest stretched to the full range: 0.1
    /// gives 0, 0.4 gives (0.4 - 0.2) / 0.8 = 0.25 and 0.45 gives 0.3125. The sign of a stick picks
    /// the action, while the value read from that action is positive.
    /// </summary>
    [Theory]
    [InlineData(PadAxis.LeftY, 0.1f, GameAction.Forward, 0f)]
    [InlineData(PadAxis.LeftY, 1f, GameAction.Forward, 1f)]
    [InlineData(PadAxis.LeftY, -0.45f, GameAction.Backward, 0.3125f)]
    [InlineData(PadAxis.LeftY, -0.6f, GameAction.Backward, 1f)] // past half way the stick counts as pressed
    [InlineData(PadAxis.LeftX, -1f, GameAction.Left, 1f)]
    [InlineData(PadAxis.RightTrigger, 0.6f, GameAction.Forward, 1f)]
    [InlineData(PadAxis.RightTrigger, 0.4f, GameAction.Forward, 0.25f)]
    [InlineData(PadAxis.LeftTrigger, 0.4f, GameAction.Backward, 0.25f)]
    public void Sticks_and_triggers_drive_by_how_far_they_are_pushed(PadAxis axis, float value, GameAction action, float expected)
    {
        var input = new InputState();
        input.SetPadAxis(axis, value);
        Assert.Equal(expected, input.Actions.Value(action), 3);
    }

    [Fact]
    public void A_press_is_seen_on_its_frame_only_and_a_consumed_one_not_at_all()
    {
        var engine = new Engine.Core.GameEngine();
        using var _ = engine;
        var input = engine.Input;
        input.SetKey(Key.Escape, true);
        // Consuming Back must also silence Pause, or one Escape press would close a menu and pause
        // the ride in the same frame.
        input.Actions.Consume(GameAction.Back);
        Assert.False(input.Actions.Pressed(GameAction.Back));
        Assert.False(input.Actions.Pressed(GameAction.Pause)); // the same key
        Assert.True(input.GetKeyDown(Key.Escape)); // raw reads still see the key

        // The key is not released, so after the step Held is true while Pressed is false.
        engine.Step(GameRun.Frame);
        Assert.False(input.Actions.Pressed(GameAction.Back));
        Assert.True(input.Actions.Held(GameAction.Back));
    }

    [Fact]
    public void A_rebinding_is_stored_and_read_back_by_the_next_run()
    {
        var prefs = new MemoryPreferenceStore();
        // The two rebinds come from separate InputState objects over the same store, so the second
        // must keep the key that the first one saved.
        new InputState(prefs).Actions.Rebind(GameAction.Jump, Key.J);
        new InputState(prefs).Actions.Rebind(GameAction.Jump, PadButton.Y);

        var next = new InputState(prefs);
        Assert.Equal(Key.J, next.Actions[GameAction.Jump].Key);
        Assert.Equal(PadButton.Y, next.Actions[GameAction.Jump].Pad);
        next.SetKey(Key.J, true);
        Assert.True(next.Actions.Held(GameAction.Jump));
        next.SetKey(Key.Space, true);
        Assert.True(next.Actions.Pressed(GameAction.Confirm)); // Space still presses buttons
    }

    [Fact]
    public void Taking_another_actions_key_hands_it_the_old_one()
    {
        var input = new InputState();
        // D belongs to Right by default. The two actions swap, so Right ends up on W and is not
        // left without a key.
        input.Actions.Rebind(GameAction.Forward, Key.D);

        Assert.Equal(Key.D, input.Actions[GameAction.Forward].Key);
        Assert.Equal(Key.W, input.Actions[GameAction.Right].Key);
    }

    [Fact]
    public void Menu_and_ride_actions_may_share_a_key()
    {
        var input = new InputState();
        // Confirm holds Enter already. Jump is used in the ride and Confirm in menus, so no swap
        // takes place and both keep the key.
        input.Actions.Rebind(GameAction.Jump, Key.Enter);

        Assert.Equal(Key.Enter, input.Actions[GameAction.Confirm].Key);
    }

    [Fact]
    public void Reset_brings_every_default_back_and_stores_it()
    {
        var prefs = new MemoryPreferenceStore();
        var input = new InputState(prefs);
        input.Actions.Rebind(GameAction.Run, Key.Z);
        input.Actions.Rebind(GameAction.Pause, PadButton.Select);
        // The reset has to reach the store as well as this object, since the check reads the
        // bindings through a new InputState.
        input.Actions.ResetToDefaults();

        var next = new InputState(prefs);
        Assert.Equal(Key.LeftShift, next.Actions[GameAction.Run].Key);
        Assert.Equal(PadButton.Start, next.Actions[GameAction.Pause].Pad);
    }

    [Theory]
    [InlineData(9999)]
    [InlineData(-3)]
    public void A_damaged_stored_binding_falls_back_to_the_default(int stored)
    {
        var prefs = new MemoryPreferenceStore();
        // Both numbers go in before the InputState is built, so it meets them on loading. Key and
        // pad are stored under separate preferences, and each must fall back by itself.
        prefs.SetInt(ActionMap.KeyPreference(GameAction.Forward), stored);
        prefs.SetInt(ActionMap.PadPreference(GameAction.Forward), stored);

        var input = new InputState(prefs);
        Assert.Equal(Key.W, input.Actions[GameAction.Forward].Key);
        Assert.Equal(PadButton.RightTrigger, input.Actions[GameAction.Forward].Pad);
    }
}
