/*
 * Exercises the main menu controller: the privacy panel, the exit panel, settings, the store link
 * and the move to the next scene. Tests start a MenuRig run, reach the controller through its
 * static instance, call its button handlers directly and then read panel states, preferences,
 * played clips and the headless platform's records. Accepted seeds a store that keeps the privacy
 * panel closed, for tests that need the plain menu. The instance has to be read again after the
 * menu scene is reloaded, because each load builds a new controller.
 */
using ErrandRun.Game.Audio;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Frontend;

public sealed class MainMenuControllerTests
{
    /// <summary>
    /// Privacy is stored as 1 so the panel stays closed at start and does not interfere with the
    /// exit, play or settings checks.
    /// </summary>
    private static MemoryPreferenceStore Accepted()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.Privacy, 1);
        return prefs;
    }

    /// <summary>
    /// True only if the title and the buttons are both active. A false result therefore proves that
    /// at least one is hidden, not both.
    /// </summary>
    private static bool MenuShown(MainMenuController menu) => menu.MainMenu.All(o => o.ActiveSelf);

    [Fact]
    public void Fresh_install_shows_the_privacy_panel_over_the_menu_and_writes_the_first_run_settings()
    {
        var prefs = new MemoryPreferenceStore();
        // Started without a sound manager, so the first-run settings have to be written without
        // its help.
        using var run = MenuRig.Start(MenuRig.MainMenu, prefs, withSounds: false);
        var menu = MainMenuController.instance!;

        Assert.True(menu.PrivacyPanel!.ActiveSelf);
        Assert.True(MenuShown(menu));
        Assert.Equal([1, 1, 1, 1], new[] { PreferenceKeys.Music, PreferenceKeys.Sound, PreferenceKeys.Vibration, PreferenceKeys.FirstTime }.Select(prefs.GetInt));
        Assert.Equal(-1, run.Platform.SleepTimeout);
    }

    /// <summary>
    /// The rows for 0 and 1 lay the panel out opposite to the expected state, so they pass only if
    /// the controller changes it. The two rows for 2 use both layouts to show that it is left
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)] // any other value leaves the panel as laid out
    [InlineData(2, false, false)]
    public void Stored_privacy_value_decides_the_panel_at_start(int stored, bool laidOutActive, bool shown)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.Privacy, stored);
        using var run = MenuRig.Start(MenuRig.MainMenu, prefs, laidOutActive);

        Assert.Equal(shown, MainMenuController.instance!.PrivacyPanel!.ActiveSelf);
    }

    /// <summary>
    /// Attributes accept only constants, so the handler is passed by name and turned into a call by
    /// Answer.
    /// </summary>
    [Theory]
    [InlineData(nameof(MainMenuController.PolicyAccept))]
    [InlineData(nameof(MainMenuController.OpenPrivacyUrl))]
    public void Accepting_or_reading_the_policy_keeps_the_panel_away_across_restarts(string answer)
    {
        var prefs = new MemoryPreferenceStore();
        // Disposing this run before starting another on the same store leaves the saved preference
        // as the only thing that can keep the panel closed.
        using (var run = MenuRig.Start(MenuRig.MainMenu, prefs))
        {
            var menu = MainMenuController.instance!;
            Answer(menu, answer);
            Assert.False(menu.PrivacyPanel!.ActiveSelf);
            Assert.True(MenuShown(menu));
            if (answer == nameof(MainMenuController.OpenPrivacyUrl))
            {
                // Reading the policy counts as accepting it: the page opens, and the panel still
                // closes and stores 1 below.
                Assert.Equal([MenuRig.PrivacyUrl], run.Platform.OpenedUrls);
            }
        }

        Assert.Equal(1, prefs.GetInt(PreferenceKeys.Privacy));
        using var restarted = MenuRig.Start(MenuRig.MainMenu, prefs);
        Assert.False(MainMenuController.instance!.PrivacyPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(MainMenuController.PolicyDecline))]
    [InlineData(nameof(MainMenuController.PrivacyToMainBack))]
    public void Declining_closes_the_panel_until_the_menu_starts_again(string answer)
    {
        var prefs = new MemoryPreferenceStore();
        using var run = MenuRig.Start(MenuRig.MainMenu, prefs);
        Answer(MainMenuController.instance!, answer);
        Assert.False(MainMenuController.instance!.PrivacyPanel!.ActiveSelf);

        // Leaving and returning builds the menu again within the same run, so its start logic
        // reads the privacy value a second time.
        MenuRig.Go(run, MenuRig.ModeSelection);
        MenuRig.Go(run, MenuRig.MainMenu);

        // An absent key also reads as 0, so this shows that no acceptance was stored, not that a
        // refusal was written.
        Assert.Equal(0, prefs.GetInt(PreferenceKeys.Privacy));
        Assert.True(MainMenuController.instance!.PrivacyPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(MainMenuController.PrivacyToMainBack))]
    [InlineData(nameof(MainMenuController.PolicyDecline))]
    [InlineData(nameof(MainMenuController.PolicyAccept))]
    public void Exit_cannot_open_while_the_privacy_panel_is_open_from_the_menu(string close)
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Accepted());
        var menu = MainMenuController.instance!;

        // Unlike the panel at first start, which lies over a visible menu, the panel opened from
        // the menu hides the menu.
        menu.mainToPrivacyNext();
        Assert.False(MenuShown(menu));
        menu.OnExit();
        Assert.False(menu.ExitPanel!.ActiveSelf);

        // Each way of closing has to lift the block on the exit panel. A handler that only hid the
        // panel would fail at the next OnExit.
        Answer(menu, close);
        menu.OnExit();
        Assert.True(menu.ExitPanel.ActiveSelf);
        Assert.True(menu.isback);
    }

    [Fact]
    public void A_second_exit_press_only_clicks_and_No_brings_the_menu_back()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Accepted());
        var menu = MainMenuController.instance!;
        // Counted before the presses so that clicks played earlier in the run do not matter; only
        // the difference of 2 is checked.
        var clicks = run.PlayedClips.Count(c => c == "Button");

        menu.OnExit();
        menu.OnExit();
        Assert.True(menu.ExitPanel!.ActiveSelf);
        Assert.False(MenuShown(menu));
        // Both presses click, although the second finds the exit panel already open and changes
        // nothing else.
        Assert.Equal(clicks + 2, run.PlayedClips.Count(c => c == "Button"));

        menu.ExitNo();
        Assert.False(menu.ExitPanel.ActiveSelf);
        Assert.True(MenuShown(menu));
        Assert.False(menu.isback);
        Assert.False(run.Platform.QuitRequested);
    }

    [Fact]
    public void Exit_yes_quits()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Accepted());
        MainMenuController.instance!.OnExit();
        MainMenuController.instance.ExitYes();

        Assert.True(run.Platform.QuitRequested);
    }

    [Fact]
    public void Play_sounds_hides_the_menu_and_loads_the_next_scene()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Accepted());
        var menu = MainMenuController.instance!;

        menu.PlayBtn();
        Assert.False(MenuShown(menu));
        Assert.Contains("Whoosh", run.PlayedClips);
        // Two sounds are expected: "Whoosh" comes from the rig's PlayBtnSound source, and "Play"
        // has to be the last clip started.
        Assert.Equal("Play", run.PlayedClips[^1]);
        // The scene does not change inside PlayBtn itself, so the run needs a moment before the
        // active scene is read.
        run.Run(0.1f);

        Assert.Equal(MenuRig.ModeSelection, run.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Rate_opens_the_store_page_of_this_game()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Accepted());
        MainMenuController.instance!.RateUs();

        Assert.Equal([MenuRig.StoreUrl + run.Platform.ApplicationIdentifier], run.Platform.OpenedUrls);
    }

    [Fact]
    public void Settings_opens_the_sound_panel_and_ok_closes_it()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Accepted());
        var menu = MainMenuController.instance!;
        // The settings panel belongs to the sound manager, not to the menu controller, so this
        // test needs the default withSounds.
        var panel = SoundsManager.instance!.Settings!;

        menu.MainToSettings();
        Assert.True(panel.ActiveSelf);
        Assert.True(MenuShown(menu));
        menu.Settongs_ok();
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_menu_unfreezes_time_and_works_without_sound_services()
    {
        // Starts one scene away so that time can be frozen before the menu loads; a run started in
        // the menu would already be past the reset.
        using var run = MenuRig.Start(MenuRig.ModeSelection, Accepted(), withSounds: false);
        run.Engine.Time.Scale = 0f;
        MenuRig.Go(run, MenuRig.MainMenu);
        var menu = MainMenuController.instance!;

        Assert.Equal(1f, run.Engine.Time.Scale);
        // No sound manager exists in this run, so these handlers have to cope with a missing one
        // and log no error.
        menu.MainToSettings();
        menu.OnExit();
        menu.ExitNo();
        Assert.Equal(0, run.Log.ErrorCount);
    }

    private static void Answer(MainMenuController menu, string answer)
    {
        switch (answer)
        {
            case nameof(MainMenuController.PolicyAccept):
                menu.PolicyAccept();
                break;
            case nameof(MainMenuController.OpenPrivacyUrl):
                menu.OpenPrivacyUrl();
                break;
            case nameof(MainMenuController.PolicyDecline):
                menu.PolicyDecline();
                break;
            // PrivacyToMainBack has no case of its own and lands here, as would any unlisted name.
            // A new answer needs its own case, or its test would quietly exercise the wrong
            // handler.
            default:
                menu.PrivacyToMainBack();
                break;
        }
    }
}
