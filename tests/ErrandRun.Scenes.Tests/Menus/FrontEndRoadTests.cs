using ErrandRun.Game.Audio;
using ErrandRun.Game.Frontend;
using ErrandRun.Host.Core;
using ErrandRun.Host.Platform;
using ErrandRun.Host.Storage;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Tests.Menus;

public sealed class FrontEndRoadTests
{
    private static GameEngine Start(string scene, MemoryPreferenceStore? prefs = null)
    {
        Experience.IsOnce = false;
        RateUs.RateUsCount = 0;
        var engine = new GameEngine(new EngineOptions { Catalog = GameScenes.CreateCatalog(), Prefs = prefs ?? new MemoryPreferenceStore() });
        engine.Scenes.Load(scene);
        engine.RunFor(0.5f);
        return engine;
    }

    private static void Click(GameEngine engine, string label)
    {
        var button = engine.Ui.FindButton(label);
        Assert.True(button is not null, $"no button \"{label}\" in {engine.Scenes.ActiveScene.Name}");
        Assert.True(button!.Click());
        engine.RunFor(0.5f);
    }

    [Fact]
    public void A_fresh_run_goes_from_the_splash_to_the_main_menu_with_the_first_run_settings()
    {
        var prefs = new MemoryPreferenceStore();
        using var engine = Start(GameScenes.Splash, prefs);
        engine.RunFor(7.5f);

        Assert.Equal(GameScenes.MainMenu, engine.Scenes.ActiveScene.Name);
        Assert.True(engine.Log.Contains("Start Function   02_MainMenu"));
        Assert.Equal([1, 1, 1, 1], new[] { PreferenceKeys.FirstTime, PreferenceKeys.Music, PreferenceKeys.Sound, PreferenceKeys.Vibration }.Select(prefs.GetInt));
        Assert.Same(SoundsManager.instance!.MainMenuMusic, SoundsManager.instance.MusicSource);
        Assert.True(SoundsManager.instance.MusicSource!.IsPlaying);
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData("City", 0)]
    [InlineData("Desert", 1)]
    [InlineData("Subway", 2)]
    [InlineData("Beach", 3)]
    public void Accept_play_and_a_mode_lead_to_the_vehicle_screen(string mode, int index)
    {
        var prefs = new MemoryPreferenceStore();
        using var engine = Start(GameScenes.MainMenu, prefs);

        Click(engine, "Accept");
        Click(engine, "Play");
        Assert.Equal(GameScenes.ModeSelection, engine.Scenes.ActiveScene.Name);
        Assert.False(engine.Ui.FindButton("Play") is not null, "Play is available before a pick");
        Click(engine, mode);
        Click(engine, "Play");

        Assert.Equal(GameScenes.VehicleSelection, engine.Scenes.ActiveScene.Name);
        Assert.Equal((1, index), (prefs.GetInt(PreferenceKeys.Privacy), prefs.GetInt(PreferenceKeys.SceneNumber)));
        Assert.Single(engine.FindObjectsOfType<SoundsManager>());
        Assert.Single(engine.FindObjectsOfType<DontDestroy>());
    }

