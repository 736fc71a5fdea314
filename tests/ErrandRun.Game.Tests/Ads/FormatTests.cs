/*
 * Covers app-open and rewarded interstitial ads: expiry, repeated requests, failed loads and
 * failed shows. The tests set fill rate or faults on the main network before start-up, call the
 * facade's show methods, then compare log lines, stored ads and load counts. A load count includes
 * the start-up preload, so 1 means that nothing was loaded again and 2 means one reload, except
 * where a test switches the preload off.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Engine.Platform;

namespace ErrandRun.Game.Tests.Ads;

public class FormatTests
{
    private static readonly DateTime LoadedAt = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The limit itself is excluded: 239 minutes (3 h 59 min) still shows, while 240 minutes,
    /// exactly four hours, does not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(239, true)]
    [InlineData(240, false)]
    [InlineData(600, false)]
    public void An_app_open_ad_is_shown_only_while_younger_than_four_hours(int minutesLater, bool shown)
    {
        var now = LoadedAt;
        using var rig = AdRig.Start();
        // The clock must be replaced before the run below, because loadTime is stamped when the
        // load finishes. The lambda captures the variable and not its value, so assigning now
        // later moves the engine's clock without any frames passing.
        rig.Engine.Time.UtcClock = () => now;
        rig.Run(1.5f);
        Assert.Equal(LoadedAt, rig.Facade.loadTime);

        now = LoadedAt.AddMinutes(minutesLater);
        rig.Facade.ShowAppOpenAd();

        Assert.Equal(shown, rig.Logged("Displayed app open ad"));
        Assert.Equal(shown, rig.Facade.isShowingAd);
        // Holds for the expired cases too: refusing an old ad does not request a new one.
        Assert.Equal(1, rig.Main.LoadRequests(AdFormat.AppOpen));
    }

    [Fact]
    public void An_app_open_ad_asked_for_twice_while_on_screen_shows_once_then_reloads_when_dismissed()
    {
        using var rig = AdRig.Ready();

        rig.Facade.ShowAppOpenAd();
        // The second call comes while isShowingAd is set and must be dropped. The two loads
        // counted at the end are the preload and the one after dismissal.
        rig.Facade.ShowAppOpenAd();
        rig.RunUntilAdGone();

        Assert.Equal(1, rig.Count("Displayed app open ad"));
        Assert.True(rig.Logged("Recorded ad impression"));
        Assert.True(rig.Logged("Closed app open ad"));
        Assert.False(rig.Facade.isShowingAd);
        Assert.Equal(2, rig.Main.LoadRequests(AdFormat.AppOpen));
    }

    [Fact]
    public void An_app_open_load_error_is_logged_only()
    {
        using var rig = AdRig.Ready(network: s => s.Main[AdFormat.AppOpen].FillRate = 0f);

        Assert.True(rig.Logged("Failed to load the ad. (reason: No ad to show)"));
        // Asking for an ad that failed to load starts no new load, unlike the interstitial and
        // rewarded formats, which reload on request.
        rig.Facade.ShowAppOpenAd();
        rig.Run(5f);
        Assert.Equal(1, rig.Main.LoadRequests(AdFormat.AppOpen));
    }

    [Fact]
    public void A_rewarded_interstitial_with_no_stored_ad_logs_and_starts_a_load_then_shows_with_its_reward_line()
    {
        // With the preload off, the first request finds nothing stored and only starts a load. The
        // second, a second later, shows the result. The final count of 2 is that load plus the one
        // that replaces the used ad.
        using var rig = AdRig.Ready(facade: ads => ads.rewardedInterstitialUsed = false);

        rig.Facade.ShowRewardedInterstitialAd();
        Assert.True(rig.Logged("Rewarded Interstitial ad is not ready yet"));
        Assert.False(AdRuntime.For(rig.Engine).IsShowingFullScreen);
        rig.Run(1f);

        rig.Facade.ShowRewardedInterstitialAd();
        Assert.True(rig.Logged("Rewarded interstitial ad has presented."));
        Assert.True(rig.Logged("Rewarded interstitial ad has received a paid event."));
        rig.RunUntilAdGone();

        Assert.True(rig.Logged("Reward Interstitial"));
        Assert.True(rig.Logged("Rewarded interstitial ad has dismissed presentation."));
        Assert.Equal(2, rig.Main.LoadRequests(AdFormat.RewardedInterstitial));
    }

    [Fact]
    public void A_rewarded_interstitial_that_fails_to_present_stays_stored_for_the_next_try()
    {
        // The fault affects showing and not loading, so an ad is stored. Both tries must leave the
        // same object in place, and together they write the failure line just once.
        using var rig = AdRig.Ready(network: s => s.Main.Faults = AdFault.FailedShow);
        var stored = rig.Facade.rewardedInterstitialAd;

        rig.Facade.ShowRewardedInterstitialAd();
        rig.Facade.ShowRewardedInterstitialAd();

        Assert.Same(stored, rig.Facade.rewardedInterstitialAd);
        Assert.Equal(1, rig.Count("Rewarded interstitial ad has failed to present."));
    }

    [Fact]
    public void A_rewarded_interstitial_load_error_leaves_no_ad()
    {
        using var rig = AdRig.Ready(network: s => s.Main[AdFormat.RewardedInterstitial].FillRate = 0f);

        Assert.True(rig.Logged("Rewarded Interstitial Ad Not Loaded"));
        Assert.Null(rig.Facade.rewardedInterstitialAd);
    }
}
