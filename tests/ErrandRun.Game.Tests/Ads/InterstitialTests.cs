using ErrandRun.AdNetworks;
using ErrandRun.Host.Platform;

namespace ErrandRun.Game.Tests.Ads;

public class InterstitialTests
{
    private const string Failed = "HandleInterstitialFailedToLoad event received with message: NoFill: No ad to show";

    [Fact]
    public void FailuresWalkTheIdentifierListAndASuccessSendsTheReloadAfterCloseBackToTheFirst()
    {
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
        rig.RunUntilAdGone();

        rig.Facade.ShowInterstitial();
        Assert.True(rig.Logged("HandleInterstitialOpened event received"));
        rig.RunUntilAdGone();

        Assert.True(rig.Logged("HandleInterstitialClosed event received"));
        Assert.Equal("unit/A", rig.Facade.interstitial!.UnitId);
    }

    [Fact]
    public void WithOneFailingIdentifierTheCounterResetsAndTheSameIdentifierIsLoadedAgain()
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
    public void NotReadyWhileOfflineStartsNoLoadAndAsksTheFallbackNetwork()
    {
        using var rig = AdRig.Ready(network: s => s.Main[AdFormat.Interstitial].FillRate = 0f);
        rig.Platform.InternetReachability = Reachability.NotReachable;

        rig.Facade.ShowInterstitial();
        rig.Step();

        Assert.Equal(1, rig.Main.LoadRequests(AdFormat.Interstitial));
        Assert.True(AdRuntime.For(rig.Engine).IsShowingFullScreen);
        Assert.Equal(0f, rig.Engine.Time.Scale);
    }

    [Fact]
    public void NotReadyWhileOnlineReloadsInTheBackgroundAndShowsTheFallbackAdNow()
    {
        using var rig = AdRig.Ready(network: s => s.Main[AdFormat.Interstitial].LoadDelay = 100f);

        rig.Facade.ShowInterstitial();
        rig.Step();

        Assert.Equal(2, rig.Main.LoadRequests(AdFormat.Interstitial));
        Assert.True(AdRuntime.For(rig.Engine).IsShowingFullScreen);
    }

    [Fact]
    public void WithNoIdentifiersNothingIsEverLoadedAndEveryRequestGoesToTheFallbackNetwork()
    {
        using var rig = AdRig.Ready(facade: ads => ads.InterstitialIds = Array.Empty<string>());

        rig.Facade.ShowInterstitial();
        rig.Step();

        Assert.Null(rig.Facade.interstitial);
        Assert.Equal(0, rig.Main.LoadRequests(AdFormat.Interstitial));
        Assert.True(rig.Logged("Ad Loaded: Interstitial_Android"));
        Assert.True(AdRuntime.For(rig.Engine).IsShowingFullScreen);
    }

    [Fact]
    public void ALoadedInterstitialShowsAsALabelledTestAdThatClosesFromItsButton()
    {
        using var rig = AdRig.Ready(network: s => s.Main.ViewerCloseDelay = -1f);
        rig.Facade.ShowInterstitial();
        rig.Step();
        Assert.False(rig.CanClick("Close"));

        rig.Run(5.1f);
        Assert.True(rig.TryClick("Close"));
        rig.Step();

        Assert.False(AdRuntime.For(rig.Engine).IsShowingFullScreen);
        Assert.True(rig.Logged("HandleInterstitialClosed event received"));
        Assert.Equal(1f, rig.Engine.Time.Scale);
    }
}
