/*
 * Checks how the ad facade starts, waits for a connection, preloads and survives a second copy of
 * itself. Each test builds an AdRig and drives its simulated clock by hand: Ready hands back a
 * facade that has finished initialising and loading, while Start leaves the waiting to the test,
 * which then calls Run. Results are read from the facade's fields, from the request counters of
 * the main network and from the engine log. Each rig is disposed at the end of its test, which
 * matters because the facade is also reachable through the static MobAdsNetwork.instance.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Game.Ads;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;

namespace ErrandRun.Game.Tests.Ads;

public class FacadeStartUpTests
{
    /// <summary>
    /// An empty name takes the error branch: the same start-up step logs a prompt at Error level
    /// instead of the name. Assert.Single also fails if the line is logged twice.
    /// </summary>
    [Theory]
    [InlineData("com.errandrun.game", "Package Name IS :com.errandrun.game", false)]
    [InlineData("", "Enter a valid package name in inspector view!", true)]
    public void Start_up_logs_the_package_name(string package, string line, bool isError)
    {
        using var rig = AdRig.Start(facade: ads => ads.PackageName = package);

        var logged = Assert.Single(rig.Engine.Log.Lines, l => l.Text == line);
        Assert.Equal(isError, logged.Level == LogLevel.Error);
    }

    [Fact]
    public void Online_start_initialises_once_and_preloads_every_format()
    {
        using var rig = AdRig.Ready();

        Assert.True(rig.Facade.initialized);
        Assert.True(rig.Main.PauseOnBackground);
        Assert.Equal(1, rig.Main.InitializeRequests);
        // Banner stays out of the loop below because it expects two requests at start-up, where
        // the other formats expect one.
        Assert.Equal(2, rig.Main.LoadRequests(AdFormat.Banner));
        foreach (var format in new[] { AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.RewardedInterstitial, AdFormat.AppOpen, AdFormat.Native })
        {
            Assert.Equal(1, rig.Main.LoadRequests(format));
        }

        Assert.True(rig.Logged("HandleInterstitialLoaded event received"));
        Assert.True(rig.Logged("RewardedAdLoaded event received"));
        Assert.Equal("unit/A", rig.Facade.interstitial!.UnitId);
    }

    /// <summary>
    /// Checks fall at about 5, 10 and 15 seconds. The connection returns at 12, so at 14.9 nothing
    /// has been requested yet, and at 15.4 the check at 15 has found it. initializedCalled is true
    /// while a retry is pending and false again once the request has gone out.
    /// </summary>
    [Fact]
    public void Offline_start_retries_every_five_real_seconds_and_initialises_once_at_the_first_check_that_finds_a_connection()
    {
        using var rig = AdRig.Start(online: false);
        rig.Engine.Time.Scale = 0f; // real-time waits go on while the game is paused
        rig.Run(12f);
        rig.Platform.InternetReachability = Reachability.ViaCarrierData;

        rig.Run(2.9f);
        Assert.Equal(0, rig.Main.InitializeRequests);
        Assert.True(rig.Facade.initializedCalled);

        rig.Run(0.5f);
        Assert.Equal(1, rig.Main.InitializeRequests);
        Assert.False(rig.Facade.initializedCalled);

        // Twenty more seconds would hold four further checks, so a retry loop that kept running
        // would show up here as extra requests.
        rig.Run(20f);
        Assert.Equal(1, rig.Main.InitializeRequests);
        Assert.True(rig.Facade.initialized);
    }

    [Fact]
    public void A_retry_asked_for_while_one_is_pending_does_not_add_a_second()
    {
        using var rig = AdRig.Start(online: false);
        // The offline start has already left one retry pending, so these two calls must both be
        // absorbed by it. Three separate retries would each find the connection and raise the
        // count to 3.
        rig.Facade.InitializeAds();
        rig.Facade.InitializeAds();
        rig.Run(4f);
        rig.Platform.InternetReachability = Reachability.ViaLocalAreaNetwork;

        rig.Run(10f);

        Assert.Equal(1, rig.Main.InitializeRequests);
    }

    [Fact]
    public void An_offline_run_never_loads_an_ad_and_keeps_running()
    {
        using var rig = AdRig.Start(online: false);

        rig.Run(30f);
        rig.Facade.ShowInterstitial();
        rig.Facade.ShowBanner();
        rig.Run(10f);

        Assert.False(rig.Facade.initialized);
        Assert.False(rig.Logged("HandleInterstitialLoaded event received"));
        Assert.False(rig.Logged("RewardedAdLoaded event received"));
        // A full-screen ad sets the time scale to 0, so a scale of 1 shows that the interstitial
        // request made offline has not left the game paused.
        Assert.Equal(1f, rig.Engine.Time.Scale);
    }

    [Fact]
    public void With_every_format_switched_off_initialisation_completes_and_nothing_is_preloaded()
    {
        // The banner has two switches, bannerUsed and customBannerUsed, and both must be off for
        // its count to stay at 0. Initialisation does not depend on any format being wanted.
        using var rig = AdRig.Ready(facade: ads =>
        {
            ads.bannerUsed = ads.customBannerUsed = ads.intersitialUsed = ads.rewardedAdUsed = false;
            ads.rewardedInterstitialUsed = ads.appOpenAdUsed = ads.nativeAdUsed = false;
        });

        Assert.True(rig.Facade.initialized);
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            Assert.Equal(0, rig.Main.LoadRequests(format));
        }
    }

    [Fact]
    public void A_copy_in_a_later_scene_is_destroyed_and_the_first_keeps_its_banners_and_state()
    {
        using var rig = AdRig.Ready();
        var first = rig.Facade;
        var banner = first.bannerView;
        // Hiding the banner gives the first facade a state that can be recognised after the scene
        // change.
        rig.Facade.HideBanner();

        rig.Engine.Scenes.Load("Later");
        rig.Run(1f);

        Assert.Same(first, MobAdsNetwork.instance);
        Assert.Same(banner, first.bannerView);
        Assert.Equal(BannerStatus.Hide, first.statusOfBanner);
        // Inactive objects are included, so a copy that was merely switched off would fail the
        // test. The missing package line for com.later.copy shows that the copy also never got as
        // far as its start-up logging.
        Assert.Single(rig.Engine.FindObjectsOfType<MobAdsNetwork>(includeInactive: true));
        Assert.Single(rig.Engine.FindObjectsOfType<BackupAdsManager>(includeInactive: true));
        Assert.False(rig.Logged("Package Name IS :com.later.copy"));
        Assert.Equal(1, rig.Main.InitializeRequests);
    }

    [Fact]
    public void Rate_us_opens_the_store_page_of_the_package()
    {
        using var rig = AdRig.Start();

        rig.Facade.RateUs();

        Assert.Equal(UrlPolicy.StoreWebPrefix + "com.errandrun.game", Assert.Single(rig.Platform.OpenedUrls));
    }
}
