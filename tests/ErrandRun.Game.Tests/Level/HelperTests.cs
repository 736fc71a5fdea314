/*
 * Checks the small components that sit around a level: delayed completion, the enemy counter, the
 * revive countdown, the choice between game and demo, the tutorial prompts and the counter
 * animation. Each test attaches its component in the fixture's tweak callback or to an object made
 * afterwards, then advances game time with Run and reads the level status, the texts or the
 * preferences. Run lengths are chosen just before and just after a deadline, so changing a delay
 * in a component means changing the figures here.
 */
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Level;

public class HelperTests
{
    [Fact]
    public void Auto_complete_reports_after_its_delay_each_activation_and_not_when_hidden_first()
    {
        using var f = LevelFixture.Start(tweak: (_, extra) =>
        {
            extra.SetActive(false);
            extra.AddComponent<AutoLevelComplete>(c => c.Delay = 3f);
        });
        var extra = f.Find("Extra");
        f.Play();

        extra.SetActive(true);
        f.Run(1f);
        // One second has passed and three more follow, so a report that survived the hiding would
        // be due at 3 seconds and complete the level before the next check.
        extra.SetActive(false); // the waiting report is dropped
        f.Run(3f);
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);

        extra.SetActive(true);
        // The delay starts afresh with each activation: 2.9 seconds are not enough, and 0.2 more
        // pass the 3. If the earlier second counted, the level would complete after 2.
        f.Run(2.9f);
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
        f.Run(0.2f);
        Assert.Equal(GameStatus.LevelComplete, f.Level.gameStatus);
    }

    [Fact]
    public void Two_auto_completes_a_second_apart_complete_once()
    {
        using var f = LevelFixture.Start(tweak: (_, extra) => extra.SetActive(false));
        // Both objects are created inactive, because the delay runs from activation and the test
        // needs to set the two starts a second apart.
        var first = f.Engine.CreateObject("First", active: false);
        first.AddComponent<AutoLevelComplete>(c => c.Delay = 3f);
        var second = f.Engine.CreateObject("Second", active: false);
        second.AddComponent<AutoLevelComplete>(c => c.Delay = 3f);
        f.Play();

        first.SetActive(true);
        f.Run(1f);
        second.SetActive(true);
        f.Run(3f);

        Assert.Equal(GameStatus.LevelComplete, f.Level.gameStatus);
        // A completion without coins pays 100, so a second one would show as 200.
        Assert.Equal(100, f.Prefs.GetInt(PreferenceKeys.Cash));
    }

    /// <summary>
    /// The text is the total, then the deaths. Completion comes when the two are equal, which for
    /// three enemies is the third death. A fourth changes the text but leaves the level completed,
    /// and with no enemies the count goes from 0 to 1 without completing.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "3/3", true)]
    [InlineData(3, 2, "3/2", false)]
    [InlineData(3, 4, "3/4", true)] // counting past the total reports nothing more
    [InlineData(0, 1, "0/1", false)] // an empty container never completes
    public void The_death_counter_completes_on_the_last_enemy(int enemies, int deaths, string shown, bool completed)
    {
        DeathCounter? counter = null;
        using var f = LevelFixture.Start(tweak: (_, extra) =>
        {
            // The counter takes its total from the container's children, so the enemies are
            // created under it before the component is added.
            var container = extra.Engine.CreateObject("Enemies", extra);
            for (var i = 0; i < enemies; i++)
            {
                extra.Engine.CreateObject("Enemy" + i, container);
            }

            var text = extra.Engine.CreateObject("Counter", extra).AddComponent<UiText>();
            var hud = extra.Engine.CreateObject("CounterHud", extra, active: false);
            counter = extra.AddComponent<DeathCounter>(c =>
            {
                c.EnemiesContainer = container;
                c.EnemiesText = text;
                c.CounterHud = hud;
            });
        });
        f.Play();
        Assert.Equal(enemies + "/0", f.Get<UiText>("Counter").Text);
        Assert.True(f.Find("CounterHud").ActiveSelf);

        for (var i = 0; i < deaths; i++)
        {
            counter!.OnDeathCount();
        }

        Assert.Equal(shown, f.Get<UiText>("Counter").Text);
        Assert.Equal(completed, f.Level.IsCompleted);
    }

    [Fact]
    public void The_revive_countdown_fails_the_level_at_half_a_second_left_and_hides()
    {
        ReviveTimer? timer = null;
        using var f = LevelFixture.Start(tweak: (g, _) =>
        {
            var text = g.Engine.CreateObject("ReviveText", g.DialogSlots.Revive).AddComponent<UiText>();
            timer = g.DialogSlots.Revive!.AddComponent<ReviveTimer>(t => t.ReviveTimeTxt = text);
        });
        f.Play();
        // The figures below fit a dialog that opens about a second after this call. After 1.1
        // seconds the countdown has run for only 0.1, and 9.9 is shown rounded as 10.
        f.Level.OnRevivePopup();
        f.Run(1.1f);
        Assert.Equal("10", f.Get<UiText>("ReviveText").Text);

        // About 9.4 seconds of countdown are gone and 0.6 is left, which rounds to 1. The next 0.2
        // seconds take it below a half, where the text turns to 0 and the level fails, so failure
        // comes with the 0 on screen.
        f.Run(9.3f);
        Assert.Equal("1", f.Get<UiText>("ReviveText").Text);
        Assert.Equal(GameStatus.SecondChance, f.Level.gameStatus);

        f.Run(0.2f);
        Assert.Equal("0", f.Get<UiText>("ReviveText").Text);
        Assert.Equal(GameStatus.GameOver, f.Level.gameStatus);
        Assert.False(f.Dialog(LevelDialog.Revive).ActiveSelf);
        Assert.True(timer!.LevelFailed);
    }

    [Fact]
    public void The_revive_countdown_stands_still_when_revived_or_frozen_and_restarts_at_ten()
    {
        ReviveTimer? timer = null;
        using var f = LevelFixture.Start(tweak: (g, _) => timer = g.DialogSlots.Revive!.AddComponent<ReviveTimer>());
        f.Play();
        // Opened directly instead of through OnRevivePopup, so the countdown starts at once and
        // the level status stays GamePlaying. No text is assigned, so the countdown also has to
        // run without one.
        f.Dialog(LevelDialog.Revive).SetActive(true);
        f.Run(6f);
        Assert.InRange(timer!.ReviveTime, 3.9f, 4.1f);

        f.Level.Revived = true;
        f.Run(2f);
        Assert.InRange(timer.ReviveTime, 3.9f, 4.1f);
        f.Level.Revived = false;
        // Run still steps frames with the time scale at 0, but game time stands still, and the
        // countdown follows game time.
        f.Engine.Time.Scale = 0f;
        f.Run(2f);
        Assert.InRange(timer.ReviveTime, 3.9f, 4.1f);
        f.Engine.Time.Scale = 1f;

        f.Dialog(LevelDialog.Revive).SetActive(false);
        f.Dialog(LevelDialog.Revive).SetActive(true);
        // No frame runs between the activation and this check, so the reset to ten happens on
        // activation itself.
        Assert.Equal(10f, timer.ReviveTime);
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
    }

    /// <summary>
    /// 1 opens the game and 0 the demo. Other values open the game too and log one line, so one of
    /// the two roots is active in each case.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    [InlineData(2, true, false)] // a flag changed from outside counts as done, never an empty scene
    [InlineData(-1, true, false)]
    public void The_demo_flag_chooses_the_game_or_the_demo(int demo, bool actual, bool demoShown)
    {
        using var f = LevelFixture.Start(p => p.SetInt(PreferenceKeys.Demo, demo), tweak: (_, extra) =>
        {
            // Both roots start inactive, so whichever is active later was switched on by
            // StartOfTheGame.
            var actualRoot = extra.Engine.CreateObject("ActualGame", active: false);
            var demoRoot = extra.Engine.CreateObject("DemoGame", active: false);
            extra.AddComponent<StartOfTheGame>(s =>
            {
                s.ActualGame = actualRoot;
                s.DemoGame = demoRoot;
            });
        });

        Assert.Equal(actual, f.Find("ActualGame").ActiveSelf);
        Assert.Equal(demoShown, f.Find("DemoGame").ActiveSelf);
        Assert.Equal(demo is 0 or 1 ? 0 : 1, f.Engine.Log.Lines.Count(l => l.Text.Contains("neither 0 nor 1", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Lets the theory data name which component to attach; AddPrompt turns it into a CarTutorial
    /// or a RobotTutorial.
    /// </summary>
    public enum Prompt
    {
        Car,
        Robot,
    }

    [Theory]
    [InlineData(Prompt.Car, PreferenceKeys.CarTutorial, PreferenceKeys.RoboTutorial)]
    [InlineData(Prompt.Robot, PreferenceKeys.RoboTutorial, PreferenceKeys.CarTutorial)]
    public void A_tutorial_prompt_shows_ten_seconds_once_and_only_its_own_key_remembers(Prompt prompt, string key, string otherKey)
    {
        using var f = LevelFixture.Start(tweak: (_, extra) => AddPrompt(extra, prompt));

        Assert.True(f.Find("Prompt").ActiveSelf);
        f.Run(9.9f);
        // The key is written when the ten seconds are over, not when the prompt appears. This is
        // why leaving early shows the prompt again.
        Assert.Equal(0, f.Prefs.GetInt(key));
        f.Run(0.2f);
        Assert.False(f.Find("Prompt").ActiveSelf);
        Assert.Equal(1, f.Prefs.GetInt(key));
        Assert.Equal(0, f.Prefs.GetInt(otherKey));
    }

    /// <summary>
    /// Only 1 means seen. With 2 the prompt is still there after 11 seconds and the stored value is
    /// unchanged, so the ten second countdown has not ended it either.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)] // an unexpected value leaves the prompt as laid out
    public void A_remembered_prompt_stays_hidden(int stored, bool shown)
    {
        using var f = LevelFixture.Start(p => p.SetInt(PreferenceKeys.CarTutorial, stored), tweak: (_, extra) => AddPrompt(extra, Prompt.Car));

        f.Run(11f);

        Assert.Equal(shown, f.Find("Prompt").ActiveSelf);
        Assert.Equal(stored, f.Prefs.GetInt(PreferenceKeys.CarTutorial));
    }

    [Fact]
    public void Leaving_before_ten_seconds_shows_the_prompt_again_next_time()
    {
        using var f = LevelFixture.Start(tweak: (_, extra) => AddPrompt(extra, Prompt.Car));
        f.Run(5f);

        // Five seconds in, the key is still unset, so the rebuilt scene must treat the prompt as
        // not yet seen.
        f.Engine.Scenes.Load(LevelFixture.GameplayScene);
        f.Step();

        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.CarTutorial));
        Assert.True(f.Find("Prompt").ActiveSelf);
    }

    private static void AddPrompt(SceneObject extra, Prompt prompt)
    {
        // Created active, so a prompt found hidden was hidden by the tutorial component.
        var shown = extra.Engine.CreateObject("Prompt", extra, active: true);
        if (prompt == Prompt.Car)
        {
            extra.AddComponent<CarTutorial>(t => t.Tutorial = shown);
        }
        else
        {
            extra.AddComponent<RobotTutorial>(t => t.Tutorial = shown);
        }
    }

    [Fact]
    public void A_counter_swells_when_its_text_changes_and_settles_back()
    {
        using var f = LevelFixture.Start(tweak: (g, _) => g.CoinsCountTxt!.Object.AddComponent<CounterPop>());
        var text = f.Level.CoinsCountTxt!;
        // Taken before the text changes, as the size the counter must return to.
        var size = text.FontSize;
        f.Play();

        f.Level.OnCoinsCount(5);
        // The check falls inside the swell, where the text must be over a fifth larger. Half a
        // second later it must match the starting size to three decimals, so repeated coins cannot
        // leave it larger.
        f.Run(0.15f);
        Assert.True(text.FontSize > size * 1.2f);

        f.Run(0.5f);
        Assert.Equal(size, text.FontSize, 3);
    }
}
