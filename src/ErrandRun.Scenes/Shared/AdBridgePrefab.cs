using System.Numerics;
using ErrandRun.AdNetworks;
using ErrandRun.Game.Ads;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Shared;

/// <summary>
/// The designer's extra ad buttons: a "Test ads" button that opens a tray of every ad the game can
/// show on request (banners, full-screen formats, the stand-alone app-open ad and the native panel),
/// wired through the button bridge so the scene needs no reference to the persistent facade. The
/// button is there for testers only: it shows when the ad tools were asked for, and stays hidden otherwise.
/// </summary>
public static class AdBridgePrefab
{
    public const string OpenButtonLabel = "Test ads";

    public const int TraySortOrder = 800;

    public static void Build(SceneBuilder b, SceneObject canvas)
    {
        var bridgeObject = b.Create("AdsCalling", canvas);
        bridgeObject.AddComponent<UiRect>().Stretch();
        var bridge = bridgeObject.AddComponent<AdsCallingScript2>();
        var demo = bridgeObject.AddComponent<OpenAppDemoScript>();

        // The tray is built after the open button so that it draws over it.
        SceneObject? tray = null;
        var open = UiKit.Button(b, bridgeObject, "OpenAdTray", OpenButtonLabel, UiKit.BottomRight, new Vector2(-24f, -24f), new Vector2(190f, 56f),
            () => tray?.SetActive(true), Palette.PanelLight, 24f);
        open.Object.SetActive(AdTools.Enabled(b.Engine));
        tray = UiKit.Group(b, bridgeObject, "AdTray", active: false);
        // Its own canvas, so the open tray sits above the menu's dialogs and below the ads it opens.
        tray.AddComponent<Canvas>().SortOrder = TraySortOrder;
        UiKit.Dimmer(b, tray, "Dim");
        var card = UiKit.Panel(b, tray, "Card", Palette.Card, 24f);
        card.Place(UiKit.Center, new Vector2(0f, 20f), new Vector2(760f, 520f));
        UiKit.Text(b, card.Object, "Title", "Test ads", 40f, bold: true).Place(UiKit.Top, new Vector2(0f, 18f), new Vector2(700f, 56f));
        UiKit.Text(b, card.Object, "Hint", "Every ad here is a labelled test ad from the simulated networks.", 20f,
            color: Palette.TextMuted).Place(UiKit.Top, new Vector2(0f, 72f), new Vector2(700f, 30f));

        var entries = new (string Name, string Label, Action Click)[]
        {
            ("ShowBannerButton", "Show banner", bridge.ShowBanner),
            ("HideBannerButton", "Hide banner", bridge.HideBanner),
            ("ShowCustomBannerButton", "Show rectangle", bridge.ShowCustomBanner),
            ("HideCustomBannerButton", "Hide rectangle", bridge.HideCustomBanner),
            ("InterstitialButton", "Interstitial", bridge.ShowInterstitialAd),
            ("RewardedButton", "Rewarded video", bridge.ShowRewardedAd),
            ("RewardedInterstitialButton", "Rewarded interstitial", bridge.ShowRewawrdedInterstitialAd),
            ("AppOpenButton", "App open ad", bridge.ShowAppOpenAd),
            ("DemoAppOpenButton", "Demo app open", demo.ShowOpenAppAd),
            ("ShowNativeButton", "Show native ad", bridge.ShowNativeAd),
            ("HideNativeButton", "Hide native ad", bridge.HideNativeAd),
        };

        for (var i = 0; i < entries.Length; i++)
        {
            var (name, label, click) = entries[i];
            var column = i % 2;
            var row = i / 2;
            UiKit.Button(b, card.Object, name, label, UiKit.TopLeft, new Vector2(40f + column * 350f, 118f + row * 62f),
                new Vector2(330f, 52f), click, Palette.Info, 24f);
        }

        UiKit.Button(b, card.Object, "CloseAdTray", "Done", UiKit.BottomRight, new Vector2(-40f, -22f), new Vector2(200f, 56f),
            () => tray.SetActive(false), Palette.Accent, 26f);
    }
}
