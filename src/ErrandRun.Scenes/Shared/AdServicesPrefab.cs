/*
 * Builds the advertising objects of a scene: a facade with a native ad canvas as its child, and a
 * separate fallback manager. Build reads the configuration once, has NativePanel lay out the card,
 * then copies identifiers and card parts into the facade; the hide button is wired after that,
 * since it needs both sides. The class holds no changing state, so each call creates a new set of
 * objects.
 */
using System.Numerics;
using ErrandRun.Game.Ads;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Shared;

/// <summary>
/// The ad facade with its own native ad panel, and the fallback ad manager. Identifiers come from
/// the run's <see cref="AdConfiguration"/> (the test identifiers unless the host registered others).
/// </summary>
public static class AdServicesPrefab
{
    public const int NativeCanvasSortOrder = 900;

    public static void Build(SceneBuilder b)
    {
        // A registered service wins; the default is used only when the lookup gives null.
        var config = b.Engine.GetService<AdConfiguration>() ?? AdConfiguration.Default;
        var facadeObject = b.Create("MobAdsNetwork");
        var nativeCanvas = UiKit.Canvas(b, "NativeAdCanvas", NativeCanvasSortOrder, facadeObject);
        var canvas = nativeCanvas.GetComponent<Canvas>()!;
        // Switches off the canvas component, not its object, so the card starts undrawn. The
        // facade receives this same component below as nativeAdCanvas.
        canvas.Enabled = false;
        var panel = NativePanel(b, nativeCanvas, out var icon, out var choices, out var headline, out var callToAction, out var advertiser, out var hide);

        var facade = facadeObject.AddComponent<MobAdsNetwork>(ads =>
        {
            ads.BannerID = config.BannerId;
            ads.CustomBannerID = config.CustomBannerId;
            // ToArray gives the facade an array of its own, so replacing an element there leaves
            // the shared configuration as it was.
            ads.InterstitialIds = config.InterstitialIds.ToArray();
            ads.RewardedVideoId = config.RewardedVideoId;
            ads.RewardedInterstitialId = config.RewardedInterstitialId;
            ads.AppOpenId = config.AppOpenId;
            ads.NativeId = config.NativeId;
            // Only a null package name falls back to the platform's identifier; an empty one is
            // passed on as it is.
            ads.PackageName = config.PackageName ?? b.Engine.Platform.ApplicationIdentifier;
            // The medium rectangle would sit over the on-screen controls; the menu's ad buttons show it on request.
            ads.customBannerUsed = false;
            ads.nativeAdCanvas = canvas;
            ads.adNativePanel = panel;
            ads.adIcon = icon;
            ads.adChoices = choices;
            ads.adHeadline = headline;
            ads.adCallToAction = callToAction;
            ads.adAdvertiser = advertiser;
        });
        // Wired here and not in NativePanel because the facade does not exist until the panel's
        // parts are ready to be handed to it.
        hide.OnClick.AddListener(facade.HideNativeAd);

        // A root object of its own, with no link to the facade. It gets the Android and iOS
        // identifiers together, so no platform is chosen here.
        b.Create("BackupAdsManager").AddComponent<BackupAdsManager>(backup =>
        {
            backup._testMode = config.FallbackTestMode;
            backup._androidGameId = config.FallbackAndroidGameId;
            backup._iOSGameId = config.FallbackIosGameId;
            backup._androidBannerId = config.FallbackAndroidBannerId;
            backup._iOSBannerId = config.FallbackIosBannerId;
            backup._androidInterstitialId = config.FallbackAndroidInterstitialId;
            backup._iOSInterstitialId = config.FallbackIosInterstitialId;
            backup._androidRewardedId = config.FallbackAndroidRewardedId;
            backup._iOSRewardedId = config.FallbackIosRewardedId;
        });
    }

    /// <summary>The native ad card: icon, "about this ad" mark, headline, advertiser and a call-to-action pill.</summary>
    private static SceneObject NativePanel(SceneBuilder b, SceneObject canvas, out RawImage icon, out RawImage choices,
        out UiText headline, out UiText callToAction, out UiText advertiser, out Button hide)
    {
        // Offsets in the card are measured from the named corner, with y growing downwards: top
        // corners take positive y, bottom corners negative.
        var panel = UiKit.Panel(b, canvas, "AdNativePanel", Palette.Text, 16f);
        panel.Place(UiKit.Right, new Vector2(-24f, -40f), new Vector2(440f, 236f));
        var frame = panel.Object.GetComponent<UiImage>()!;
        frame.OutlineWidth = 2f;
        frame.OutlineColor = Palette.Ink;

        var tag = UiKit.Panel(b, panel.Object, "TestAdTag", Palette.Gold, 8f);
        tag.Place(UiKit.TopLeft, new Vector2(14f, 12f), new Vector2(96f, 28f));
        UiKit.Text(b, tag.Object, "Label", "Test ad", 18f, color: Palette.Ink, bold: true).Stretch();

        icon = b.Create("Icon", panel.Object).AddComponent<RawImage>();
        icon.Object.AddComponent<UiRect>().Place(UiKit.TopLeft, new Vector2(14f, 52f), new Vector2(96f, 96f));
        choices = b.Create("AdChoices", panel.Object).AddComponent<RawImage>();
        choices.Object.AddComponent<UiRect>().Place(UiKit.TopRight, new Vector2(-10f, 10f), new Vector2(24f, 24f));

        // The text column starts at x = 124: the icon's 14 offset plus its 96 width plus a 14 gap.
        // At 300 wide it ends at 424 of the card's 440. The headline runs from y = 48 to 120, just
        // above the advertiser at 122.
        headline = Line(b, panel.Object, "Headline", new Vector2(124f, 48f), new Vector2(300f, 72f), 22f, Palette.Ink, bold: true);
        advertiser = Line(b, panel.Object, "Advertiser", new Vector2(124f, 122f), new Vector2(300f, 28f), 17f, Color(0.35f));

        var pill = UiKit.Panel(b, panel.Object, "CallToAction", Palette.Info, 20f);
        pill.Place(UiKit.BottomRight, new Vector2(-14f, -14f), new Vector2(170f, 48f));
        // The label starts empty and fills the pill. Stretch hands back the rect, so the text
        // component is fetched from its object.
        callToAction = UiKit.Text(b, pill.Object, "Label", "", 22f, bold: true).Stretch().Object.GetComponent<UiText>()!;

        hide = UiKit.Button(b, panel.Object, "Hide", "Hide", UiKit.BottomLeft, new Vector2(14f, -14f), new Vector2(120f, 48f),
            color: Palette.TextMuted, fontSize: 22f);
        return panel.Object;
    }

    private static UiText Line(SceneBuilder b, SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize,
        Engine.Rendering.Color colour, bool bold = false)
    {
        // Creates an empty, shadowless line anchored top left and returns its text component
        // rather than its rect, because the facade needs something it can write to.
        var rect = UiKit.Text(b, parent, name, "", fontSize, TextAlign.UpperLeft, colour, bold);
        rect.Place(UiKit.TopLeft, position, size);
        var text = rect.Object.GetComponent<UiText>()!;
        text.Shadow = false;
        return text;
    }

    /// <summary>
    /// Repeats one value in all three channels, so 0.35 gives (0.35, 0.35, 0.35). The type is
    /// written with its namespace because this code does not import it.
    /// </summary>
    private static Engine.Rendering.Color Color(float grey) => new(grey, grey, grey);
}
