/*
 * Checks which requests the level accepts in each state, so that a late or repeated call cannot
 * pay twice or change a level that has ended. In brings a new fixture into one of five setups
 * through the controller's own methods; the theories then make a further request and compare the
 * status. The last tests reach the same controller through the keyboard, with a LevelKeys
 * component added before the scene starts.
 */
using ErrandRun.Game.Level;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Level;

public class LevelStatusTests
{
    /// <summary>
    /// Public because the public theory methods take it as a parameter, and C# rejects a less
    /// accessible type there.
    /// </summary>
    public enum Setup
    {
        Story,
        Playing,
        Paused,
        Failed,
        Completed,
    }

    /// <summary>
    /// Story needs no case, as a fixture fresh from Start already shows it. Failed and Completed
    /// return right after the report with no time run, so their dialogs are not open yet. The
    /// caller disposes the fixture.
    /// </summary>
    private static LevelFixture In(Setup setup)
    {
        var f = LevelFixture.Start();
        switch (setup)
        {
            case Setup.Playing:
                f.Play();
                break;
            case Setup.Paused:
                f.Play();
                f.Level.Pause();
                break;
            case Setup.Failed:
                f.Play();
                f.Level.OnLevelFail();
                break;
            case Setup.Completed:
                f.Play();
                f.Level.OnLevelComplete();
                break;
        }

        return f;
    }

    /// <summary>
    /// Pausing twice leaves the pause in place, and an ended level keeps its status. The dialog is
    /// expected open in exactly the rows that end in Pause.
    /// </summary>
    [Theory]
    [InlineData(Setup.Story, GameStatus.Pause)]
    [InlineData(Setup.Playing, GameStatus.Pause)]
    [InlineData(Setup.Paused, GameStatus.Pause)]
    [InlineData(Setup.Failed, GameStatus.GameOver)]
    [InlineData(Setup.Completed, GameStatus.LevelComplete)]
    public void Pause_is_taken_only_from_the_story_or_play(Setup setup, GameStatus expected)
    {
        using var f = In(setup);

        f.Level.Pause();

        Assert.Equal(expected, f.Level.gameStatus);
        Assert.Equal(expected == GameStatus.Pause, f.Dialog(LevelDialog.Pause).ActiveSelf);
    }

    [Theory]
    [InlineData(Setup.Story, GameStatus.Start)]
    [InlineData(Setup.Playing, GameStatus.GamePlaying)]
    [InlineData(Setup.Paused, GameStatus.GamePlaying)]
    [InlineData(Setup.Failed, GameStatus.GameOver)]
    [InlineData(Setup.Completed, GameStatus.LevelComplete)]
    public void Resume_is_taken_only_from_pause(Setup setup, GameStatus expected)
    {
        using var f = In(setup);
        // Read before the call, because a refused Resume must leave the scale as it was, whatever
        // it was. In the Paused setup it is 0 and has to become 1.
        var scale = f.Engine.Time.Scale;

        f.Level.Resume();

        Assert.Equal(expected, f.Level.gameStatus);
        if (setup == Setup.Paused)
        {
            Assert.Equal(1f, f.Engine.Time.Scale);
            Assert.False(f.Dialog(LevelDialog.Pause).ActiveSelf);
            Assert.True(f.Level.hud!.ActiveSelf);
            Assert.True(f.Level.IsGameStart);
        }
        else
        {
            Assert.Equal(scale, f.Engine.Time.Scale);
        }
    }

    [Theory]
    [InlineData(Setup.Story, GameStatus.Start, GameStatus.Start)]
    [InlineData(Setup.Paused, GameStatus.Pause, GameStatus.Pause)]
    [InlineData(Setup.Playing, GameStatus.GameOver, GameStatus.LevelComplete)]
    [InlineData(Setup.Failed, GameStatus.GameOver, GameStatus.GameOver)]
    [InlineData(Setup.Completed, GameStatus.LevelComplete, GameStatus.LevelComplete)]
    public void End_reports_are_taken_only_while_playing(Setup setup, GameStatus afterFail, GameStatus afterComplete)
    {
        // Each report gets its own fixture: once the first is accepted the level is no longer
        // playing, and the second would be refused. The block disposes one before the next starts,
        // as both are reached through the same static instance.
        using (var f = In(setup))
        {
            f.Level.OnLevelFail();
            Assert.Equal(afterFail, f.Level.gameStatus);
        }

        using (var f = In(setup))
        {
            f.Level.OnLevelComplete();
            Assert.Equal(afterComplete, f.Level.gameStatus);
        }
    }

    [Fact]
    public void Pausing_freezes_time_and_hides_the_hud()
    {
        using var f = In(Setup.Playing);

        f.Level.Pause();

        Assert.Equal(0f, f.Engine.Time.Scale);
        // IsGameStart goes off together with the time scale, and Resume has to switch it on again.
        Assert.False(f.Level.IsGameStart);
        Assert.False(f.Level.hud!.ActiveSelf);
    }

