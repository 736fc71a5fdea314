/*
 * Checks how a level scene comes up: which mode and level the stored values choose, what is
 * visible, how the story is typed, and what happens when values or references are out of range or
 * missing. Tests seed the store or change the controller before its start code runs, then look at
 * the scene before or after Play confirms the story. Several compare log lines by their text, so
 * rewording a message in the controller can break them.
 */
using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Level;

public class LevelStartTests
{
    [Theory]
    [InlineData(0, 5, 0)] // first play replaces the grid's choice with level 1
    [InlineData(1, 5, 4)]
    [InlineData(1, 1, 0)]
    public void The_level_index_comes_from_the_store(int firstPlay, int storedLevel, int expectedIndex)
    {
        // With firstPlayDone false, Start writes no defaults and the row alone decides whether
        // this is a first play.
        using var f = LevelFixture.Start(p =>
        {
            p.SetInt(PreferenceKeys.FirstPlay, firstPlay);
            p.SetInt(PreferenceKeys.LevelNumber, storedLevel);
        }, firstPlayDone: false);

        Assert.Equal(expectedIndex, f.Level.LevelNumber);
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.FirstPlay));
        // The store is brought into line too: in the first row the 5 becomes 1, in the others the
        // number keeps its value.
        Assert.Equal(expectedIndex + 1, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
    }

    [Fact]
    public void Mode_and_level_choose_the_container_the_start_marker_and_the_content()
    {
        using var f = LevelFixture.Start(p =>
        {
            p.SetInt(PreferenceKeys.SceneNumber, 2);
            p.SetInt(PreferenceKeys.LevelNumber, 5);
        });

        Assert.True(f.Find("Mode2").ActiveSelf);
        Assert.False(f.Find("Mode0").ActiveSelf);
        Assert.Same(f.Find("Mode2"), f.Level.LevelParent);
        // Content and markers are filled in for other records than the chosen one: index 3 is
        // checked here although index 4 will play.
        Assert.Same(f.Find("Level2_3"), f.Level.AllLevelsData[3].Levels);
        Assert.Same(f.Find("Start2_4"), f.Level.AllLevelsData[4].LevelsPosition);
        var marker = f.Find("Start2_4").Transform;
        Assert.Equal(marker.Position, f.Find("Player").Transform.LocalPosition);
        // Two equal unit quaternions have a dot product of 1. The bound just below it leaves room
        // for rounding.
        Assert.True(Quaternion.Dot(marker.Rotation, f.Find("Player").Transform.LocalRotation) > 0.9999f);
        // Being chosen does not show a level yet; its content waits for the story to be confirmed.
        Assert.False(f.Find("Level2_4").ActiveSelf);

        f.Play();

        Assert.True(f.Find("Level2_4").ActiveSelf);
        Assert.False(f.Find("Level2_3").ActiveSelf);
    }

    /// <summary>
    /// Stored 11 means index 10, which is held at 7. Mode 9 is held at 3 and mode -1 at 0. Each row
    /// has one value out of range.
    /// </summary>
    [Theory]
    [InlineData(11, 0, 7, 0)] // the retry value after the final level
    [InlineData(30, 3, 7, 3)]
    [InlineData(5, 9, 4, 3)]
    [InlineData(5, -1, 4, 0)]
    public void Stored_values_past_the_tables_play_the_nearest_record_with_one_warning(int storedLevel, int mode, int playedIndex, int playedMode)
    {
        using var f = LevelFixture.Start(p =>
        {
            p.SetInt(PreferenceKeys.LevelNumber, storedLevel);
            p.SetInt(PreferenceKeys.SceneNumber, mode);
        });

        Assert.Equal(playedIndex, f.Level.LevelNumber);
        Assert.True(f.Find("Mode" + playedMode).ActiveSelf);
        Assert.Equal("Story " + (playedIndex + 1), f.Level.objective_text);
        // Expects one warning for each value that had to be moved, so a row with both out of range
        // would expect two.
        var expectedWarnings = (storedLevel - 1 != playedIndex ? 1 : 0) + (mode != playedMode ? 1 : 0);
        Assert.Equal(expectedWarnings, f.Engine.Log.Lines.Count(l => l.Text.StartsWith("gameManager on 'GameManager': stored", StringComparison.Ordinal)));

        f.Play();
        Assert.True(f.Find($"Level{playedMode}_{playedIndex}").ActiveSelf);
        Assert.Equal(0, f.Engine.Log.ErrorCount);
    }

    [Fact]
    public void The_scene_starts_on_the_story_with_the_hud_dialogs_and_controls_hidden()
    {
        using var f = LevelFixture.Start();

        Assert.Equal(GameStatus.Start, f.Level.gameStatus);
        Assert.True(f.Level.Story!.ActiveSelf);
        Assert.False(f.Level.hud!.ActiveSelf);
        // The fixture creates the dialogs switched on, so finding them off shows that the
        // controller hid them.
        Assert.All(f.Level.Dialogs, d => Assert.False(d!.ActiveSelf));
        Assert.False(f.Level.TimeUi!.ActiveSelf);
        Assert.False(f.Level.ControlHuds[0].Enabled);
        Assert.Equal(1f, f.Engine.Time.Scale);
        Assert.Equal(60, f.Platform.TargetFrameRate);
        Assert.Equal(1f, f.Engine.Audio.ListenerVolume);
        Assert.True(f.Level.WatchVideoBtn!.ActiveSelf);
        Assert.Equal(0, f.Engine.Log.ErrorCount);
    }

    [Fact]
    public void The_story_types_letter_by_letter_with_one_sound_each()
    {
        using var f = LevelFixture.Start(p => p.SetInt(PreferenceKeys.LevelNumber, 3));
        var sound = f.Level.sound!;

        f.Run(0.1f);
        Assert.Equal("", f.Level.textComp!.Text);

        f.Run(0.25f); // 0.2 s pause, then a letter every 0.1 s
        Assert.StartsWith("St", f.Level.textComp.Text);
        Assert.True(f.Level.textComp.Text.Length < "Story 3".Length);

        // Seven characters at 0.1 s each after the 0.2 s pause need about 0.9 s. With 1.35 s run
        // in all, the typing is done.
        f.Run(1f);
        Assert.Equal("Story 3", f.Level.textComp.Text);
        // The space counts like a letter, so seven sounds are expected.
        Assert.Equal("Story 3".Length, sound.PlayCount);
    }

    [Fact]
    public void Confirming_the_story_starts_play_and_typing_finishes_behind_it()
    {
        using var f = LevelFixture.Start(levelTime: _ => 30f);
        // Stops partway through the typing, so that the confirmation comes in the middle of it.
        f.Run(0.35f);

        f.Play();

        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
        Assert.False(f.Level.Story!.ActiveSelf);
        Assert.True(f.Level.hud!.ActiveSelf);
        Assert.True(f.Level.ControlHuds[0].Enabled);
        // Just one frame has been taken off the 30 s. Had the clock run during the story, 0.35 s
        // would be gone and the value would lie below 29.9.
        Assert.True(f.Level.gameTime is < 30f and > 29.9f);

        // The story panel is already inactive here, so the typing must not depend on it to reach
        // the last letter.
        f.Run(1f);
        Assert.Equal("Story 1", f.Level.textComp!.Text);
    }

    [Fact]
    public void Reloading_the_scene_registers_the_new_controller()
    {
        using var f = LevelFixture.Start();
        // Kept before the load, because f.Level gives the new controller afterwards.
        var first = f.Level;

        f.Engine.Scenes.Load(LevelFixture.GameplayScene);
        f.Step();

        Assert.NotSame(first, gameManager.instance);
        // The C# reference is still there after the reload; Exists tells that the object behind it
        // is gone from the scene.
        Assert.False(first.Exists());
    }

    [Fact]
    public void Missing_required_references_are_named_and_the_level_still_starts()
    {
        using var f = LevelFixture.Start(tweak: (g, _) =>
        {
            g.hud = null;
            g.textComp = null;
            g.Dialogs = [];
            g.Player = null;
        });

        Assert.True(f.Engine.Log.Contains("gameManager on 'GameManager': required reference hud is not set"));
        Assert.True(f.Engine.Log.Contains("gameManager on 'GameManager': required reference textComp is not set"));
        // Four references are taken away but two errors are expected: the empty Dialogs and the
        // missing Player do not count as errors.
        Assert.Equal(2, f.Engine.Log.ErrorCount);

        // A second passes before play so that the story typing has to cope with the missing
        // textComp.
        f.Run(1f);
        f.Play();
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
    }

    [Fact]
    public void A_container_short_of_children_leaves_those_levels_without_content()
    {
        // Extra has no children and serves as the container of all four modes, so no level finds
        // its content. Stored 8 makes index 7 the one to be played.
        using var f = LevelFixture.Start(p => p.SetInt(PreferenceKeys.LevelNumber, 8), tweak: (g, extra) =>
            g.ModeContainer = [extra, extra, extra, extra]);

        Assert.Null(f.Level.AllLevelsData[7].Levels);
        Assert.Contains(f.Engine.Log.Lines, l => l.Text == "gameManager on 'GameManager': ModeContainer 'Extra' has no child 7; level index 7 has no content");

        // The gap is logged and does not stop the level: confirming the story still leads into
        // play.
        f.Play();
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
    }

    [Fact]
    public void Coins_and_checkpoints_show_on_the_hud()
    {
        using var f = LevelFixture.Start();
        f.Play();

        f.Level.OnCoinsCount(3);
        f.Level.OnCoinPickAtCheckPoint();
        f.Level.OnCheckPoint(5, 2);

        // 3 from the coin count and 10 from the checkpoint pick make 13.
        Assert.Equal(13, f.Level.CoinsPicked);
        Assert.Equal(1, f.Level.TotalCoinsCount);
        Assert.Equal("13", f.Level.CoinsCountTxt!.Text);
        // The two numbers appear in the order they were passed, even when the first is the larger.
        Assert.Equal("5 / 2", f.Level.CheckpointText!.Text);
    }

    [Fact]
    public void Open_url_goes_through_the_platform_check()
    {
        using var f = LevelFixture.Start();

        f.Level.OpenUrl("https://example.com/privacy-policy.html");
        f.Level.OpenUrl("file:///etc/passwd");

        // Two requests, one opened address: a refused one is dropped without an exception, so
        // callers get no sign of it.
        Assert.Single(f.Platform.OpenedUrls);
    }
}
