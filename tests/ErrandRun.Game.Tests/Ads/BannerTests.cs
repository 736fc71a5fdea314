using ErrandRun.AdNetworks;
using ErrandRun.Game.Ads;

namespace ErrandRun.Game.Tests.Ads;

public class BannerTests
{
    [Fact]
    public void WishesBeforeInitialisationAreAppliedWhenThePreloadedBannersArrive()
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
    public void BannersSitAtTheTopAndAtTheBottomLeftAtTheirSizes()
    {
        using var rig = AdRig.Ready();

        Assert.Equal((BannerSize.Standard, BannerPosition.Top), (rig.Facade.bannerView!.Size, rig.Facade.bannerView.Position));
        Assert.Equal((BannerSize.MediumRectangle, BannerPosition.BottomLeft),
            (rig.Facade.customBannerView!.Size, rig.Facade.customBannerView.Position));
        Assert.Equal(2, rig.Engine.FindObjectsOfType<Host.UI.Button>().Count(b => b.Name == "TestBanner"));
    }

    [Fact]
    public void ShowBannerAfterInitialisationWithPreloadingOffRequestsABannerAndShowsItWhenLoaded()
    {
        using var rig = AdRig.Ready(facade: ads => ads.bannerUsed = false);
        Assert.Null(rig.Facade.bannerView);

        rig.Facade.ShowBanner();
        rig.Run(1f);

        Assert.True(rig.Facade.bannerView!.IsVisible);
    }

    [Fact]
    public void HideWithoutABannerObjectDoesNothingAndHideKeepsTheObjectForTheNextShow()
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
    public void AFailedBannerIsOnlyLoggedAndTheNextShowReusesTheFailedObject()
    {
        using var rig = AdRig.Ready(network: s => s.Main[AdFormat.Banner].FillRate = 0f);

        Assert.Equal(2, rig.Count("HandleFailedToReceiveAd event received with message: NoFill: No ad to show"));
        var failed = rig.Facade.bannerView;
        rig.Facade.ShowBanner();
        rig.Run(1f);

        Assert.Same(failed, rig.Facade.bannerView);
        Assert.Equal(2, rig.Main.LoadRequests(AdFormat.Banner));
    }

    [Fact]
    public void ClickingABannerReportsOpeningAndClosing()
    {
        using var rig = AdRig.Ready(facade: ads => ads.customBannerUsed = false);

        Assert.True(rig.TryClick("TestBanner"));
        rig.Run(1.5f);

        Assert.True(rig.Logged("HandleAdOpened event received"));
        Assert.True(rig.Logged("HandleAdClosed event received"));
    }
}
