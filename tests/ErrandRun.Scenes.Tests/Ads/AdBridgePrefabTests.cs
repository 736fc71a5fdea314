/*
 * Drives the ad test tray in a small menu scene and checks what its buttons do to the ad facade
 * and the overlay. StartMenu builds the shared services and the tray, then lets the scene settle.
 * Each test opens the tray first, since its buttons cannot be clicked before that, and reads the
 * outcome from the static facade instance, the canvases or the log.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Game.Ads;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Tests.Ads;

public class AdBridgePrefabTests
{
    private static GameRun StartMenu(bool adTools = true)
    {
        var catalog = new SceneCatalog().Add("Menu", b =>
        {
            SharedServices.AddTo(b);
            AdBridgePrefab.Build(b, UiKit.Canvas(b, "Canvas"));
        });
        var run = GameRun.Start(catalog, randomSeed: 5, prepare: e =>
        {
            // The tools service is registered in the prepare step, and its presence alone decides
            // whether the open button can be clicked.
            if (adTools)
            {
                e.AddService(new AdTools());
            }
        });
        run.Run(1.5f - GameRun.Frame);
        return run;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tray_button_shows_only_when_the_ad_tools_were_asked_for(bool adTools)
    {
        using var run = StartMenu(adTools);

        Assert.Equal(adTools, run.CanClick(AdBridgePrefab.OpenButtonLabel));
    }

    [Fact]
    public void The_tray_buttons_show_a_full_screen_test_ad_that_the_overlay_draws_on_top()
    {
        using var run = StartMenu();
        Assert.False(run.CanClick("Interstitial"));

        run.Click(AdBridgePrefab.OpenButtonLabel);
        // The button's position is taken before the ad opens, to test afterwards what a press at
        // that same point would hit.
        var rewardedButton = run.Ui.FindControl<Button>("Rewarded video")!.Object.GetComponent<UiRect>()!.ScreenRect.Center;
        run.Click("Interstitial");

        Assert.True(AdRuntime.For(run.Engine).IsShowingFullScreen);
        Assert.True(run.Engine.Log.Contains("HandleInterstitialOpened event received"));
        // Exactly one canvas may use the overlay's sort order, or the hit test below could not
        // tell which one was on top.
        var overlay = Assert.Single(run.Engine.Ui.Canvases, c => c.SortOrder == AdRuntime.OverlaySortOrder);
        Assert.Contains(overlay.GetComponentsInChildren<UiText>(), t => t.Text == "Test ad");
        // The tray below cannot be pressed while the ad is up.
        Assert.Equal(AdRuntime.OverlaySortOrder, run.Engine.Ui.HitTest(rewardedButton)!.Object.GetComponentInParent<Canvas>()!.SortOrder);
    }

    [Fact]
    public void The_native_ad_buttons_show_the_facades_filled_panel_and_its_hide_button_hides_it()
    {
        using var run = StartMenu();
        var facade = MobAdsNetwork.instance!;

        run.Click(AdBridgePrefab.OpenButtonLabel);
        run.Click("Show native ad");

        Assert.True(facade.nativeAdCanvas!.Enabled);
        Assert.True(facade.adNativePanel!.ActiveInHierarchy);
        // Compares the panel with the ad the facade holds, so the test does not depend on any
        // particular headline.
        Assert.Equal(facade.nativeAd!.GetHeadlineText(), facade.adHeadline!.Text);
        run.Click("Done");
        run.Click("Hide");
        Assert.False(facade.nativeAdCanvas.Enabled);
    }

    [Fact]
    public void The_rectangle_buttons_show_and_hide_the_medium_rectangle()
    {
        using var run = StartMenu();
        // No rectangle view exists until the first request creates one.
        Assert.Null(MobAdsNetwork.instance!.customBannerView);

        run.Click(AdBridgePrefab.OpenButtonLabel);
        run.Click("Show rectangle");
        // Gives the simulated network time to deliver the rectangle before its visibility is read.
        run.Run(1f);
        Assert.True(MobAdsNetwork.instance.customBannerView!.IsVisible);
        run.Click("Hide rectangle");

        // Hiding keeps the view object and only clears its visible state, so it can still be read
        // here.
        Assert.False(MobAdsNetwork.instance.customBannerView.IsVisible);
    }
}
