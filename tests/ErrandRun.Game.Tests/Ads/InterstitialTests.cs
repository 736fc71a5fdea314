/*
 * Follows the interstitial from request to close, including the identifier list and the fallback
 * network. The facade loads the identifier at interstitialCounter; a failed load moves the counter
 * on, a successful one sets it back to 0. When no ad is ready, a show request starts another load
 * if the device is online, and the fallback network fills the screen meanwhile. The tests
 * therefore look at load counts for the main network and at AdRuntime for what is on screen.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Engine.Platform;

namespace ErrandRun.Game.Tests.Ads;

public class InterstitialTests
{
    private const string Failed = "HandleInterstitialFailedToLoad event received with message: NoFill: No ad to show";

    [Fact]
    public void Failures_walk_the_identifier_list_and_a_success_sends_the_reload_after_close_back_to_the_first()
    {
        // Traced: A fails at start-up (counter 1), the first request loads B, which fails too
        // (counter 2), and the second loads C, which succeeds (counter 0).
        using var rig = AdRig.Ready(network: s => s.Main.NoFillUnits.UnionWith(new[] { "unit/A", "unit/B" }));
        Assert.Equal(1, rig.Facade.interstitialCounter);

        rig.Facade.ShowInterstitial();
        rig.Run(1f);
        Assert.Equal("unit/B", rig.Facade.interstitial!.UnitId);
        Assert.Equal(2, rig.Facade.interstitialCounter);
        Assert.Equal(2, rig.Count(Failed));

        rig.Facade.ShowInterstitial();
        rig.Run(1f);
        Assert.Equal("unit/C", rig.Facade.interstitial!.UnitId);
        Assert.Equal(0, rig.Facade.interstitialCounter);
        Assert.Equal(1, rig.Count("HandleInterstitialLoaded event received"));
        // The fallback ad from the earlier requests has to leave the screen before C can be shown.
        rig.RunUntilAdGone();

        rig.Facade.ShowInterstitial();
        Assert.True(rig.Logged("HandleInterstitialOpened event received"));
        rig.RunUntilAdGone();

        Assert.True(rig.Logged("HandleInterstitialClosed event received"));
        // UnitId tells which identifier was asked for, not that it loaded: A is still in the
        // no-fill list.
        Assert.Equal("unit/A", rig.Facade.interstitial!.UnitId);
    }

    /// <summary>
    /// The one failure moves the counter to 1, which is past the end of a list of one. The next
    /// request has to wrap to 0 before it indexes the list. No frame runs before the asserts, so
    /// the wrap happens inside ShowInterstitial itself.
    /// </summary>
    [Fact]
    public void With_one_failing_identifier_the_counter_resets_and_the_same_identifier_is_loaded_again()
    {
        using var rig = AdRig.Ready(
            network: s => s.Main.NoFillUnits.Add("only"),
            facade: ads => ads.InterstitialIds = new[] { "only" });
        Assert.Equal(1, rig.Facade.interstitialCounter);

        rig.Facade.ShowInterstitial();

        Assert.Equal(0, rig.Facade.interstitialCounter);
        Assert.Equal("only", rig.Facade.interstitial!.UnitId);
        Assert.Equal(2, rig.Main.LoadRequests(AdFormat.Interstitial));
    }

    [Fact]
    public void Not_ready_while_offline_starts_no_load_and_asks_the_fallback_network()
    {
        using var rig = AdRig.Ready(network: s => s.Main[AdFormat.Interstitial].FillRate = 0f);
        // Set after Ready, so that initialisation and the first load still happen online. The
        // count of 1 below is that first load.
        rig.Platform.InternetReachability = Reachability.NotReachable;

        rig.Facade.ShowInterstitial();
        // The fallback ad is on screen one frame after the request, and the game is paused under
        // it.
        rig.Step();

        Assert.Equal(1, rig.Main.LoadRequests(AdFormat.Interstitial));
        Assert.True(AdRuntime.For(rig.Engine).IsShowingFullScreen);
        Assert.Equal(0f, rig.Engine.Time.Scale);
    }

    [Fact]
    public void Not_ready_while_online_reloads_in_the_background_and_shows_the_fallback_ad_now()
    {
        // A delay of 100 seconds keeps the preload pending for the whole test. The pending load
        // neither counts as ready nor stops a second one from starting.
        using var rig = AdRig.Ready(network: s => s.Main[AdFormat.Interstitial].LoadDelay = 100f);

        rig.Facade.ShowInterstitial();
        rig.Step();

        Assert.Equal(2, rig.Main.LoadRequests(AdFormat.Interstitial));
        Assert.True(AdRuntime.For(rig.Engine).IsShowingFullScreen);
    }

    [Fact]
    public void With_no_identifiers_nothing_is_ever_loaded_and_every_request_goes_to_the_fallback_network()
    {
        // An empty list must be caught before the counter is used as an index. The interstitial
        // then stays null, and Interstitial_Android in the log is the fallback network's ad.
        using var rig = AdRig.Ready(facade: ads => ads.InterstitialIds = Array.Empty<string>());

        rig.Facade.ShowInterstitial();
        rig.Step();

        Assert.Null(rig.Facade.interstitial);
        Assert.Equal(0, rig.Main.LoadRequests(AdFormat.Interstitial));
        Assert.True(rig.Logged("Ad Loaded: Interstitial_Android"));
        Assert.True(AdRuntime.For(rig.Engine).IsShowingFullScreen);
    }

    [Fact]
    public void A_loaded_interstitial_shows_as_a_labelled_test_ad_that_closes_from_its_button()
    {
        using var rig = AdRig.Ready(network: s => s.Main.ViewerCloseDelay = -1f);
        rig.Facade.ShowInterstitial();
        rig.Step();
        // The close button cannot be clicked when the ad opens but can be after five seconds.
        // Closing it this way must raise the closed event and restore the time scale, just as a
        // close by the viewer's own timer does.
        Assert.False(rig.CanClick("Close"));

        rig.Run(5.1f);
        Assert.True(rig.TryClick("Close"));
        rig.Step();

        Assert.False(AdRuntime.For(rig.Engine).IsShowingFullScreen);
        Assert.True(rig.Logged("HandleInterstitialClosed event received"));
        Assert.Equal(1f, rig.Engine.Time.Scale);
    }
}
