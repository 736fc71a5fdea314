/*
 * Builds the UI pieces that test ads are made of and holds their shared colours. Panel, Label and
 * Picture each get a placed child object from Node, then add one visual component and set it up.
 * They return that component, and callers carry on from its object, as BannerAdView does when it
 * adds a button to its panel.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.AdNetworks;

/// <summary>Small builders for the overlay's test-ad pictures; the networks draw without the scene kit.</summary>
internal static class AdUi
{
    public static readonly Color Card = Color.FromHex("#1B2233");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Muted = Color.FromHex("#A9B6CC");
    public static readonly Color Text = Color.FromHex("#F5F7FA");
    public static readonly Color Edge = Color.FromHex("#FFFFFF40");
    public static readonly Color Accent = Color.FromHex("#FF8A1E");

    /// <summary>
    /// The anchor is a fraction of the parent with y running downwards: banners pass (0.5, 0) for
    /// top centre and (0.5, 1) for bottom centre.
    /// </summary>
    public static SceneObject Node(GameEngine engine, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        return obj;
    }

    public static UiImage Panel(GameEngine engine, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color colour, float radius)
    {
        var obj = Node(engine, parent, name, anchor, position, size);
        var image = obj.AddComponent<UiImage>();
        image.Color = colour;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// The shadow is on unless a caller turns it off, as the banners do for dark text on their
    /// light panel.
    /// </summary>
    public static UiText Label(GameEngine engine, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize, Color colour, bool bold = false, TextAlign align = TextAlign.MiddleCenter, bool shadow = true)
    {
        var obj = Node(engine, parent, name, anchor, position, size);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour;
        label.Bold = bold;
        label.Align = align;
        label.Shadow = shadow;
        return label;
    }

    public static RawImage Picture(GameEngine engine, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Texture2D texture)
    {
        var obj = Node(engine, parent, name, anchor, position, size);
        var image = obj.AddComponent<RawImage>();
        image.Texture = texture;
        // Pictures are decoration, so they opt out as pointer targets and leave clicks to the
        // panel's button.
        image.PointerTarget = false;
        return image;
    }
}
