using ErrandRun.Game.Ads;
using ErrandRun.Game.Level;
using ErrandRun.Host.Ads;
using ErrandRun.Host.Core;
using ErrandRun.Host.Platform;
using ErrandRun.Host.Storage;

namespace ErrandRun.Game.Tests.Ads;

/// <summary>A headless engine with the ad facade and the fallback manager in a test scene.</summary>
internal sealed class AdRig : IDisposable
{
    public static readonly string[] Interstitials = { "unit/A", "unit/B", "unit/C" };

    private AdRig(GameEngine engine)
    {
        Engine = engine;
    }

    public GameEngine Engine { get; }

    public MobAdsNetwork Facade => MobAdsNetwork.instance!;

    public BackupAdsManager Backup => BackupAdsManager.instance!;

    public HeadlessPlatform Platform => (HeadlessPlatform)Engine.Platform;

    public MainAdNetwork Main => MainAdNetwork.For(Engine);

    public AdNetworkSettings Settings { get; private set; } = null!;

    /// <summary>Builds and loads the scene "Ads" (and "Later", a second scene with its own copies).</summary>
    public static AdRig Start(Action<AdNetworkSettings>? network = null, Action<MobAdsNetwork>? facade = null,
        Action<BackupAdsManager>? backup = null, Action<SceneBuilder>? scene = null, bool online = true, int runFrames = 1)
    {
        var catalog = new SceneCatalog()
            .Add("Ads", b =>
            {
                scene?.Invoke(b);
                AddServices(b, facade, backup);
            })
            .Add("Later", b => AddServices(b, ads => ads.PackageName = "com.later.copy", null));
        var engine = new GameEngine(new EngineOptions { Catalog = catalog, Prefs = new MemoryPreferenceStore(), Seed = 7 });
        var settings = AdNetworkSettings.TestMode();
        network?.Invoke(settings);
        engine.AddService(settings);
        var rig = new AdRig(engine) { Settings = settings };
        rig.Platform.InternetReachability = online ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable;
        engine.Scenes.Load("Ads");
        for (var i = 0; i < runFrames; i++)
        {
            engine.Step(1f / 60f);
        }

        return rig;
    }

    /// <summary>Starts and runs until both networks are initialised and every preload has answered.</summary>
    public static AdRig Ready(Action<AdNetworkSettings>? network = null, Action<MobAdsNetwork>? facade = null,
        Action<BackupAdsManager>? backup = null, Action<SceneBuilder>? scene = null)
    {
        var rig = Start(network, facade, backup, scene);
        rig.Run(1.5f);
        return rig;
    }

    public void Run(float seconds) => Engine.RunFor(seconds);

    public void Frame() => Engine.Step(1f / 60f);

    public bool Logged(string text) => Engine.Log.Contains(text);

    public int Count(string text) => Engine.Log.Count(text);

    /// <summary>Clicks a visible button of the ad overlay (or any canvas) by label.</summary>
    public bool Click(string label) => Engine.Ui.FindButton(label)?.Click() ?? false;

    /// <summary>Runs until no full-screen ad is on screen, for at most <paramref name="limit"/> seconds.</summary>
    public void RunUntilAdGone(float limit = 20f)
    {
        var runtime = AdRuntime.For(Engine);
        for (var t = 0f; t < limit && runtime.IsShowingFullScreen; t += 1f / 60f)
        {
            Frame();
        }
    }

    public CallbackProbe Probe(string name = "Caller") => Engine.CreateObject(name).AddComponent<CallbackProbe>();

    public void Dispose() => Engine.Dispose();

    private static void AddServices(SceneBuilder b, Action<MobAdsNetwork>? facade, Action<BackupAdsManager>? backup)
    {
        b.Create("MobAdsNetwork").AddComponent<MobAdsNetwork>(ads =>
        {
            ads.InterstitialIds = Interstitials;
            ads.PackageName = "com.errandrun.game";
            facade?.Invoke(ads);
        });
        b.Create("BackupAdsManager").AddComponent<BackupAdsManager>(m =>
        {
            m._androidGameId = "game-android";
            m._iOSGameId = "game-ios";
            backup?.Invoke(m);
        });
    }
}
