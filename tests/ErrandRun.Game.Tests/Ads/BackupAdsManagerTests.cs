/*
 * Exercises the fallback ad manager from initialisation through preloading, showing and closing,
 * mostly by reading the log lines it writes. Tests call the manager directly, except where the
 * facade is given no interstitials of its own and so passes the request on. Time scale is the
 * state to watch: a shown ad sets it to zero and closing restores it, while a failed show must not
 * touch it.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Game.Ads;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Tests.Ads;

public class BackupAdsManagerTests
{
    [Fact]
    public void Start_up_initialises_once_and_preloads_its_three_units()
    {
        using var rig = AdRig.Ready();

        Assert.True(rig.Logged("Zelto Ads initialization complete."));
        Assert.True(rig.Logged("Banner loaded"));
        Assert.True(rig.Logged("Ad Loaded: Interstitial_Android"));
        Assert.True(rig.Logged("Ad Loaded: Rewarded_Android"));
        Assert.Equal("game-android", rig.Backup._gameId);
        Assert.True(FallbackAdNetwork.For(rig.Engine).TestMode);
        Assert.Equal(1, FallbackAdNetwork.For(rig.Engine).InitializeRequests);
    }

    /// <summary>
    /// The platform code is set in the scene callback, before the manager is added, because the
    /// unit ids are settled by the time Start returns. On the iPhone code only the interstitial
    /// changes; banner and rewarded keep their Android names.
    /// </summary>
    [Theory]
    [InlineData(2, "Interstitial_Android")]
    [InlineData(BackupAdsManager.IPhonePlatformCode, "Interstitial_iOS")]
    public void Only_the_interstitial_unit_follows_the_platform(int platform, string interstitial)
    {
        using var rig = AdRig.Start(scene: b => ((Engine.Platform.HeadlessPlatform)b.Engine.Platform).PlatformCode = platform);

        Assert.Equal(("Banner_Android", interstitial, "Rewarded_Android"),
            (rig.Backup._bannerAdUnitId, rig.Backup._interstitialAdUnitId, rig.Backup._rewardedAdUnitId));
    }

    [Theory]
    [InlineData(0f)] // shown over the pause panel: the level stays paused behind it
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void An_interstitial_holds_the_scale_at_zero_and_hands_back_the_scale_in_force_before_it(float before)
    {
        // With no interstitial ids the facade has nothing of its own to show, so ShowInterstitial
        // goes to the fallback manager.
        using var rig = AdRig.Ready(facade: ads => ads.InterstitialIds = Array.Empty<string>());
        rig.Engine.Time.Scale = before;

        rig.Facade.ShowInterstitial();
        rig.Run(3f);
        // Still zero after 3 s: the run advances even while scaled time stands still.
        Assert.Equal(0f, rig.Engine.Time.Scale);
        rig.RunUntilAdGone();

        Assert.Equal(before, rig.Engine.Time.Scale);
        // One load is the preload at start-up, the other follows the closed ad.
        Assert.Equal(2, rig.Count("Ad Loaded: Interstitial_Android"));
    }

    /// <summary>
    /// Skipping is neither success nor failure: the caller hears nothing, and only the restored
    /// time scale shows that the ad has ended.
    /// </summary>
    [Fact]
    public void A_skipped_rewarded_ad_resumes_the_game_and_runs_neither_callback()
    {
        using var rig = AdRig.Ready();
        var caller = rig.Probe();
        rig.Backup.ShowRewardedAd(caller.Success, caller.Fail);
        rig.Run(1f);

        Assert.True(rig.TryClick("Skip"));
        rig.Step();

        Assert.Equal(1f, rig.Engine.Time.Scale);
        Assert.Equal((0, 0), (caller.Successes, caller.Failures));
        Assert.False(rig.Logged("Zelto Ads Ad Completed"));
    }

    /// <summary>
    /// The failure callback is stored by the manager and not tied to the rewarded unit, so an
    /// interstitial that fails to load later sets it off. The failed interstitial preload came
    /// before the callback was stored, which is why the count is 1.
    /// </summary>
    [Fact]
    public void Any_failed_load_after_a_rewarded_request_runs_the_stored_failure_callback()
    {
        using var rig = AdRig.Ready(network: s => s.Fallback.NoFillUnits.Add("Interstitial_Android"));
        Assert.True(rig.Logged("Error loading Ad Unit Interstitial_Android: NoFill - No ad to show"));
        var caller = rig.Probe();

        rig.Backup.ShowRewardedAd(caller.Success, caller.Fail);
        rig.Backup.LoadInterstitial();
        rig.Run(1f);

        Assert.Equal(1, caller.Failures);
    }

    [Fact]
    public void A_show_failure_is_only_logged_and_leaves_the_time_scale_alone()
    {
        using var rig = AdRig.Ready(network: s => s.Fallback.Faults = AdFault.FailedShow);
        var caller = rig.Probe();
        // 0.25 is neither the paused nor the normal scale, so a write of 0 or 1 by the failed show
        // would be noticed.
        rig.Engine.Time.Scale = 0.25f;

        rig.Backup.ShowRewardedAd(caller.Success, caller.Fail);
        rig.Step();

        Assert.True(rig.Logged("Error showing Ad Unit Rewarded_Android: Internal - The ad could not be shown"));
        Assert.Equal(0.25f, rig.Engine.Time.Scale);
        Assert.Equal((0, 0), (caller.Successes, caller.Failures));
    }

    /// <summary>
    /// The first case has a connection but no identifier, the second an identifier but no
    /// connection, so each reaches its own error.
    /// </summary>
    [Theory]
    [InlineData(null, true, "InvalidArgument - The game identifier is empty")]
    [InlineData("game-android", false, "NetworkError - No internet connection")]
    public void A_failed_initialisation_is_logged_once_and_never_retried(string? gameId, bool online, string reason)
    {
        using var rig = AdRig.Start(backup: m => m._androidGameId = gameId, online: online);
        rig.Run(2f);
        // The connection comes back after the failure, yet 10 more seconds must bring no second
        // request; later shows then fail as not initialised.
        rig.Platform.InternetReachability = Engine.Platform.Reachability.ViaLocalAreaNetwork;
        rig.Run(10f);

        Assert.Equal(1, rig.Count("Zelto Ads Initialization Failed: " + reason));
        Assert.Equal(1, FallbackAdNetwork.For(rig.Engine).InitializeRequests);
        rig.Backup.ShowInterstitial();
        Assert.True(rig.Logged("Error showing Ad Unit Interstitial_Android: NotInitialized - The network is not initialised"));
    }

    /// <summary>
    /// No frame runs between these calls, so visibility has to change within the call itself. The
    /// last show works without another load.
    /// </summary>
    [Fact]
    public void Its_banner_shows_and_hides_without_being_destroyed()
    {
        using var rig = AdRig.Ready();
        var network = FallbackAdNetwork.For(rig.Engine);

        rig.Backup.ShowBanner();
        Assert.True(network.IsBannerVisible);
        rig.Backup.HideBanner();
        Assert.False(network.IsBannerVisible);
        rig.Backup.ShowBanner();

        Assert.True(network.IsBannerVisible);
    }
}
