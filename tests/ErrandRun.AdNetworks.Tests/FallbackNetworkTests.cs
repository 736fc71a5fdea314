/*
 * Checks the fallback ad network's setup, load and show steps by comparing the callbacks it makes
 * with an expected list. Ready starts an engine, initializes the network and runs past setup; a
 * test then loads or shows units and advances simulated time so that answers can arrive. One
 * Listener receives the callbacks of all three steps, so their order across steps is checked too.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Engine.Core;

namespace ErrandRun.AdNetworks.Tests;

public class FallbackNetworkTests
{
    /// <summary>
    /// Flattens the callbacks into one list of strings. Failure messages are left out, so tests
    /// depend on error codes and not on wording.
    /// </summary>
    private sealed class Listener : IFallbackSetupListener, IFallbackLoadListener, IFallbackShowListener
    {
        public List<string> Events { get; } = new();

        public void SetupComplete() => Events.Add("setup");

        public void SetupFailed(FallbackSetupError error, string message) => Events.Add($"setup failed {error}");

        public void AdLoaded(string unitId) => Events.Add($"loaded {unitId}");

        public void AdFailedToLoad(string unitId, FallbackLoadError error, string message) => Events.Add($"load failed {unitId} {error}");

        public void ShowFailed(string unitId, FallbackShowError error, string message) => Events.Add($"show failed {unitId} {error}");

        public void ShowStarted(string unitId) => Events.Add($"start {unitId}");

        public void ShowClicked(string unitId) => Events.Add($"click {unitId}");

        public void ShowCompleted(string unitId, ShowCompletion completion) => Events.Add($"complete {unitId} {completion}");
    }

    /// <summary>
    /// Returns with setup already answered, so Events normally starts with "setup" and expected
    /// lists must include it. The caller owns the engine and must dispose it.
    /// </summary>
    private static (GameEngine Engine, FallbackAdNetwork Network, Listener Listener) Ready(Action<AdNetworkSettings>? configure = null)
    {
        var engine = NetworkRig.Start(configure);
        var network = FallbackAdNetwork.For(engine);
        var listener = new Listener();
        network.Initialize("game", testMode: true, listener);
        engine.RunFor(0.5f);
        return (engine, network, listener);
    }

    /// <summary>
    /// Both an unknown unit and a banner unit are refused with the same error, and the refusal
    /// arrives through the listener instead of as an exception.
    /// </summary>
    [Theory]
    [InlineData("Interstitial_Android", "loaded Interstitial_Android")]
    [InlineData("Nope", "load failed Nope InvalidArgument")]
    [InlineData("Banner_Android", "load failed Banner_Android InvalidArgument")]
    public void Units_load_by_their_set_up_format(string unit, string outcome)
    {
        var (rig, network, listener) = Ready();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the engine.
        using var _ = rig;

        network.Load(unit, listener);
        rig.RunFor(1f);

        Assert.Equal(new[] { "setup", outcome }, listener.Events);
    }

    [Fact]
    public void Showing_needs_a_load_and_uses_it_up()
    {
        var (rig, network, listener) = Ready();
        using var _ = rig;
        // Shown before any load on purpose: this must yield NotReady and must not disturb the load
        // that follows.
        network.Show("Rewarded_Android", listener);
        network.Load("Rewarded_Android", listener);
        rig.RunFor(1f);

        network.Show("Rewarded_Android", listener);
        NetworkRig.RunUntilNoAd(rig);

        Assert.Equal(new[] { "setup", "show failed Rewarded_Android NotReady", "loaded Rewarded_Android", "start Rewarded_Android",
            "complete Rewarded_Android Completed" }, listener.Events);
        Assert.False(network.IsReady("Rewarded_Android"));
    }

    [Fact]
    public void A_viewer_who_skips_ends_the_ad_skipped()
    {
        // A probability of 1 makes the simulated viewer skip every time, so the result does not
        // depend on the random seed.
        var (rig, network, listener) = Ready(s => s.Fallback[AdFormat.Interstitial].SkipProbability = 1f);
        using var _ = rig;
        network.Load("Interstitial_Android", listener);
        rig.RunFor(1f);

        network.Show("Interstitial_Android", listener);
        rig.RunFor(3f);

        Assert.Equal("complete Interstitial_Android Skipped", listener.Events[^1]);
    }

    [Fact]
    public void An_empty_game_identifier_fails_the_start()
    {
        // Ready is not used because it passes a valid game identifier.
        using var engine = NetworkRig.Start();
        var network = FallbackAdNetwork.For(engine);
        var listener = new Listener();

        network.Initialize("", testMode: true, listener);
        engine.RunFor(1f);

        // Assert.Single also proves that no "setup" event came along with the failure.
        Assert.Equal("setup failed InvalidArgument", Assert.Single(listener.Events));
        Assert.False(network.IsInitialized);
    }
}
