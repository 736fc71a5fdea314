using ErrandRun.Game.Ads;
using ErrandRun.Host.Ads;
using ErrandRun.Host.Core;
using ErrandRun.Host.UI;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Tests.Ads;

public class AdBridgePrefabTests
{
    private static GameEngine StartMenu(bool adTools = true)
    {
        var catalog = new SceneCatalog().Add("Menu", b =>
        {
            SharedServices.AddTo(b);
            AdBridgePrefab.Build(b, UiKit.Canvas(b, "Canvas"));
        });
        var engine = new GameEngine(new EngineOptions { Catalog = catalog, Seed = 5 });
        if (adTools)
        {
            engine.AddService(new AdTools());
        }

        engine.Scenes.Load("Menu");
        engine.RunFor(1.5f);
        return engine;
    }

    private static void Click(GameEngine engine, string label)
    {
        var button = engine.Ui.FindButton(label);
        Assert.True(button is not null, $"no visible button '{label}'");
        button.Click();
        engine.Step(1f / 60f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTrayButtonShowsOnlyWhenTheAdToolsWereAskedFor(bool adTools)
    {
        using var engine = StartMenu(adTools);

        Assert.Equal(adTools, engine.Ui.FindButton(AdBridgePrefab.OpenButtonLabel) is not null);
    }

    [Fact]
    public void TheTrayButtonsShowAFullScreenTestAdThatTheOverlayDrawsOnTop()
    {
        using var engine = StartMenu();
        Assert.Null(engine.Ui.FindButton("Interstitial"));

        Click(engine, AdBridgePrefab.OpenButtonLabel);
        var rewardedButton = engine.Ui.FindButton("Rewarded video")!.Object.GetComponent<UiRect>()!.ScreenRect.Center;
        Click(engine, "Interstitial");

        Assert.True(AdRuntime.For(engine).IsShowingFullScreen);
        Assert.True(engine.Log.Contains("HandleInterstitialOpened event received"));
        var overlay = Assert.Single(engine.Ui.Canvases, c => c.SortOrder == AdRuntime.OverlaySortOrder);
        Assert.Contains(overlay.GetComponentsInChildren<UiText>(), t => t.Text == "Test ad");
        // The tray below cannot be pressed while the ad is up.
        Assert.Equal(AdRuntime.OverlaySortOrder, engine.Ui.HitTest(rewardedButton)!.Object.GetComponentInParent<Canvas>()!.SortOrder);
    }

    [Fact]
    public void TheNativeAdButtonsShowTheFacadesFilledPanelAndItsHideButtonHidesIt()
    {
        using var engine = StartMenu();
        var facade = MobAdsNetwork.instance!;

        Click(engine, AdBridgePrefab.OpenButtonLabel);
        Click(engine, "Show native ad");

        Assert.True(facade.nativeAdCanvas!.Enabled);
        Assert.True(facade.adNativePanel!.ActiveInHierarchy);
        Assert.Equal(facade.nativeAd!.GetHeadlineText(), facade.adHeadline!.Text);
        Click(engine, "Done");
        Click(engine, "Hide");
        Assert.False(facade.nativeAdCanvas.Enabled);
    }

    [Fact]
    public void TheRectangleButtonsShowAndHideTheMediumRectangle()
    {
        using var engine = StartMenu();
        Assert.Null(MobAdsNetwork.instance!.customBannerView);

        Click(engine, AdBridgePrefab.OpenButtonLabel);
        Click(engine, "Show rectangle");
        engine.RunFor(1f);
        Assert.True(MobAdsNetwork.instance.customBannerView!.IsVisible);
        Click(engine, "Hide rectangle");

        Assert.False(MobAdsNetwork.instance.customBannerView.IsVisible);
    }
}
