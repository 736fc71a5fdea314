/*
 * Walks the front end as a player would, from the splash through the main menu to the mode,
 * vehicle and store screens, clicking buttons by their labels. Results are read from the active
 * scene, the preferences, the log and the headless platform, which records opened addresses and
 * quit requests instead of acting on them. SoundsManager persists across scenes and is reached
 * through its static instance, so several tests also check that exactly one exists. On a fresh
 * main menu the privacy dialog must be closed before the other buttons are used.
 */
using ErrandRun.Game.Audio;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Menus;

public sealed class FrontEndRoadTests
{
    /// <summary>
    /// Half a second passes after the start and after each click, which lets a scene change finish
    /// before the next assertion.
    /// </summary>
    private static MenuRun Start(string scene) => MenuRun.Start(scene, settle: 0.5f, clickSettle: 0.5f);

    [Fact]
    public void A_fresh_run_goes_from_the_splash_to_the_main_menu_with_the_first_run_settings()
    {
        using var run = Start(GameScenes.Splash);
        // The splash moves on by itself; 7.5 seconds is enough for it to end and for the main menu
        // to start.
        run.Engine.RunFor(7.5f);

        Assert.Equal(GameScenes.MainMenu, run.Engine.Scenes.ActiveScene.Name);
        Assert.True(run.Engine.Log.Contains("Start Function   02_MainMenu"));
        // A fresh store has none of these keys, so four ones mean that the first run wrote its
        // defaults: music, sound and vibration on.
        Assert.Equal([1, 1, 1, 1], new[] { PreferenceKeys.FirstTime, PreferenceKeys.Music, PreferenceKeys.Sound, PreferenceKeys.Vibration }.Select(run.Prefs.GetInt));
        Assert.Same(SoundsManager.instance!.MainMenuMusic, SoundsManager.instance.MusicSource);
        Assert.True(SoundsManager.instance.MusicSource!.IsPlaying);
        Assert.Equal(0, run.Engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData("City", 0)]
    [InlineData("Desert", 1)]
    [InlineData("Subway", 2)]
    [InlineData("Beach", 3)]
    public void Accept_play_and_a_mode_lead_to_the_vehicle_screen(string mode, int index)
    {
        using var run = Start(GameScenes.MainMenu);
        run.Click("Accept");
        run.Click("Play");
        Assert.Equal(GameScenes.ModeSelection, run.Engine.Scenes.ActiveScene.Name);
        // Play on the mode screen stays unavailable until a mode is picked, so no stale mode can
        // be carried forward.
        Assert.False(run.CanClick("Play"), "Play is available before a pick");
        run.Click(mode);
        run.Click("Play");

        Assert.Equal(GameScenes.VehicleSelection, run.Engine.Scenes.ActiveScene.Name);
        // Accept stores Privacy as 1 and the picked mode is stored by index, so choosing Subway
        // leaves SceneNumber at 2.
        Assert.Equal((1, index), (run.Prefs.GetInt(PreferenceKeys.Privacy), run.Prefs.GetInt(PreferenceKeys.SceneNumber)));
        // Two scene changes have happened by now. A persistent object built again by a later scene
        // would show up here as a second one.
        Assert.Single(run.Engine.FindObjectsOfType<SoundsManager>());
        Assert.Single(run.Engine.FindObjectsOfType<DontDestroy>());
    }

    [Theory]
    [InlineData("Garage", GameScenes.VehicleSelection)]
    [InlineData("Store", GameScenes.ItemStore)]
    public void Menu_shortcuts_open_their_screens(string label, string scene)
    {
        using var run = Start(GameScenes.MainMenu);
        run.Click("Accept");
        run.Click(label);

        Assert.Equal(scene, run.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_back_key_on_mode_selection_returns_to_the_menu()
    {
        using var run = Start(GameScenes.ModeSelection);
        run.Engine.Input.SetKey(Engine.Input.Key.Escape, true);
        run.Engine.RunFor(0.2f);
        run.Engine.Input.SetKey(Engine.Input.Key.Escape, false);
        run.Engine.RunFor(0.2f);

        Assert.Equal(GameScenes.MainMenu, run.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Settings_toggles_in_the_panel_store_the_switches()
    {
        using var run = Start(GameScenes.MainMenu);
        run.Click("Accept");
        run.Click("Settings");
        var manager = SoundsManager.instance!;
        Assert.True(manager.Settings!.ActiveInHierarchy);

        // Setting IsOn from code has to trigger the same handlers as a click: music off stops the
        // source, and sound off drops the listener volume to 0.
        manager.MusicToggle!.IsOn = false;
        manager.SoundToggle!.IsOn = false;
        Assert.Equal((0, 0), (run.Prefs.GetInt(PreferenceKeys.Music), run.Prefs.GetInt(PreferenceKeys.Sound)));
        Assert.False(manager.MusicSource!.IsPlaying);
        Assert.Equal(0f, run.Engine.Audio.ListenerVolume);

        run.Click("OK");
        Assert.False(manager.Settings.ActiveInHierarchy);
        Assert.True(run.CanClick("Play"));
    }

    [Fact]
    public void Web_links_open_allowed_addresses_with_the_fixed_paths()
    {
        using var run = Start(GameScenes.MainMenu);
        run.Click("Read Policy"); // closes the privacy dialog, which hides the consent notice while it is up
        run.Click("Learn How");
        run.Click("Rate Us");
        // OpenedUrls belongs to the headless platform and not to the general platform interface,
        // hence the cast. Addresses are listed in click order, which the indexes below rely on.
        var opened = ((HeadlessPlatform)run.Engine.Platform).OpenedUrls;

        Assert.Equal(3, opened.Count);
        Assert.All(opened, url => Assert.True(UrlPolicy.TryNormalise(url, out var uri) && uri.Scheme == Uri.UriSchemeHttps, url));
        Assert.EndsWith("/privacy-policy.html", opened[0]);
        Assert.EndsWith("/privacy-policy.html", opened[1]);
        // Both addresses end in the same path, so only the host tells the game's own policy from
        // the one behind Learn How.
        Assert.NotEqual(new Uri(opened[0]).Host, new Uri(opened[1]).Host);
        Assert.Equal("/store/apps/details", new Uri(opened[2]).AbsolutePath);
        Assert.Equal("?id=" + run.Engine.Platform.ApplicationIdentifier, new Uri(opened[2]).Query);
    }

    [Fact]
    public void Exit_asks_first_and_quits_only_on_yes()
    {
        using var run = Start(GameScenes.MainMenu);
        run.Click("Accept");
        run.Click("Exit");
        run.Click("No");
        // Answering No must leave no quit request behind, and Exit must still be able to ask
        // again.
        Assert.False(run.Engine.Platform.QuitRequested);
        run.Click("Exit");
        run.Click("Yes");

        Assert.True(run.Engine.Platform.QuitRequested);
    }

    [Theory]
    [InlineData(GameScenes.Splash)]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.ModeSelection)]
    public void Every_front_end_scene_started_on_its_own_has_one_sound_service(string scene)
    {
        // Starting each scene directly, without the splash before it, shows that it can supply the
        // sound service by itself.
        using var run = Start(scene);

        Assert.NotNull(SoundsManager.instance);
        Assert.Single(run.Engine.FindObjectsOfType<SoundsManager>());
        Assert.True(SoundsManager.instance!.Object.IsPersistent);
        Assert.Equal(0, run.Engine.Log.ErrorCount);
    }

    [Fact]
    public void The_rate_prompt_prefab_opens_the_store_and_closes()
    {
        // A catalog with a single scene hosts the prefab alone, so no menu logic can open or close
        // the prompt.
        var catalog = new SceneCatalog().Add("Prompt", b => RateUsPrefab.Build(b, UiKit.Canvas(b, "Canvas")));
        using var run = MenuRun.Start("Prompt", settle: 0.1f, clickSettle: 0.5f, catalog: catalog);
        var prompt = RateUs.instance!;
        Assert.False(prompt.RateUsPopup!.ActiveSelf);
        // The popup starts hidden, and these checks must have brought it up by the time Not Now is
        // clicked.
        for (var i = 0; i < 3; i++)
        {
            prompt.CheckForRateUs();
        }

        run.Click("Not Now");
        Assert.False(prompt.RateUsPopup.ActiveSelf);
        // Declining is not final: another check brings the prompt back, and only Rate Now sets
        // RateUsDone.
        prompt.CheckForRateUs();
        run.Click("Rate Now");

        Assert.False(prompt.RateUsPopup.ActiveSelf);
        Assert.Equal(1, run.Engine.Prefs.GetInt(PreferenceKeys.RateUsDone));
        Assert.Equal("/store/apps/details", new Uri(((HeadlessPlatform)run.Engine.Platform).OpenedUrls.Single()).AbsolutePath);
    }
}
