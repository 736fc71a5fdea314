/*
 * Switches the platform's window focus off and on and checks what stops and what comes back by
 * itself, once in a level and once in the main menu. The sound returns with the focus in both,
 * while a paused level waits for Resume.
 */
using ErrandRun.Game.Audio;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Gameplay;

/// <summary>Leaving the window for another: a level pauses on its card, the sound holds, and only the player resumes the ride.</summary>
public sealed class WindowFocusTests
{
    [Fact]
    public void A_level_left_for_another_window_shows_the_pause_card_and_waits_for_the_player()
    {
        // A time limit is set, and the shared services are added to the scene for this run.
        using var f = GameplayFixture.Start(levelTime: _ => 60f, withServices: true);
        f.Click("OK");
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);

        f.Platform.WindowFocused = false;
        f.Run(0.2f);
        Assert.Equal(GameStatus.Pause, f.Level.gameStatus);
        Assert.True(f.Level.Dialogs[0]!.ActiveInHierarchy);
        Assert.True(f.Engine.Audio.ListenerPaused);

        f.Platform.WindowFocused = true;
        f.Run(0.5f);
        Assert.Equal(GameStatus.Pause, f.Level.gameStatus);
        Assert.False(f.Engine.Audio.ListenerPaused);

        f.Click("Resume");
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
    }

    [Fact]
    public void The_menus_hold_the_music_while_the_window_is_away()
    {
        // These counters are static and outlive a single run, so they are reset to keep earlier
        // tests from changing how the menu opens.
        Experience.IsOnce = false;
        RateUs.RateUsCount = 0;
        using var run = MenuRun.Start(GameScenes.MainMenu, p => p.SetInt(PreferenceKeys.Privacy, 1), settle: 0.5f);
        var music = SoundsManager.instance!.MusicSource!;
        var before = music.PlaybackTime;

        run.Platform.WindowFocused = false;
        // A first short run lets the pause take effect; only then is the position read that must
        // hold for the next second.
        run.Engine.RunFor(0.1f, GameRun.Frame);
        var held = music.PlaybackTime;
        run.Engine.RunFor(1f, GameRun.Frame);
        Assert.True(run.Engine.Audio.ListenerPaused);
        Assert.Equal(held, music.PlaybackTime, 3);

        run.Platform.WindowFocused = true;
        run.Engine.RunFor(1f, GameRun.Frame);
        Assert.False(run.Engine.Audio.ListenerPaused);
        // Half a second of progress in one second of running is enough to show that the music
        // plays on, with room for a late start.
        Assert.True(music.PlaybackTime > held + 0.5f, $"music at {music.PlaybackTime} s, held at {held} s (started at {before} s)");
    }
}