    [Theory]
    [InlineData("Garage", GameScenes.VehicleSelection)]
    [InlineData("Store", GameScenes.ItemStore)]
    public void Menu_shortcuts_open_their_screens(string label, string scene)
    {
        using var engine = Start(GameScenes.MainMenu);
        Click(engine, "Accept");
        Click(engine, label);

        Assert.Equal(scene, engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_back_key_on_mode_selection_returns_to_the_menu()
    {
        using var engine = Start(GameScenes.ModeSelection);
        engine.Input.SetKey(Host.Input.Key.Escape, true);
        engine.RunFor(0.2f);
        engine.Input.SetKey(Host.Input.Key.Escape, false);
        engine.RunFor(0.2f);

        Assert.Equal(GameScenes.MainMenu, engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Settings_toggles_in_the_panel_store_the_switches()
    {
        var prefs = new MemoryPreferenceStore();
        using var engine = Start(GameScenes.MainMenu, prefs);
        Click(engine, "Accept");
        Click(engine, "Settings");
        var manager = SoundsManager.instance!;
        Assert.True(manager.Settings!.ActiveInHierarchy);

        manager.MusicToggle!.IsOn = false;
        manager.SoundToggle!.IsOn = false;
        Assert.Equal((0, 0), (prefs.GetInt(PreferenceKeys.Music), prefs.GetInt(PreferenceKeys.Sound)));
        Assert.False(manager.MusicSource!.IsPlaying);
        Assert.Equal(0f, engine.Audio.ListenerVolume);

        Click(engine, "OK");
        Assert.False(manager.Settings.ActiveInHierarchy);
        Assert.NotNull(engine.Ui.FindButton("Play"));
    }

    [Fact]
    public void Web_links_open_allowed_addresses_with_the_fixed_paths()
    {
        using var engine = Start(GameScenes.MainMenu);
        Click(engine, "Learn How");
        Click(engine, "Read Policy");
        Click(engine, "Rate Us");
        var opened = ((HeadlessPlatform)engine.Platform).OpenedUrls;

        Assert.Equal(3, opened.Count);
        Assert.All(opened, url => Assert.True(UrlPolicy.TryNormalise(url, out var uri) && uri.Scheme == Uri.UriSchemeHttps, url));
        Assert.EndsWith("/privacy-policy.html", opened[0]);
        Assert.EndsWith("/privacy-policy.html", opened[1]);
        Assert.NotEqual(new Uri(opened[0]).Host, new Uri(opened[1]).Host);
        Assert.Equal("/store/apps/details", new Uri(opened[2]).AbsolutePath);
        Assert.Equal("?id=" + engine.Platform.ApplicationIdentifier, new Uri(opened[2]).Query);
    }

    [Fact]
    public void Exit_asks_first_and_quits_only_on_yes()
    {
        using var engine = Start(GameScenes.MainMenu);
        Click(engine, "Accept");
        Click(engine, "Exit");
        Click(engine, "No");
        Assert.False(engine.Platform.QuitRequested);
        Click(engine, "Exit");
        Click(engine, "Yes");

        Assert.True(engine.Platform.QuitRequested);
    }

    [Theory]
    [InlineData(GameScenes.Splash)]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.ModeSelection)]
    public void Every_front_end_scene_started_on_its_own_has_one_sound_service(string scene)
    {
        using var engine = Start(scene);

        Assert.NotNull(SoundsManager.instance);
        Assert.Single(engine.FindObjectsOfType<SoundsManager>());
        Assert.True(SoundsManager.instance!.Object.IsPersistent);
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Fact]
    public void The_rate_prompt_prefab_opens_the_store_and_closes()
    {
        RateUs.RateUsCount = 0;
        var catalog = new SceneCatalog().Add("Prompt", b => RateUsPrefab.Build(b, UiKit.Canvas(b, "Canvas")));
        using var engine = new GameEngine(new EngineOptions { Catalog = catalog, Prefs = new MemoryPreferenceStore() });
        engine.Scenes.Load("Prompt");
        engine.RunFor(0.1f);
        var prompt = RateUs.instance!;
        Assert.False(prompt.RateUsPopup!.ActiveSelf);
        for (var i = 0; i < 3; i++)
        {
            prompt.CheckForRateUs();
        }

        Click(engine, "Not Now");
        Assert.False(prompt.RateUsPopup.ActiveSelf);
        prompt.CheckForRateUs();
        Click(engine, "Rate Now");

        Assert.False(prompt.RateUsPopup.ActiveSelf);
        Assert.Equal(1, engine.Prefs.GetInt(PreferenceKeys.RateUsDone));
        Assert.Equal("/store/apps/details", new Uri(((HeadlessPlatform)engine.Platform).OpenedUrls.Single()).AbsolutePath);
    }
}
