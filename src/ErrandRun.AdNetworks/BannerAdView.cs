/*
 * Draws one banner as a clickable panel on the shared overlay and reports clicks to its owner. The
 * constructor builds all its parts once, choosing a layout by height, and leaves the banner
 * hidden. The owner then switches it with SetVisible and finally calls Destroy, after which it
 * must drop the view.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.AdNetworks;

/// <summary>A banner drawn on the overlay at its size and place, clearly labelled as a test ad.</summary>
internal sealed class BannerAdView
{
    /// <summary>Reference pixels per device-independent unit: a phone's banner read at desktop scale.</summary>
    public const float Scale = 1.2f;

    private readonly SceneObject _root;

    public BannerAdView(AdRuntime runtime, string network, BannerSize size, BannerPosition position, Action clicked)
    {
        var engine = runtime.Engine;
        // A standard 320x50 banner becomes 384x60 reference pixels, a 300x250 rectangle 360x300.
        var pixels = new Vector2(size.Width, size.Height) * Scale;
        // The offsets keep a 4-pixel gap to the screen edge; Bottom takes the default arm.
        var (anchor, offset) = position switch
        {
            BannerPosition.Top => (new Vector2(0.5f, 0f), new Vector2(0f, 4f)),
            BannerPosition.BottomLeft => (new Vector2(0f, 1f), new Vector2(4f, -4f)),
            _ => (new Vector2(0.5f, 1f), new Vector2(0f, -4f)),
        };

        var panel = AdUi.Panel(engine, runtime.Overlay, "TestBanner", anchor, offset, pixels, Color.FromHex("#F5F7FA"), 6f);
        panel.OutlineWidth = 2f;
        panel.OutlineColor = Color.FromHex("#1B2233");
        var button = panel.Object.AddComponent<Button>();
        button.Navigable = false; // a banner is not a menu item; the keys never land on it
        button.TargetGraphic = panel;
        button.OnClick.AddListener(clicked);
        _root = panel.Object;

        var dark = Color.FromHex("#1B2233");
        // Compares unscaled units: 50 gives the flat layout, 250 the tall one with a picture.
        var tall = size.Height >= 150;
        if (tall)
        {
            var top = new Vector2(0.5f, 0f);
            AdUi.Label(engine, _root, "Label", "Test ad", top, new Vector2(0f, 8f), new Vector2(pixels.X - 16f, 40f), 30f, dark, bold: true, shadow: false);
            // For 360x300 pixels the picture is 336x196 and starts at 52, which leaves 52 below it
            // for the caption.
            AdUi.Picture(engine, _root, "Picture", top, new Vector2(0f, 52f), new Vector2(pixels.X - 24f, pixels.Y - 104f),
                runtime.Picture(network, AdFormat.Banner));
            AdUi.Label(engine, _root, "Caption", $"{network} · Medium rectangle {size.Width}x{size.Height}", new Vector2(0.5f, 1f),
                new Vector2(0f, -10f), new Vector2(pixels.X - 16f, 36f), 17f, dark, shadow: false);
        }
        else
        {
            var left = new Vector2(0f, 0.5f);
            AdUi.Label(engine, _root, "Label", "Test ad", left, new Vector2(12f, 0f), new Vector2(120f, pixels.Y - 8f), 26f, dark,
                bold: true, align: TextAlign.MiddleLeft, shadow: false);
            // At 384 pixels wide the caption is 234 wide and starts at 140, just clear of the
            // label's end at 132. A narrower banner shrinks only the caption.
            AdUi.Label(engine, _root, "Caption", $"{network} · Banner {size.Width}x{size.Height}", new Vector2(1f, 0.5f),
                new Vector2(-10f, 0f), new Vector2(pixels.X - 150f, pixels.Y - 8f), 17f, dark, align: TextAlign.MiddleRight, shadow: false);
        }

        // Built hidden, so nothing shows until the owner calls SetVisible.
        _root.SetActive(false);
    }

    public void SetVisible(bool visible) => _root.SetActive(visible);

    /// <summary>
    /// Also false while a parent, such as the overlay, is inactive.
    /// </summary>
    public bool IsVisible => _root.ActiveInHierarchy;

    public void Destroy() => _root.Engine.Destroy(_root);
}
