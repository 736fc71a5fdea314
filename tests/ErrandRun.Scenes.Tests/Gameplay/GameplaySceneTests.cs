using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Scenes.Tests.Gameplay;

public class GameplaySceneTests
{
    [Fact]
    public void Every_reference_of_the_controller_is_set_and_the_start_is_clean()
    {
        using var f = GameplayFixture.Start();

        var level = f.Level;
        Assert.All(level.Dialogs, d => Assert.True(d.Exists()));
        Assert.Equal(5, level.Dialogs.Length);
        Assert.True(level.GameOverTitile.Exists());
        Assert.NotNull(level.TimeOverSprite);
        Assert.True(level.TotalCoinsCountTxt.Exists());
        Assert.True(level.PermissionForAd.Exists());
        Assert.True(level.CheckInternet.Exists());
        Assert.True(level.youAreRewarded.Exists());
        Assert.True(level.WatchVideoBtn.Exists());
        Assert.True(level.OnScreenText.Exists());
        Assert.True(level.CheckpointText.Exists());
        Assert.True(level.LoadingTitile.Exists());
        Assert.NotNull(level.LoadingAd);
        Assert.Equal(2, level.ControlHuds.Length);
        Assert.Equal(0, f.Engine.Log.ErrorCount);
        // Warnings count as well as errors: a start may write nothing but Info lines.
        Assert.DoesNotContain(f.Engine.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_controls_carry_the_axes_the_player_controllers_read()
    {
        using var f = GameplayFixture.Start();

        // Inactive buttons are included because the controls are not all shown at once, and
        // sorting makes the comparison independent of the order in which they are found.
        var axes = f.Engine.FindObjectsOfType<Game.FirstPerson.TouchAxisButton>(includeInactive: true)
            .Select(t => (t.Axis, t.Value)).OrderBy(a => a.Axis).ThenBy(a => a.Value).ToArray();

        Assert.Equal([("Horizontal", -1f), ("Horizontal", 1f), ("Jump", 1f), ("Vertical", -1f), ("Vertical", 1f)], axes);
    }

    [Fact]
    public void A_level_played_through_its_buttons_pays_unlocks_and_goes_on_to_the_next()
    {
        // The starting 20 makes the sum visible: 20 stored, 100 for the level and 5 coins picked
        // up give the 125 expected below.
        using var f = GameplayFixture.Start(seed: p => p.SetInt(PreferenceKeys.Cash, 20));
        f.Run(1f);
        Assert.StartsWith("Errand", f.Level.textComp!.Text);
        Assert.Equal("CITY  -  LEVEL 1", f.Engine.FindByName("LevelName")!.GetComponent<UiText>()!.Text);

        f.Click("OK");
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
        Assert.True(f.Level.ControlHuds[0].Enabled);
        f.Level.OnCoinsCount(5);
        Assert.Equal("5", f.Level.CoinsCountTxt!.Text);

        f.Level.OnLevelComplete();
        f.Run(1f);

        Assert.True(f.Level.DialogSlots.Complete!.ActiveInHierarchy);
        Assert.Equal("125", f.Level.TotalCoinsCountTxt!.Text);
        Assert.Equal("+5", f.Engine.FindByName("CoinsRow")!.Transform.Find("Amount")!.Object.GetComponent<UiText>()!.Text);
        Assert.Equal(125, f.Prefs.GetInt(PreferenceKeys.Cash));
        // Unlock keys take a mode and a zero-based level, so (0, 1) is the second level of the
        // first mode.
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(0, 1)));

        f.Click("Next");
        Assert.True(f.Level.Loading!.ActiveInHierarchy);
        // Long enough for the loading screen to end and the scene to start again; a shorter run
        // would still see the old level.
        f.Run(7.1f);
        // LevelNumber is zero-based while the title and the stored preference count from one, so
        // index 1 shows as LEVEL 2.
        Assert.Equal(1, f.Level.LevelNumber);
        Assert.Equal("CITY  -  LEVEL 2", f.Engine.FindByName("LevelName")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Pause_and_resume_through_the_buttons()
    {
        using var f = GameplayFixture.Start(levelTime: _ => 60f);
        f.Click("OK");

        f.Click("Pause");
        Assert.Equal(0f, f.Engine.Time.Scale);
        Assert.True(f.Level.DialogSlots.Pause!.ActiveInHierarchy);
        // The HUD's own Pause button must not be pressable while the pause dialog is open.
        Assert.False(f.HasLiveButton("Pause"));

        f.Click("Resume");
        Assert.Equal(1f, f.Engine.Time.Scale);
        Assert.True(f.HasLiveButton("Pause"));
    }

    /// <summary>
    /// Starts at stored level 3, which the controller holds as index 2, and fails it so that the
    /// failed dialog is open. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static GameplayFixture FailedAtLevelThree()
    {
        var f = GameplayFixture.Start(seed: p => p.SetInt(PreferenceKeys.LevelNumber, 3));
        f.Click("OK");
        f.Level.OnLevelFail();
        f.Run(1.5f);
        return f;
    }

    [Fact]
    public void Skip_level_on_the_failed_dialog_asks_for_a_video_and_advances_once_it_is_earned()
    {
        using var f = FailedAtLevelThree();

        f.Click("Skip Level");
        Assert.True(f.HasLiveButton("Watch"));
        // Opening the offer must not unlock anything; index 3, the fourth level, opens only once
        // the reward arrives.
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(0, 3)));

        f.Click("Watch");
        f.Level.RewardSuccessfull(); // the ad facade's success callback
        f.Run(7.1f);

        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(0, 3)));
        Assert.Equal(3, f.Level.LevelNumber);
        // The reward for a skip is the move to the next level, so the message shown after other
        // rewards stays closed.
        Assert.False(f.Level.youAreRewarded!.ActiveSelf);
    }

    [Fact]
    public void Skip_level_declined_or_offline_unlocks_nothing_and_stays_on_the_failed_dialog()
    {
        using var f = FailedAtLevelThree();
        f.Click("Skip Level");
        f.Click("No");
        // Declining has to set time running again, or the failed dialog would be left in a frozen
        // game.
        Assert.Equal(1f, f.Engine.Time.Scale);

        // The connection is cut only now, so the first offer tests declining and the second tests
        // being offline.
        f.Platform.InternetReachability = Reachability.NotReachable;
        f.Click("Skip Level");
        f.Click("Watch");
        Assert.True(f.Level.CheckInternet!.ActiveInHierarchy);
        f.Click("OK");
        // Waits as long as a successful skip needs, so a load started by mistake would show in the
        // asserts below.
        f.Run(7.1f);

        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(0, 3)));
        Assert.Equal(2, f.Level.LevelNumber);
        Assert.True(f.Level.DialogSlots.Failed!.ActiveInHierarchy);
        Assert.Equal(GameScenes.GamePlay, f.Engine.Scenes.ActiveScene.Name);

        // A later video from another offer pays that offer's reward, not the declined skip.
        f.Level.RewardSuccessfull();
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(0, 3)));
    }

    [Fact]
    public void Declining_the_revive_offer_fails_the_level()
    {
        using var f = GameplayFixture.Start();
        f.Click("OK");
        // Raises the offer directly; the run that follows gives the dialog time to appear before
        // its buttons are looked up.
        f.Level.OnRevivePopup();
        f.Run(1.5f);
        Assert.True(f.HasLiveButton("Revive"));

        f.Click("No Thanks");
        f.Run(1.5f);

        Assert.Equal(GameStatus.GameOver, f.Level.gameStatus);
        Assert.False(f.Level.DialogSlots.Revive!.ActiveSelf);
        Assert.True(f.Level.DialogSlots.Failed!.ActiveInHierarchy);
    }

    [Fact]
    public void A_video_watched_from_the_revive_offer_puts_the_player_back_in_play()
    {
        using var f = GameplayFixture.Start();
        f.Click("OK");
        f.Level.OnRevivePopup();
        f.Run(1.5f);

        f.Click("Revive");
        Assert.True(f.HasLiveButton("Watch"));
        f.Level.RewardSuccessfull(); // the ad facade's success callback
        // Leaves ample time for the offer to close and play to return before the state is read.
        f.Run(12f);

        Assert.False(f.Level.DialogSlots.Revive!.ActiveSelf);
        Assert.True(f.Level.hud!.ActiveSelf);
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
        f.Click("Great!");
        Assert.False(f.Level.youAreRewarded!.ActiveSelf);
    }

    [Fact]
    public void Offline_the_watch_video_button_ends_on_the_no_connection_message()
    {
        using var f = GameplayFixture.Start(levelTime: _ => 60f);
        f.Platform.InternetReachability = Reachability.NotReachable;
        f.Click("OK");

        // The time offer leads to the same Watch question as the other offers, and without a
        // connection it ends on the message instead of a video.
        f.Click("+30s");
        f.Click("Watch");

        Assert.True(f.Level.CheckInternet!.ActiveInHierarchy);
        // The game stays frozen behind the message until OK closes it.
        Assert.Equal(0f, f.Engine.Time.Scale);
        f.Click("OK");
        Assert.Equal(1f, f.Engine.Time.Scale);
    }

    [Fact]
    public void A_reward_in_a_timed_level_adds_thirty_seconds()
    {
        using var f = GameplayFixture.Start(levelTime: _ => 60f);
        f.Click("OK");
        f.Run(10f);
        // Read after ten seconds of play, so the reward is measured against a clock that has
        // already moved from its 60.
        var before = f.Level.gameTime;

        f.Level.RewardSuccessfull();

        // The tenth of a second either side allows for rounding; no time is run between the two
        // readings.
        Assert.InRange(f.Level.gameTime, before + 29.9f, before + 30.1f);
    }

    [Fact]
    public void The_demo_keeps_the_level_ui_hidden_but_stores_the_first_play()
    {
        // The seed runs after the fixture writes its own defaults, so these values replace the 1
        // that Launch stores for each key.
        using var f = GameplayFixture.Start(demo: 0, seed: p =>
        {
            p.SetInt(PreferenceKeys.FirstPlay, 0);
            p.SetInt(PreferenceKeys.LevelNumber, 4);
        });

        f.Run(1f);

        Assert.False(f.HasLiveButton("OK"));
        Assert.DoesNotContain(f.Engine.FindObjectsOfType<Canvas>(), c => c.Object.Name == "GameplayCanvas");
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.FirstPlay));
        // The seeded level 4 is put back to 1 when the demo starts.
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
    }

    [Fact]
    public void With_the_shared_services_the_level_runs_to_its_end_without_errors()
    {
        // The 12-second limit runs out within the 13 seconds below, so the level fails by its own
        // clock and not by a direct call.
        using var f = GameplayFixture.Start(withServices: true, levelTime: _ => 12f);
        f.Click("OK");
        f.Run(13f);

        Assert.Equal(GameStatus.GameOver, f.Level.gameStatus);
        Assert.True(f.Level.DialogSlots.Failed!.ActiveInHierarchy);
        f.Click("Menu");
        f.Run(7.1f);
        Assert.Equal(GameScenes.MainMenu, f.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(0, f.Engine.Log.ErrorCount);
    }

    [Fact]
    public void Leaving_asks_for_an_interstitial_two_seconds_into_the_loading_screen()
    {
        const string opened = "HandleInterstitialOpened event received";
        using var f = GameplayFixture.Start(withServices: true);
        f.Run(3f); // the ad network has its interstitial ready
        f.Click("OK");

        f.Level.Menu();
        // Stops just short of two seconds to prove the ad is not early; the next 0.2 crosses the
        // mark, and 5 more complete the 7.1 seconds needed to reach the menu.
        f.Run(1.9f);
        Assert.Equal(0, f.Engine.Log.Count(opened));
        Assert.Equal(GameScenes.GamePlay, f.Engine.Scenes.ActiveScene.Name);

        f.Run(0.2f);
        Assert.Equal(1, f.Engine.Log.Count(opened));
        f.Run(5f);
        Assert.Equal(GameScenes.MainMenu, f.Engine.Scenes.ActiveScene.Name);
    }
}
