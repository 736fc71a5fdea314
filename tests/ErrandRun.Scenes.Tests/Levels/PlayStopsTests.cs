/*
 * Drives a running level through GameplayFixture and compares the player's transform, the level
 * status and the saved preferences before and after play is stopped. Begin turns a Stop value into
 * the level call that causes it, so one theory covers four ways of stopping. The other two tests
 * raise the second chance themselves and then either let its timer expire or take the revive. Each
 * test runs two seconds and clicks OK before it touches play.
 */
using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes.Tests.Gameplay;

namespace ErrandRun.Scenes.Tests.Levels;

/// <summary>Whatever stops play holds the player still and deaf to the keys until play goes on.</summary>
public sealed class PlayStopsTests
{
    public enum Stop
    {
        Pause,
        Failure,
        Completion,
        SecondChance,
    }

    private static void Begin(GameplayFixture run, Stop stop)
    {
        var level = run.Level;
        // The discard arm serves SecondChance, so a new Stop value without its own arm would also
        // raise the revive popup.
        Action begin = stop switch
        {
            Stop.Pause => level.Pause,
            Stop.Failure => level.OnLevelFail,
            Stop.Completion => level.OnLevelComplete,
            _ => level.OnRevivePopup,
        };
        begin();
    }

    [Theory]
    [InlineData(0, Stop.Pause)]
    [InlineData(0, Stop.Failure)]
    [InlineData(0, Stop.Completion)]
    [InlineData(0, Stop.SecondChance)]
    [InlineData(2, Stop.Failure)]
    [InlineData(2, Stop.Completion)]
    public void The_player_is_at_rest_behind_a_dialog_that_stops_play_and_takes_no_keys(int mode, Stop stop)
    {
        using var run = GameplayFixture.StartLevel(mode, levelNumber: 1);
        run.Run(2f);
        run.Click("OK");
        run.Tap(Key.W);
        run.Run(2f);
        var player = run.Level.Player!.Transform;
        var rolling = player.Position;
        // The player has to be seen moving first; otherwise standing still behind the dialog would
        // prove nothing.
        run.Run(0.1f);
        Assert.NotEqual(rolling, player.Position);

        Begin(run, stop);
        // Position and heading are read a second after the stop, so a short roll-out is tolerated
        // and only later movement fails.
        run.Run(1f);
        var stopped = player.Position;
        var heading = player.EulerAngles.Y;
        run.Tap(Key.W);
        // D stays down for the whole 1.5 seconds, so steering that is polled each frame would show
        // up in the heading.
        run.Engine.Input.SetKey(Key.D, true);
        run.Run(1.5f);
        run.Engine.Input.SetKey(Key.D, false);

        Assert.True(Vector3.Distance(stopped, player.Position) < 0.01f, $"moved from {stopped} to {player.Position}");
        Assert.Equal(heading, player.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_second_chance_left_to_run_out_fails_the_level_even_with_the_goal_reached_behind_it()
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 5);
        run.Run(2f);
        run.Click("OK");
        run.Level.OnRevivePopup();
        run.Run(2f);

        run.Level.OnLevelComplete(); // what the goal's trigger does when the player reaches it
        run.Level.OnLevelFail(); // what a hazard does
        Assert.Equal(GameStatus.SecondChance, run.Level.gameStatus);

        // Running one second past the timer's length makes sure that it expires within the run.
        run.Run(ReviveTimer.Seconds + 1f);
        Assert.Equal(GameStatus.GameOver, run.Level.gameStatus);
        Assert.Equal(0, run.Prefs.GetInt(PreferenceKeys.Cash));
        // Level 5's own flag still at 0 shows that the completion called behind the popup was not
        // saved.
        Assert.Equal(0, run.Prefs.GetInt(PreferenceKeys.LevelUnlocked(0, 5)));
    }

    [Fact]
    public void An_earned_revive_gives_the_player_the_keys_back()
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 5);
        run.Run(2f);
        run.Click("OK");
        run.Level.OnRevivePopup();
        run.Run(1.5f);
        run.Level.TakeSecondChance();
        Assert.Equal(GameStatus.GamePlaying, run.Level.gameStatus);

        var player = run.Level.Player!.Transform;
        var before = player.Position;
        run.Tap(Key.W);
        run.Run(1f);
        Assert.True(Vector3.Distance(before, player.Position) > 1f);
    }
}
