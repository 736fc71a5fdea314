/*
 * Checks how a loaded native ad is copied into a scene panel, and how loading behaves when it
 * keeps failing. StartWithPanel builds the panel and hands its parts to the facade before
 * start-up; the tests then compare the panel with the facade's nativeAd. Two kinds of visibility
 * are involved: the panel object becomes active once it has been filled, while ShowNativeAd and
 * HideNativeAd switch the canvas.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Game.Ads;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Ads;

public class NativeAdTests
{
    /// <summary>
    /// Wires a complete panel. The scene callback has to run before the facade callback, since the
    /// first assigns the captured panel and the second dereferences it. With preload false the
    /// facade requests nothing by itself, which lets a test decide when ads arrive.
    /// </summary>
    private static AdRig StartWithPanel(Action<AdNetworkSettings>? network = null, bool preload = true)
    {
        SceneObject? panel = null;
        return AdRig.Ready(network,
            scene: b => panel = b.Create("AdNativePanel"),
            facade: ads =>
            {
                var engine = panel!.Engine;
                ads.nativeAdUsed = preload;
                ads.nativeAdCanvas = panel.AddComponent<Canvas>();
                ads.adNativePanel = panel;
                ads.adIcon = engine.CreateObject("Icon", panel).AddComponent<RawImage>();
                ads.adChoices = engine.CreateObject("AdChoices", panel).AddComponent<RawImage>();
                ads.adHeadline = engine.CreateObject("Headline", panel).AddComponent<UiText>();
                ads.adCallToAction = engine.CreateObject("CallToAction", panel).AddComponent<UiText>();
                ads.adAdvertiser = engine.CreateObject("Advertiser", panel).AddComponent<UiText>();
            });
    }

    [Fact]
    public void One_load_fills_the_panel_with_every_part_and_registers_the_display_objects_in_order()
    {
        using var rig = StartWithPanel();
        var facade = rig.Facade;
        var ad = facade.nativeAd!;

        Assert.True(rig.Logged("Native ad loaded."));
        Assert.True(facade.adNativePanel!.ActiveSelf);
        Assert.Same(ad.GetIconTexture(), facade.adIcon!.Texture);
        Assert.Same(ad.GetAdChoicesLogoTexture(), facade.adChoices!.Texture);
        Assert.Equal(ad.GetHeadlineText(), facade.adHeadline!.Text);
        Assert.Equal(ad.GetCallToActionText(), facade.adCallToAction!.Text);
        Assert.Equal(ad.GetAdvertiserText(), facade.adAdvertiser!.Text);
        // The order is part of the check: Assert.Equal on sequences compares position by position,
        // so registering the same five parts in another order fails.
        Assert.Equal(
            new[] { NativeAdPart.Icon, NativeAdPart.ChoicesLogo, NativeAdPart.Headline, NativeAdPart.CallToAction, NativeAdPart.Advertiser },
            ad.Registered.Select(r => r.Part));
        // What gets registered is the scene object that carries the image, not the image
        // component.
        Assert.Equal(facade.adIcon.Object, ad.Registered[0].Display);
    }

    [Fact]
    public void The_panel_stays_hidden_until_filled_and_the_canvas_follows_show_and_hide()
    {
        using var rig = StartWithPanel(preload: false);
        // With no ad requested, the panel must have been hidden at start-up, as an unfilled one
        // would show empty elements.
        Assert.False(rig.Facade.adNativePanel!.ActiveSelf);

        rig.Facade.ShowNativeAd();
        Assert.True(rig.Facade.nativeAdCanvas!.Enabled);
        rig.Facade.HideNativeAd();
        Assert.False(rig.Facade.nativeAdCanvas.Enabled);
    }

    [Fact]
    public void Two_ads_arriving_before_the_next_frame_fill_the_panel_once_with_the_second()
    {
        using var rig = StartWithPanel(preload: false);
        // Both loads finish before the panel is filled, so the later ad replaces the earlier one.
        // Five registrations on the second ad mean one fill; filling twice with it would give ten.
        rig.Facade.RequestNativeAd();
        rig.Facade.RequestNativeAd();

        rig.Run(1f);

        Assert.Equal(2, rig.Count("Native ad loaded."));
        var second = rig.Facade.nativeAd!;
        Assert.Equal(5, second.Registered.Count);
        Assert.Equal(second.GetHeadlineText(), rig.Facade.adHeadline!.Text);
    }

    /// <summary>
    /// The first retry follows a failure without a wait, then the wait doubles. After 1.2 seconds
    /// there are at least two requests, and after a further minute between 4 and 10 in total. The
    /// log line is written for the first failure only.
    /// </summary>
    [Fact]
    public void A_failing_load_is_asked_again_at_once_then_ever_less_often_logged_once_and_stops_offline()
    {
        using var rig = StartWithPanel(network: s => s.Main[AdFormat.Native].FillRate = 0f);
        rig.Run(1.2f);
        Assert.True(rig.Main.LoadRequests(AdFormat.Native) >= 2, "a failed load is asked again at once");

        rig.Run(60f);
        var whileOnline = rig.Main.LoadRequests(AdFormat.Native);
        // Asked again at once every time, a minute would hold about 120 requests; the doubling wait leaves a handful.
        Assert.InRange(whileOnline, 4, 10);
        Assert.Equal(1, rig.Count("Native ad failed to load: NoFill: No ad to show (asking again, less often while it keeps failing)"));

        rig.Platform.InternetReachability = Reachability.NotReachable;
        // The first 120 seconds offline let a wait that was already running expire. The count is
        // taken after that, so the second 120 seconds must add nothing.
        rig.Run(120f);
        var offline = rig.Main.LoadRequests(AdFormat.Native);
        rig.Run(120f);

        Assert.Equal(offline, rig.Main.LoadRequests(AdFormat.Native));
        Assert.False(rig.Facade.adNativePanel!.ActiveSelf);
    }

    [Fact]
    public void A_missing_display_element_is_skipped_with_a_warning()
    {
        SceneObject? panel = null;
        // Only the panel is assigned; icon, texts and canvas stay null. Each missing part is
        // passed over, and the panel still becomes active with a warning instead of an error.
        using var rig = AdRig.Ready(scene: b => panel = b.Create("Panel"), facade: ads => ads.adNativePanel = panel);

        Assert.True(rig.Logged("Native ad panel is missing display elements; those parts are left empty"));
        Assert.True(rig.Facade.adNativePanel!.ActiveSelf);
        Assert.DoesNotContain(rig.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
