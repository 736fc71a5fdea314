/*
 * Covers the scene component that forwards ad calls to the facade, and the demo script with its
 * own app open ad manager. The bridge must do nothing when no facade exists and must reach the
 * custom banner and the extra ad formats when one does. The demo manager is followed through
 * loading, showing, expiry and failed presentation; the facade's own app open ad is switched off
 * there, so the load counts belong to the manager alone.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Game.Ads;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Tests.Ads;

public class BridgeTests
{
    /// <summary>
    /// A fixed UTC start for the replaced clock, so that an ad's age does not depend on when the
    /// test runs.
    /// </summary>
    private static readonly DateTime LoadedAt = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Builds its engine directly, because AdRig would add a facade. The 5 s after the calls let
    /// delayed work show up, and the missing AdRuntime service shows that no operation started the
    /// ad system.
    /// </summary>
    [Fact]
    public void Without_a_facade_every_bridge_operation_does_nothing()
    {
        var catalog = new SceneCatalog().Add("Bare", b => b.Create("Bridge").AddComponent<AdsCallingScript2>());
        using var engine = new GameEngine(new EngineOptions { Catalog = catalog, Seed = 1 });
        engine.Scenes.Load("Bare");
        engine.RunFor(0.1f);
        var bridge = engine.FindObjectOfType<AdsCallingScript2>()!;

        var operations = new Action[]
        {
            bridge.ShowBanner, bridge.HideBanner, bridge.ShowCustomBanner, bridge.HideCustomBanner, bridge.ShowInterstitialAd,
            bridge.ShowRewardedAd, bridge.ShowRewawrdedInterstitialAd, bridge.ShowAppOpenAd, bridge.ShowNativeAd, bridge.HideNativeAd,
        };
        foreach (var operation in operations)
        {
            operation();
        }

        engine.RunFor(5f);
        Assert.Empty(engine.Log.Lines);
        Assert.Null(engine.GetService<AdRuntime>());
    }

    [Fact]
    public void The_bridge_reaches_the_only_routes_to_the_custom_banner_and_the_extra_formats()
    {
        // Without a preloaded custom banner, ShowCustomBanner has to request one, which is why a
        // second passes before it is visible.
        using var rig = AdRig.Ready(
            facade: ads => ads.customBannerUsed = false,
            scene: b => b.Create("Bridge").AddComponent<AdsCallingScript2>());
        var bridge = rig.Engine.FindObjectOfType<AdsCallingScript2>()!;

        bridge.ShowCustomBanner();
        rig.Run(1f);
        Assert.True(rig.Facade.customBannerView!.IsVisible);
        bridge.HideCustomBanner();
        Assert.False(rig.Facade.customBannerView.IsVisible);

        bridge.ShowRewawrdedInterstitialAd();
        Assert.True(rig.Logged("Rewarded interstitial ad has presented."));
        // The rewarded interstitial has to leave the screen before the app open ad is shown.
        rig.RunUntilAdGone();
        bridge.ShowAppOpenAd();
        Assert.True(rig.Logged("Displayed app open ad"));
    }

    /// <summary>
    /// The second call comes while the ad is on screen and is ignored, so only one display is
    /// logged. Dismissal triggers a reload: one load at start-up plus one afterwards makes two.
    /// </summary>
    [Fact]
    public void The_demo_manager_shows_its_own_ad_once_while_on_screen_and_reloads_when_dismissed()
    {
        using var rig = AdRig.Ready(scene: b => b.Create("Demo").AddComponent<OpenAppDemoScript>(), facade: ads => ads.appOpenAdUsed = false);
        var demo = rig.Engine.FindObjectOfType<OpenAppDemoScript>()!;
        var manager = AppOpenAdManager.Instance(rig.Engine);
        Assert.NotNull(manager.ad);

        demo.ShowOpenAppAd();
        demo.ShowOpenAppAd();
        rig.RunUntilAdGone();
        rig.Run(1f);

        Assert.Equal(1, rig.Count("Displayed app open ad"));
        Assert.True(rig.Logged("Received paid event. (currency: USD, value: 800"));
        Assert.True(rig.Logged("Closed app open ad"));
        Assert.NotNull(manager.ad);
        Assert.Equal(2, rig.Main.LoadRequests(AdFormat.AppOpen));
    }

    [Fact]
    public void The_demo_managers_ad_older_than_four_hours_is_neither_shown_nor_reloaded()
    {
        var now = LoadedAt;
        using var rig = AdRig.Start(scene: b => b.Create("Demo").AddComponent<OpenAppDemoScript>(), facade: ads => ads.appOpenAdUsed = false);
        // The clock reads the captured variable, so assigning to it moves time. It is replaced
        // after the first frame but before the load answers, so the ad's age is counted from
        // LoadedAt.
        rig.Engine.Time.UtcClock = () => now;
        rig.Run(1.5f);

        // Exactly four hours, from 10:00 to 14:00, already counts as too old. The request count
        // staying at 1 shows that the refused ad is not replaced.
        now = LoadedAt.AddHours(4);
        rig.Engine.FindObjectOfType<OpenAppDemoScript>()!.ShowOpenAppAd();
        rig.Run(5f);

        Assert.False(rig.Logged("Displayed app open ad"));
        Assert.Equal(1, rig.Main.LoadRequests(AdFormat.AppOpen));
    }

    /// <summary>
    /// The load succeeds and only presenting fails. No frame runs after the call, so the ad is
    /// already dropped and its replacement requested, as the second load, but not yet delivered.
    /// </summary>
    [Fact]
    public void The_demo_manager_drops_an_ad_that_fails_to_present_and_loads_another()
    {
        using var rig = AdRig.Ready(
            network: s => s.Main.Faults = AdFault.FailedShow,
            scene: b => b.Create("Demo").AddComponent<OpenAppDemoScript>(),
            facade: ads => ads.appOpenAdUsed = false);

        rig.Engine.FindObjectOfType<OpenAppDemoScript>()!.ShowOpenAppAd();

        Assert.True(rig.Logged("Failed to present the ad (reason: The ad could not be shown)"));
        Assert.Null(AppOpenAdManager.Instance(rig.Engine).ad);
        Assert.Equal(2, rig.Main.LoadRequests(AdFormat.AppOpen));
    }
}
