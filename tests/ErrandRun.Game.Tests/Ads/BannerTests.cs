/*
 * Checks the facade's two banners, the standard one and the custom one, from early requests
 * through loading, hiding and clicking. A show or hide made before the banner exists is remembered
 * and applied on arrival; afterwards the same banner object is hidden and shown again. Counting
 * load requests proves that no hidden reload takes place.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Game.Ads;

namespace ErrandRun.Game.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// The last wish counts for each banner: show, show, hide leaves the standard one loaded but
    /// hidden, while the custom one appears. Two load events in total show that the repeated call
    /// did not request an extra banner.
    /// </summary>
    [Fact]
    public void Wishes_before_initialisation_are_applied_when_the_preloaded_banners_arrive()
    {
        using var rig = AdRig.Start();
        rig.Facade.ShowBanner();
        rig.Facade.ShowBanner();
        rig.Facade.HideBanner();
        rig.Facade.ShowCustomBanner();

        rig.Run(1.5f);

        Assert.Equal(2, rig.Count("HandleAdLoaded event received"));
        Assert.True(rig.Facade.bannerView!.IsLoaded);
        Assert.False(rig.Facade.bannerView.IsVisible);
        Assert.True(rig.Facade.customBannerView!.IsVisible);
    }

    [Fact]
    public void Banners_sit_at_the_top_and_at_the_bottom_left_at_their_sizes()
    {
        using var rig = AdRig.Ready();

        Assert.Equal((BannerSize.Standard, BannerPosition.Top), (rig.Facade.bannerView!.Size, rig.Facade.bannerView.Position));
        Assert.Equal((BannerSize.MediumRectangle, BannerPosition.BottomLeft),
            (rig.Facade.customBannerView!.Size, rig.Facade.customBannerView.Position));
        Assert.Equal(2, rig.Engine.FindObjectsOfType<Engine.UI.Button>().Count(b => b.Name == "TestBanner"));
    }

    /// <summary>
    /// With preloading off there is no banner object until ShowBanner creates one, so the test
    /// needs a second for the load to answer.
    /// </summary>
    [Fact]
    public void Show_banner_after_initialisation_with_preloading_off_requests_a_banner_and_shows_it_when_loaded()
    {
        using var rig = AdRig.Ready(facade: ads => ads.bannerUsed = false);
        Assert.Null(rig.Facade.bannerView);

        rig.Facade.ShowBanner();
        rig.Run(1f);

        Assert.True(rig.Facade.bannerView!.IsVisible);
    }

    /// <summary>
    /// The custom banner is turned off, so hiding it must cope with null and must not create it.
    /// This also leaves the standard banner's preload as the only one counted at the end.
    /// </summary>
    [Fact]
    public void Hide_without_a_banner_object_does_nothing_and_hide_keeps_the_object_for_the_next_show()
    {
        using var rig = AdRig.Ready(facade: ads => ads.customBannerUsed = false);
        rig.Facade.HideCustomBanner();
        Assert.Null(rig.Facade.customBannerView);

        var banner = rig.Facade.bannerView!;
        rig.Facade.HideBanner();
        Assert.False(banner.IsVisible);
        rig.Facade.ShowBanner();

        Assert.Same(banner, rig.Facade.bannerView);
        Assert.True(banner.IsVisible);
        Assert.Equal(1, rig.Main.LoadRequests(AdFormat.Banner));
    }

    [Fact]
    public void A_failed_banner_is_only_logged_and_the_next_show_reuses_the_failed_object()
    {
        // A fill rate of zero fails the standard and the custom banner alike, hence two messages
        // and two requests.
        using var rig = AdRig.Ready(network: s => s.Main[AdFormat.Banner].FillRate = 0f);

        Assert.Equal(2, rig.Count("HandleFailedToReceiveAd event received with message: NoFill: No ad to show"));
        var failed = rig.Facade.bannerView;
        rig.Facade.ShowBanner();
        rig.Run(1f);

        Assert.Same(failed, rig.Facade.bannerView);
        // Still two: showing a banner whose load failed does not ask for another, so it stays
        // empty.
        Assert.Equal(2, rig.Main.LoadRequests(AdFormat.Banner));
    }

    [Fact]
    public void Clicking_a_banner_reports_opening_and_closing()
    {
        // Leaves a single button called "TestBanner", so the click can only hit the standard
        // banner.
        using var rig = AdRig.Ready(facade: ads => ads.customBannerUsed = false);

        Assert.True(rig.TryClick("TestBanner"));
        rig.Run(1.5f);

        Assert.True(rig.Logged("HandleAdOpened event received"));
        Assert.True(rig.Logged("HandleAdClosed event received"));
    }
}
