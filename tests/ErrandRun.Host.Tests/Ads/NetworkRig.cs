/*
 * Starts an engine on an empty scene with test-mode ad settings, and steps it until a full-screen
 * ad has gone.
 */
using ErrandRun.Host.Ads;
using ErrandRun.Host.Core;

namespace ErrandRun.Host.Tests.Ads;

/// <summary>A bare engine with the simulated networks and a component to call them from.</summary>
internal static class NetworkRig
{
    public const float Frame = 1f / 60f;

    public static GameEngine Start(Action<AdNetworkSettings>? configure = null, int seed = 11)
    {
        var engine = new GameEngine(new EngineOptions { Catalog = new SceneCatalog().Add("Empty", _ => { }), Seed = seed });
        var settings = AdNetworkSettings.TestMode();
        // The caller's changes are applied before the settings are registered and the scene loads,
        // so they hold from the first frame.
        configure?.Invoke(settings);
        engine.AddService(settings);
        engine.Scenes.Load("Empty");
        engine.Step(Frame);
        return engine;
    }

    /// <summary>
    /// Returns quietly when the limit is reached, so a caller that needs the ad gone must check
    /// that itself.
    /// </summary>
    public static void RunUntilNoAd(GameEngine engine, float limit = 20f)
    {
        var runtime = AdRuntime.For(engine);
        for (var t = 0f; t < limit && runtime.IsShowingFullScreen; t += Frame)
        {
            engine.Step(Frame);
        }
    }
}
