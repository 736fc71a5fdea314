/*
 * Starts an engine on an empty scene with test-mode ad settings, adjusted by the caller before
 * they are registered, and steps it past full-screen ads.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Engine.Core;

namespace ErrandRun.AdNetworks.Tests;

/// <summary>A bare engine with the simulated networks and a component to call them from.</summary>
internal static class NetworkRig
{
    public static GameEngine Start(Action<AdNetworkSettings>? configure = null, int seed = 11)
    {
        var settings = AdNetworkSettings.TestMode();
        configure?.Invoke(settings);
        return GameRun.StartEngine(new SceneCatalog().Add("Empty", _ => { }), prepare: e => e.AddService(settings), randomSeed: seed);
    }

    /// <summary>
    /// Stops without an error after limit seconds of simulated time, so callers must assert the
    /// outcome themselves.
    /// </summary>
    public static void RunUntilNoAd(GameEngine engine, float limit = 20f)
    {
        var runtime = AdRuntime.For(engine);
        for (var t = 0f; t < limit && runtime.IsShowingFullScreen; t += GameRun.Frame)
        {
            engine.Step(GameRun.Frame);
        }
    }
}
