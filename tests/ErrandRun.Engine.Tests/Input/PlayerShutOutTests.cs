/*
 * Checks how InputState treats the player while a recording plays the game. ShutPlayer(true)
 * releases held keys and drops the player's input, except that a back or pause press and a click
 * are noted. Input set between BeginRecordedFeed and EndRecordedFeed takes effect in spite of
 * that, and ShutPlayer(false) hands the controls back.
 */
using System.Numerics;
using ErrandRun.Engine.Input;

namespace ErrandRun.Engine.Tests.Input;

public class PlayerShutOutTests
{
    [Fact]
    public void A_shut_out_player_moves_nothing_while_the_recorded_feed_plays_the_game()
    {
        var input = new InputState();
        input.SetKey(Key.W, true);
        input.ShutPlayer(true);

        Assert.False(input.GetKey(Key.W)); // let go as the recording took over
        input.SetKey(Key.D, true);
        input.SetPointer(new Vector2(10f, 20f));
        input.SetPadAxis(PadAxis.LeftX, 1f);
        Assert.False(input.GetKey(Key.D));
        Assert.Equal(Vector2.Zero, input.PointerPosition);
        Assert.Equal(0f, input.GetPadAxis(PadAxis.LeftX));

        // The same setters now count as the recording's, so what was refused above takes effect.
        input.BeginRecordedFeed();
        input.SetKey(Key.A, true);
        input.SetPointer(new Vector2(5f, 6f));
        input.EndRecordedFeed();
        Assert.True(input.GetKey(Key.A));
        Assert.Equal(new Vector2(5f, 6f), input.PointerPosition);
        // The recorded key and pointer leave both notes about the player untouched.
        Assert.False(input.PlayerAskedToLeave);
        Assert.Null(input.PlayerClick);

        input.ShutPlayer(false);
        Assert.False(input.GetKey(Key.A)); // the recording's keys go up with it
        input.SetKey(Key.D, true);
        Assert.True(input.GetKey(Key.D));
    }

    [Theory]
    [InlineData(Key.Escape, PadButton.None)]
    [InlineData(Key.Backspace, PadButton.None)]
    [InlineData(Key.None, PadButton.B)]
    [InlineData(Key.None, PadButton.Start)]
    public void Back_or_pause_pressed_while_shut_out_asks_to_leave(Key key, PadButton pad)
    {
        var input = new InputState();
        input.ShutPlayer(true);
        // Ordinary presses come first, to show that being shut out does not turn just any key into
        // a request to leave.
        input.SetKey(Key.Enter, true);
        input.SetPadButton(PadButton.A, true);
        Assert.False(input.PlayerAskedToLeave);

        if (key != Key.None)
        {
            input.SetKey(key, true);
        }
        else
        {
            input.SetPadButton(pad, true);
        }

        Assert.True(input.PlayerAskedToLeave);
    }

    [Fact]
    public void A_click_while_shut_out_is_noted_where_the_player_pointed()
    {
        var input = new InputState();
        input.ShutPlayer(true);
        input.SetPointer(new Vector2(300f, 400f));
        input.SetButton(0, true);

        // The pointer position is remembered for this note although the player is shut out.
        Assert.Equal(new Vector2(300f, 400f), input.PlayerClick);
        Assert.False(input.GetButton(0));
    }
}
