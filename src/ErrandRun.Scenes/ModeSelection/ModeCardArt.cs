/*
 * Draws a small picture at the top of a mode card using nothing but flat rounded panels. Build
 * lays the sky window and ground strip shared by all the pictures, then picks one scene by mode
 * number and draws it inside the window. Every piece goes through Shape, and later pieces cover
 * earlier ones, so the order of calls is the depth order. The theme supplies the main colours,
 * while fixed accents are written in place.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.ModeSelection;

/// <summary>Paints each mode card's picture window from rounded panels: skyline, dunes, tunnel, seaside.</summary>
public static class ModeCardArt
{
    public const float Width = 222f;
    public const float Height = 176f;

    /// <summary>
    /// The mode numbers follow the order of the theme list, so reordering that list means
    /// reordering these cases. Any number other than 0, 1 or 2 gets the beach.
    /// </summary>
    public static void Build(SceneBuilder b, SceneObject card, int mode, ModeTheme theme)
    {
        var window = Shape(b, card, "Picture", theme.Sky, new Vector2(0f, 14f), new Vector2(Width, Height), 16f, UiKit.Top);
        // Uses the window's corner radius of 16, so the strip follows the picture's rounded bottom
        // corners.
        Shape(b, window, "Ground", theme.Ground, new Vector2(0f, 0f), new Vector2(Width, 44f), 16f, UiKit.Bottom);
        switch (mode)
        {
            case 0:
                City(b, window, theme);
                break;
            case 1:
                Desert(b, window, theme);
                break;
            case 2:
                Subway(b, window, theme);
                break;
            default:
                Beach(b, window, theme);
                break;
        }
    }

    private static void City(SceneBuilder b, SceneObject w, ModeTheme t)
    {
        float[] heights = [70f, 110f, 86f, 128f, 64f, 96f];
        for (var i = 0; i < heights.Length; i++)
        {
            // Towers start 40 above the bottom while the ground is 44 high, so each base overlaps
            // the ground by 4 and no sky shows beneath. The sixth ends at 8 + 5 * 35 + 32 = 215,
            // inside the 222 width.
            var tower = Shape(b, w, "Tower" + i, t.Detail, new Vector2(8f + i * 35f, -40f), new Vector2(32f, heights[i]), 3f, UiKit.BottomLeft);
            // One row for each full 22 of height, though rows are only 20 apart, so the last one
            // always fits. A tower of 70 gets 3 rows, at 8, 28 and 48, ending at 56.
            for (var row = 0; row < (int)(heights[i] / 22f); row++)
            {
                Shape(b, tower, "Lit", Palette.Gold.WithAlpha(0.85f), new Vector2(7f, 8f + row * 20f), new Vector2(6f, 8f), 1f, UiKit.TopLeft);
                Shape(b, tower, "Lit", Palette.Gold.WithAlpha(0.55f), new Vector2(19f, 8f + row * 20f), new Vector2(6f, 8f), 1f, UiKit.TopLeft);
            }
        }

        Shape(b, w, "Moon", Palette.Text, new Vector2(-22f, 18f), new Vector2(26f, 26f), 13f, UiKit.TopRight);
    }

    private static void Desert(SceneBuilder b, SceneObject w, ModeTheme t)
    {
        // A radius of half the side turns a square panel into a disc; half the height gives the
        // dunes their rounded ends.
        Shape(b, w, "Sun", Color.FromHex("#FFE9A8"), new Vector2(-30f, 22f), new Vector2(56f, 56f), 28f, UiKit.TopRight);
        Shape(b, w, "DuneBack", t.Detail.WithAlpha(0.75f), new Vector2(0f, -30f), new Vector2(150f, 52f), 26f, UiKit.BottomLeft);
        Shape(b, w, "DuneFront", t.Detail, new Vector2(0f, -18f), new Vector2(170f, 44f), 22f, UiKit.BottomRight);
        Shape(b, w, "Cactus", Color.FromHex("#3E8E4E"), new Vector2(44f, -48f), new Vector2(12f, 58f), 6f, UiKit.BottomLeft);
        Shape(b, w, "CactusArm", Color.FromHex("#3E8E4E"), new Vector2(32f, -74f), new Vector2(10f, 26f), 5f, UiKit.BottomLeft);
    }

    private static void Subway(SceneBuilder b, SceneObject w, ModeTheme t)
    {
        // The radius is half the 140 height, which rounds the top into an arch. It is drawn first
        // so the train stands in front of its dark opening.
        Shape(b, w, "Tunnel", Color.FromHex("#15121F"), new Vector2(0f, -30f), new Vector2(150f, 140f), 70f, UiKit.Bottom);
        var train = Shape(b, w, "Train", t.Detail, new Vector2(0f, -34f), new Vector2(86f, 84f), 14f, UiKit.Bottom);
        // The glass and lamps are children of the train, so their offsets are measured from its
        // edges and they move with it.
        Shape(b, train, "Glass", Color.FromHex("#1E2A3A"), new Vector2(0f, 10f), new Vector2(64f, 30f), 6f, UiKit.Top);
        Shape(b, train, "LampL", Color.FromHex("#FFF3C4"), new Vector2(12f, -12f), new Vector2(12f, 12f), 6f, UiKit.BottomLeft);
        Shape(b, train, "LampR", Color.FromHex("#FFF3C4"), new Vector2(-12f, -12f), new Vector2(12f, 12f), 6f, UiKit.BottomRight);
        Shape(b, w, "RailL", Palette.TextMuted, new Vector2(-30f, -10f), new Vector2(6f, 34f), 2f, UiKit.Bottom);
        Shape(b, w, "RailR", Palette.TextMuted, new Vector2(30f, -10f), new Vector2(6f, 34f), 2f, UiKit.Bottom);
    }

    private static void Beach(SceneBuilder b, SceneObject w, ModeTheme t)
    {
        Shape(b, w, "Sun", Color.FromHex("#FFF1B0"), new Vector2(24f, 20f), new Vector2(44f, 44f), 22f, UiKit.TopLeft);
        // Raised by 44, the ground strip's height, so the sea begins exactly where the sand ends.
        // It spans the full width with square corners, leaving no gap at the sides.
        Shape(b, w, "Sea", t.Detail, new Vector2(0f, -44f), new Vector2(Width, 40f), 0f, UiKit.Bottom);
        Shape(b, w, "Wave", Palette.Text.WithAlpha(0.6f), new Vector2(-30f, -70f), new Vector2(70f, 5f), 2f, UiKit.Bottom);
        Shape(b, w, "Trunk", Color.FromHex("#8A5A33"), new Vector2(-46f, -30f), new Vector2(10f, 90f), 5f, UiKit.BottomRight);
        // The leaves are drawn after the trunk and overlap its top at 30 + 90 = 120, which hides
        // where they join.
        Shape(b, w, "LeafL", Color.FromHex("#2F9E57"), new Vector2(-56f, -112f), new Vector2(60f, 16f), 8f, UiKit.BottomRight);
        Shape(b, w, "LeafR", Color.FromHex("#3DB866"), new Vector2(-22f, -108f), new Vector2(56f, 14f), 7f, UiKit.BottomRight);
        Shape(b, w, "Ball", Palette.Bad, new Vector2(40f, -20f), new Vector2(20f, 20f), 10f, UiKit.BottomLeft);
    }

    private static SceneObject Shape(SceneBuilder b, SceneObject parent, string name, Color color, Vector2 at, Vector2 size, float radius, Vector2 anchor)
    {
        var rect = UiKit.Panel(b, parent, name, color, radius);
        rect.Place(anchor, at, size);
        // The pictures lie over a card that is itself the button, so each piece lets the pointer
        // through; otherwise it could take clicks meant for the card.
        rect.Object.GetComponent<UiImage>()!.PointerTarget = false;
        return rect.Object;
    }
}
