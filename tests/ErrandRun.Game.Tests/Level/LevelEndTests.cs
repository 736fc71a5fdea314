/*
 * Drives a level to its end and checks what is stored, shown, muted and loaded afterwards. A test
 * starts a scene through LevelFixture, confirms the story, tells the controller how the level
 * ended, and then runs the game past the waits of the sequence that follows. Two numberings meet
 * here: the stored level number counts from 1, while the controller's LevelNumber is an index from
 * 0, so a stored 4 plays index 3.
 */
using ErrandRun.Game.Level;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Level;

public class LevelEndTests
{
    /// <summary>
    /// Stores the mode and the 1-based level before the scene starts, because the controller picks
    /// its level at start. The extra seed runs last, so it can add values or overwrite these two.
    /// The returned fixture is already past the story, since end reports are ignored until play
    /// begins. The caller disposes it.
    /// </summary>
    private static LevelFixture Playing(int mode, int levelNumber, Action<IPreferenceStore>? seed = null)
    {
        var f = LevelFixture.Start(p =>
        {
            p.SetInt(PreferenceKeys.SceneNumber, mode);
            p.SetInt(PreferenceKeys.LevelNumber, levelNumber);
            seed?.Invoke(p);
        });
        f.Play();
        return f;
    }

    [Fact]
    public void The_failure_sequence_shows_the_dialog_after_one_second_and_mutes()
    {
        using var f = Playing(0, 1);
        // A scale other than 1 is needed here; without it the check below would pass even if the
        // failure reset nothing.
        f.Engine.Time.Scale = 0.5f;

        f.Level.OnLevelFail();

        Assert.Equal(GameStatus.GameOver, f.Level.gameStatus);
        Assert.Equal(1f, f.Engine.Time.Scale);
        Assert.Same(LevelFixture.FailTitleSprite, f.Level.GameOverTitile!.Sprite); // not a time-over
        // 0.9 s stops just short of the one-second wait and the further 0.2 s passes it, so the
        // two runs bracket the moment. Until then the HUD, the pad and the sound stay on.
        f.Run(0.9f);
        Assert.False(f.Dialog(LevelDialog.Failed).ActiveSelf);
        Assert.True(f.Level.hud!.ActiveSelf);
        Assert.True(f.Level.ControlHuds[0].Enabled);
        Assert.Equal(1f, f.Engine.Audio.ListenerVolume);

        f.Run(0.2f);
        Assert.True(f.Dialog(LevelDialog.Failed).ActiveSelf);
        Assert.False(f.Level.hud.ActiveSelf);
        Assert.False(f.Level.ControlHuds[0].Enabled); // the pad does not sit over the dialog
        Assert.True(f.Level.isGameOver);
        Assert.Equal(0f, f.Engine.Audio.ListenerVolume);
        // No coins were picked, so this shows that the 100 paid for a completed level is not paid
        // for a lost one.
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.Cash));
        // Only the start and the end of the line are compared, which leaves the last digits of the
        // time free. Mode 0 with level number 1 is logged as 1-1.
        Assert.Contains(f.Log.Lines, l => l.Text.StartsWith("Level 1-1 lost: time 0:0", StringComparison.Ordinal) &&
            l.Text.EndsWith(", 0 coins, cash +0 (balance 0)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Completion adds 100 plus the 7 coins, 107 in all. MaxValue - 108 therefore ends one short of
    /// the top, MaxValue - 107 lands on it exactly, and the two higher balances are held there,
    /// where plain int addition would wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 50, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 107, int.MaxValue)]
    [InlineData(int.MaxValue - 108, int.MaxValue - 1)]
    public void Cash_near_the_top_of_its_range_stops_there_instead_of_turning_negative(int before, int after)
    {
        using var f = Playing(0, 1, p => p.SetInt(PreferenceKeys.Cash, before));
        f.Level.OnCoinsCount(7);

        f.Level.OnLevelComplete();

        Assert.Equal(after, f.Prefs.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void The_completion_sequence_pays_at_once_shows_the_dialog_and_slows_the_level()
    {
        using var f = Playing(0, 1, p => p.SetInt(PreferenceKeys.Cash, 40));
        f.Level.OnCoinsCount(7);

        f.Level.OnLevelComplete();

        // 40 stored + 100 for the level + 7 coins = 147, both written and displayed before any
        // time has run.
        Assert.Equal(147, f.Prefs.GetInt(PreferenceKeys.Cash));
        Assert.Equal("147", f.Level.TotalCoinsCountTxt!.Text);
        Assert.Equal(147, f.Level.TotalCoinsPicked);
        Assert.Equal("7", f.Level.CoinsCountTxt!.Text);
        Assert.False(f.Level.hud!.ActiveSelf);
        Assert.False(f.Level.ControlHuds[0].Enabled);
        Assert.True(f.Level.IsCompleted);
        Assert.False(f.Dialog(LevelDialog.Complete).ActiveSelf);

        // The sequence has two steps. This run reaches the dialog with the game still at full
        // speed; the next one reaches the slowdown to a quarter and the mute.
        f.Run(0.27f);
        Assert.True(f.Dialog(LevelDialog.Complete).ActiveSelf);
        Assert.True(f.Level.isLevelCompButRetry);
        Assert.Equal(1f, f.Engine.Time.Scale);

        f.Run(0.27f);
        Assert.Equal(0.25f, f.Engine.Time.Scale);
        Assert.Equal(0f, f.Engine.Audio.ListenerVolume);
    }

    [Fact]
    public void The_payout_and_the_next_levels_unlock_are_stored_in_the_same_moment()
    {
        using var f = Playing(2, 3, p => p.SetInt(PreferenceKeys.Cash, 40));
        f.Level.OnCoinsCount(5);

        f.Level.OnLevelComplete();

        // Before the dialog's wait: a run that ends now must not hold the payout without the next level.
        Assert.Equal(145, f.Prefs.GetInt(PreferenceKeys.Cash));
        // The index of the next level equals the 1-based number of the level just won: stored 3 is
        // index 2, so index 3 is unlocked and 4 is stored.
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(2, 3)));
        Assert.Equal(4, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
        // The running level keeps index 2 although the store has moved on; the new number takes
        // effect with the next load.
        f.Run(0.27f);
        Assert.Equal(3, f.Level.LevelNumber);
    }

    /// <summary>
    /// Cash starts at 0, so the expected sum is 100 plus the coins: 12 coins give 112. With stored
    /// level 4 and Level_Completed 5, exactly one above, both values become 6. At 7 the counter
    /// stays put and the level number goes from 4 to 5 as usual.
    /// </summary>
    [Theory]
    // mode, level number, coins, stored Level_Completed -> cash, Level_Number, Level_Completed after
    [InlineData(0, 4, 5, 0, 105, 5, 0)]
    [InlineData(1, 3, 0, 0, 100, 4, 0)]
    [InlineData(3, 7, 12, 0, 112, 8, 0)]
    [InlineData(0, 4, 0, 5, 100, 6, 6)] // the second counter moves with it when one above
    [InlineData(0, 4, 0, 7, 100, 5, 7)]
    public void Completing_a_level_pays_and_unlocks_the_next_one(int mode, int levelNumber, int coins, int levelCompleted,
        int cash, int nextNumber, int completedAfter)
    {
        using var f = Playing(mode, levelNumber, p => p.SetInt(PreferenceKeys.LevelCompleted, levelCompleted));
        f.Level.OnCoinsCount(coins);

        f.Level.OnLevelComplete();
        // One second carries the sequence past its last step, so the checks would also catch a
        // value changed late.
        f.Run(1f);

        Assert.Equal(cash, f.Prefs.GetInt(PreferenceKeys.Cash));
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(mode, levelNumber)));
        Assert.Equal(nextNumber, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
        Assert.Equal(completedAfter, f.Prefs.GetInt(PreferenceKeys.LevelCompleted));
        Assert.Equal(levelNumber, f.Level.LevelNumber);
    }

    [Fact]
    public void Next_reloads_the_scene_on_the_unlocked_level()
    {
        using var f = Playing(0, 4);
        f.Level.OnLevelComplete();
        f.Run(1f);

        f.Level.Next();
        // Completion stored 5, and Next waits seven seconds before it loads. 7.1 s gets into the
        // new scene, which plays index 4 and opens on its story.
        f.Run(7.1f);

        Assert.Equal(4, f.Level.LevelNumber);
        Assert.Equal(GameStatus.Start, f.Level.gameStatus);
    }

    [Fact]
    public void The_final_level_shows_its_own_dialog_writes_no_progress_and_retry_stores_ten()
    {
        // Stored 8 is index 7, the last of the fixture's eight records.
        using var f = Playing(2, 8);
        f.Level.OnCoinsCount(3);

        f.Level.OnLevelComplete();
        f.Run(1f);

        Assert.True(f.Dialog(LevelDialog.FinalComplete).ActiveSelf);
        Assert.False(f.Dialog(LevelDialog.Complete).ActiveSelf);
        Assert.True(f.Level.IsLastLevel);
        Assert.Equal(103, f.Prefs.GetInt(PreferenceKeys.Cash));
        // There is no ninth level to move to, so the number stays 8 and index 8 stays locked,
        // while the 100 and the 3 coins are still paid.
        Assert.Equal(8, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(2, 8)));

        f.Level.Retry();
        Assert.Equal(10, f.Prefs.GetInt(PreferenceKeys.LevelNumber));

        // The retry value lies past the last record: the last record plays again.
        f.Run(7.1f);
        // A stored 10 asks for index 9, which is held at 7.
        Assert.Equal(7, f.Level.LevelNumber);
        Assert.Equal(GameStatus.Start, f.Level.gameStatus);
    }

    [Fact]
    public void Retry_after_a_completion_undoes_the_progress_step_and_keeps_the_unlock()
    {
        using var f = Playing(1, 3);
        f.Level.OnLevelComplete();
        f.Run(1f);
        Assert.Equal(4, f.Prefs.GetInt(PreferenceKeys.LevelNumber));

        // Completion moved the store from 3 to 4. Retry has to put 3 back before the reload, or
        // the player would land in the next level. The unlock of index 3 stays, so the win is not
        // lost.
        f.Level.Retry();

        Assert.Equal(3, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(1, 3)));
        // The level about to be replayed, index 2, is unlocked as well, though the test never
        // seeded that.
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(1, 2)));
        Assert.Equal(1f, f.Engine.Time.Scale);
        f.Run(7.1f);
        Assert.Equal(2, f.Level.LevelNumber);
    }

    /// <summary>
    /// A failure advances nothing, so Retry must not step the number back here: stored 2 stays 2,
    /// index 1 plays again and index 2 stays locked.
    /// </summary>
    [Fact]
    public void Retry_after_a_failure_replays_the_level_unchanged()
    {
        using var f = Playing(0, 2);
        f.Level.OnLevelFail();
        f.Run(2f);

        f.Level.Retry();
        f.Run(7.1f);

        Assert.Equal(2, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
        Assert.Equal(1, f.Level.LevelNumber);
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(0, 2)));
    }

    /// <summary>
    /// The first row moves the stored number from 3 to 4 and unlocks index 3. In the second row the
    /// index is 29, so the number stays at 30 and IsLastLevel is set instead. Neither row pays
    /// cash, since the level was not won.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, 4, false)]
    [InlineData(30, 7, 0, 30, true)] // past the reward threshold (index 29 and on)
    public void The_reward_complete_step_advances_without_playing(int storedLevel, int unlockedIndex, int unlocked, int expectedNumber, bool lastLevel)
    {
        using var f = Playing(0, storedLevel);
        f.Level.LevelNumber = storedLevel - 1; // the table bound would otherwise hold it at the last record

        f.Level.OnFailAndRewardComplete();

        Assert.Equal(expectedNumber, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
        Assert.Equal(unlocked, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(0, unlockedIndex)));
        Assert.Equal(lastLevel, f.Level.IsLastLevel);
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void The_revive_offer_opens_after_one_second_and_holds_the_level_for_its_answer()
    {
        using var f = Playing(0, 1);
        f.Engine.Time.Scale = 0.5f;

        f.Level.OnRevivePopup();
        // The scale returns from 0.5 to 1 with the call itself, well before the dialog opens.
        Assert.Equal(1f, f.Engine.Time.Scale);
        f.Run(0.9f);
        Assert.False(f.Dialog(LevelDialog.Revive).ActiveSelf);

        f.Run(0.2f);
        Assert.True(f.Dialog(LevelDialog.Revive).ActiveSelf);
        Assert.False(f.Level.hud!.ActiveSelf);
        // SecondChance is neither play nor GameOver: the outcome stays open until the player
        // answers.
        Assert.Equal(GameStatus.SecondChance, f.Level.gameStatus);
    }

    [Theory]
    [InlineData("Next", LevelFixture.GameplayScene)]
    [InlineData("Retry", LevelFixture.GameplayScene)]
    [InlineData("Menu", "02_MainMenu")]
    public void Leaving_shows_the_panel_at_once_and_loads_seven_seconds_later(string button, string scene)
    {
        using var f = Playing(0, 1);
        f.Level.OnLevelComplete();
        f.Run(1f);
        // The loading countdown runs on scaled time. If the button left the scale at 0.25, the
        // seven seconds would take 28.
        Assert.Equal(0.25f, f.Engine.Time.Scale);
        // Starting the fixture has already loaded a scene, so later checks compare with this count
        // and not with a fixed number.
        var loads = f.Engine.Scenes.LoadCount;

        Action press = button switch
        {
            "Next" => f.Level.Next,
            "Retry" => f.Level.Retry,
            _ => f.Level.Menu,
        };
        press();

        Assert.True(f.Level.Loading!.ActiveSelf);
        Assert.Equal(1f, f.Engine.Time.Scale);
        f.Run(6.9f);
        Assert.Equal(loads, f.Engine.Scenes.LoadCount);

        // This passes the seven seconds that the 6.9 s run stopped short of. Expecting exactly one
        // more load also rules out a double load.
        f.Run(0.2f);
        Assert.Equal(loads + 1, f.Engine.Scenes.LoadCount);
        Assert.Equal(scene, f.Engine.Scenes.ActiveScene.Name);
    }
}