    /// <summary>
    /// The first report changes the status before it returns, so the second finds a level that is
    /// no longer playing. If both counted, cash would be 200 and the stored level 3.
    /// </summary>
    [Fact]
    public void Two_completion_reports_in_one_frame_pay_once()
    {
        using var f = In(Setup.Playing);

        f.Level.OnLevelComplete();
        f.Level.OnLevelComplete();
        f.Run(1f);

        Assert.Equal(100, f.Prefs.GetInt(PreferenceKeys.Cash));
        Assert.Equal(2, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
    }

    [Fact]
    public void A_failure_report_during_the_completion_sequence_is_ignored()
    {
        using var f = In(Setup.Completed);
        // 0.1 s is still before the completion dialog opens, the gap in which a late failure could
        // arrive.
        f.Run(0.1f);

        f.Level.OnLevelFail();
        // Two seconds outlast the one-second wait of the failure dialog, so it would be open by
        // now had the report been taken.
        f.Run(2f);

        Assert.Equal(GameStatus.LevelComplete, f.Level.gameStatus);
        Assert.False(f.Dialog(LevelDialog.Failed).ActiveSelf);
    }

    [Fact]
    public void Pause_without_a_pause_dialog_does_not_freeze_the_game()
    {
        using var f = LevelFixture.Start(tweak: (g, _) => g.DialogSlots.Pause = null);
        f.Play();

        f.Level.Pause();

        // The pause is refused as a whole. Freezing without a dialog would leave the player a
        // still picture with nothing on it to resume from.
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
        Assert.Equal(1f, f.Engine.Time.Scale);
        Assert.True(f.Engine.Log.Contains("gameManager on 'GameManager': Dialogs[0] (pause) is not set; the game is not paused"));
    }

    [Fact]
    public void The_back_key_pauses_and_resumes_a_running_level()
    {
        // LevelKeys turns key taps into calls on the controller. The fixture has none by default,
        // so a keyboard test must add it.
        using var f = LevelFixture.Start(tweak: (_, extra) => extra.AddComponent<LevelKeys>());
        f.Play();

        f.Engine.Input.TapKey(ErrandRun.Engine.Input.Key.Escape);
        // A tap does nothing until a frame reads it, hence the step after each one.
        f.Step();
        Assert.Equal(GameStatus.Pause, f.Level.gameStatus);

        f.Engine.Input.TapKey(ErrandRun.Engine.Input.Key.Escape);
        // This frame runs with the time scale at 0, so the keys have to be read by code that still
        // runs while the game is frozen.
        f.Step();
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
    }

    [Fact]
    public void The_back_key_leaves_a_game_frozen_by_the_video_offer_to_that_dialog()
    {
        using var f = LevelFixture.Start(tweak: (_, extra) => extra.AddComponent<LevelKeys>());
        f.Play();
        // The offer opens while the status stays at GamePlaying, so the status alone cannot tell
        // the key handler to keep away.
        f.Level.WatchVideo();

        f.Engine.Input.TapKey(ErrandRun.Engine.Input.Key.Escape);
        f.Step();

        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
        Assert.False(f.Dialog(LevelDialog.Pause).ActiveSelf);
        Assert.True(f.Level.PermissionForAd!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_level_is_being_left()
    {
        using var f = LevelFixture.Start(tweak: (_, extra) => extra.AddComponent<LevelKeys>());
        f.Play();
        f.Level.Pause();
        // Leaving from pause has to bring the scale back to 1, because the loading countdown would
        // not move at 0.
        f.Level.Menu();

        // Resuming and pausing again under the loading panel would freeze its countdown for good.
        for (var i = 0; i < 2; i++)
        {
            f.Engine.Input.TapKey(ErrandRun.Engine.Input.Key.Escape);
            f.Step();
        }

        // Had both taps been taken, the first would have resumed and the second paused again,
        // leaving 0 here.
        Assert.Equal(1f, f.Engine.Time.Scale);
        Assert.True(f.Level.Loading!.ActiveSelf);
    }

    [Fact]
    public void Enter_confirms_the_story_once_and_only_while_it_shows()
    {
        using var f = LevelFixture.Start(tweak: (_, extra) => extra.AddComponent<LevelKeys>());

        f.Engine.Input.TapKey(ErrandRun.Engine.Input.Key.Enter);
        f.Step();
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
        Assert.False(f.Level.Story!.ActiveSelf);

        // With the story gone, Enter must not act as a resume key: the paused level stays paused.
        f.Level.Pause();
        f.Engine.Input.TapKey(ErrandRun.Engine.Input.Key.Enter);
        f.Step();
        Assert.Equal(GameStatus.Pause, f.Level.gameStatus);
    }
}
