/*
 * Runs the real scene catalog with the ad services and checks loading, single ownership across
 * scenes, and configuration. Results are read mostly from log lines, which must match word for
 * word. Connection state, settings and identifiers are all put in place before the first scene
 * loads, because the services start with that scene. Both service singletons are static, so they
 * are read only while an engine is running.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Game.Ads;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Scenes.Tests.Ads;

public class GameplayAdsTests
{
    /// <summary>
    /// The caller owns the returned engine and must dispose it. Preferences live in memory and the
    /// seed is fixed, so runs start from the same state.
    /// </summary>
    private static GameEngine Start(string scene, bool online, AdNetworkSettings? settings = null)
    {
        var engine = new GameEngine(new EngineOptions { Catalog = GameScenes.CreateCatalog(), Prefs = new MemoryPreferenceStore(), Seed = 3 });
        ((HeadlessPlatform)engine.Platform).InternetReachability = online ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable;
        if (settings is not null)
        {
            engine.AddService(settings);
        }

        engine.Scenes.Load(scene);
        return engine;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Thirty_seconds_of_the_gameplay_scene_load_the_full_screen_ads_only_when_online(bool online)
    {
        using var engine = Start(GameScenes.GamePlay, online);

        engine.RunFor(30f);

        Assert.Equal(online, engine.Log.Contains("HandleInterstitialLoaded event received"));
        Assert.Equal(online, engine.Log.Contains("RewardedAdLoaded event received"));
        // Both services exist even when offline; only their loading and the initialized flag
        // depend on the connection.
        Assert.NotNull(MobAdsNetwork.instance);
        Assert.NotNull(BackupAdsManager.instance);
        Assert.Equal(GameScenes.GamePlay, engine.Scenes.ActiveScene.Name);
        Assert.Equal(online, MobAdsNetwork.instance!.initialized);
    }

    [Fact]
    public void Every_scenes_copy_of_the_services_gives_way_to_the_first()
    {
        using var engine = Start(GameScenes.Splash, online: true);
        engine.RunFor(1f);
        var facade = MobAdsNetwork.instance;
        var backup = BackupAdsManager.instance;

        foreach (var scene in new[] { GameScenes.MainMenu, GameScenes.ModeSelection, GameScenes.VehicleSelection, GameScenes.LevelSelection,
                     GameScenes.GamePlay, GameScenes.ItemStore })
        {
            // Every later scene brings its own copy of the services, which must yield to the pair
            // created in the splash scene.
            engine.Scenes.Load(scene);
            engine.RunFor(0.5f);
            Assert.Same(facade, MobAdsNetwork.instance);
            Assert.Same(backup, BackupAdsManager.instance);
            // Inactive objects are included, so a duplicate that was merely switched off would
            // still fail the check.
            Assert.Single(engine.FindObjectsOfType<MobAdsNetwork>(includeInactive: true));
        }

        // Seven scenes have been loaded by now, yet the network was asked to initialize once.
        Assert.Equal(1, MainAdNetwork.For(engine).InitializeRequests);
        Assert.Equal(1, engine.Log.Count("Zelto Ads initialization complete."));
    }

    [Fact]
    public void The_services_use_the_configured_identifiers_and_a_fill_rate_of_zero_loads_nothing()
    {
        // Builds the engine directly because the ad configuration has to be registered before the
        // scene loads, which Start offers no way to do.
        var engine = new GameEngine(new EngineOptions { Catalog = GameScenes.CreateCatalog(), Seed = 3 });
        using var _ = engine;
        engine.AddService(new AdConfiguration { RewardedVideoId = "real/rewarded", PackageName = "com.example.errands" });
        // With a fill rate of zero every request is answered with no ad, so the failure lines of
        // both networks are expected below.
        engine.AddService(AdNetworkSettings.WithFillRate(0f));
        engine.Scenes.Load(GameScenes.MainMenu);

        engine.RunFor(3f);

        Assert.Equal("real/rewarded", MobAdsNetwork.instance!.RewardedVideoId);
        Assert.True(engine.Log.Contains("Package Name IS :com.example.errands"));
        Assert.False(engine.Log.Contains("RewardedAdLoaded event received"));
        Assert.True(engine.Log.Contains("HandleInterstitialFailedToLoad event received with message: NoFill: No ad to show"));
        Assert.True(engine.Log.Contains("Error loading Ad Unit Rewarded_Android: NoFill - No ad to show"));
    }
}
