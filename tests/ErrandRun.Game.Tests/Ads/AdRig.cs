/*
 * Starts a headless engine whose scene holds the ad facade and the fallback manager, and gives the
 * ad tests access to both and to the simulated networks. Start configures the network settings
 * first, registers them while the engine is prepared, and lets the scene callback run before the
 * ad components are added. Ready goes on until the networks have had time to answer; use Start
 * when a test has to act before that. The facade and the manager are reached through their static
 * instances.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Game.Ads;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Ads;

/// <summary>A headless engine with the ad facade and the fallback manager in a test scene.</summary>
internal sealed class AdRig : GameRun
{
    public static readonly string[] Interstitials = { "unit/A", "unit/B", "unit/C" };

    private AdRig(GameEngine engine)
        : base(engine)
    {
    }

    /// <summary>
    /// Read from the static instance on each access, so after a scene change it gives whichever
    /// facade is current then.
    /// </summary>
    public MobAdsNetwork Facade => MobAdsNetwork.instance!;

    public BackupAdsManager Backup => BackupAdsManager.instance!;

    public MainAdNetwork Main => MainAdNetwork.For(Engine);

    /// <summary>
    /// The same object that is registered as the engine's service, not a copy.
    /// </summary>
    public AdNetworkSettings Settings { get; private set; } = null!;

    /// <summary>Builds and loads the scene "Ads" (and "Later", a second scene with its own copies).</summary>
    public static AdRig Start(Action<AdNetworkSettings>? network = null, Action<MobAdsNetwork>? facade = null,
        Action<BackupAdsManager>? backup = null, Action<SceneBuilder>? scene = null, bool online = true, int runFrames = 1)
    {
        var catalog = new SceneCatalog()
            .Add("Ads", b =>
            {
                // Runs ahead of AddServices, so a test can set up the platform or add objects
                // before the ad components exist.
                scene?.Invoke(b);
                AddServices(b, facade, backup);
            })
            .Add("Later", b => AddServices(b, ads => ads.PackageName = "com.later.copy", null));
        // The package name differs from the one in "Ads", so a test can tell which scene's facade
        // it is looking at.
        var settings = AdNetworkSettings.TestMode();
        network?.Invoke(settings);
        var engine = StartEngine(catalog, "Ads", randomSeed: 7, prepare: e =>
        {
            e.AddService(settings);
            ((HeadlessPlatform)e.Platform).InternetReachability = online ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable;
        });
        var rig = new AdRig(engine) { Settings = settings };
        // The start itself counts as the first frame: runFrames 1 adds none, 3 adds two.
        rig.Step(runFrames - 1);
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

    /// <summary>Runs until no full-screen ad is on screen, for at most <paramref name="limit"/> seconds.</summary>
    public void RunUntilAdGone(float limit = 20f)
    {
        var runtime = AdRuntime.For(Engine);
        RunUntil(() => !runtime.IsShowingFullScreen, limit);
    }

    /// <summary>
    /// Creates a new object on each call, so two probes in one test count their callbacks
    /// separately.
    /// </summary>
    public CallbackProbe Probe(string name = "Caller") => Engine.CreateObject(name).AddComponent<CallbackProbe>();

    /// <summary>
    /// Sets the defaults first and then runs the test's callback, so a test can override any of
    /// them, for example with an empty list of interstitials.
    /// </summary>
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
