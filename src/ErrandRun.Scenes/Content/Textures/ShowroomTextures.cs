using ErrandRun.Host.Rendering;
using static ErrandRun.Scenes.Content.Textures.TexturePainter;

namespace ErrandRun.Scenes.Content.Textures;

/// <summary>The showroom's surfaces and the menus' backdrops, painted once and shared.</summary>
public static class ShowroomTextures
{
    private static readonly Lazy<Texture2D> FloorTexture = new(() => Paint("ShowroomFloor", 128, (u, v) =>
    {
        // Four polished tiles with thin light grout.
        var tu = u * 2f % 1f;
        var tv = v * 2f % 1f;
        var grout = MathF.Max(1f - Band(tu, 0.015f, 0.985f, 0.01f), 1f - Band(tv, 0.015f, 0.985f, 0.01f));
        var tile = Shade(Color.FromHex("#2A3142"), 0.85f + 0.3f * Noise(u, v, 8, 41));
        return Color.Lerp(tile, Color.FromHex("#55607A"), grout);
    }));

    private static readonly Lazy<Texture2D> WallTexture = new(() => Paint("ShowroomWall", 128, (u, v) =>
    {
        // Dark panels split by glowing strips.
        var strip = Band(u, 0.47f, 0.53f, 0.02f);
        var panel = Color.Lerp(Color.FromHex("#1C2233"), Color.FromHex("#11151F"), v);
        panel = Shade(panel, 0.92f + 0.08f * Noise(u, v, 12, 7));
        return Color.Lerp(panel, Color.FromHex("#FF9A3C"), strip * (0.65f + 0.35f * (1f - v)));
    }));

    private static readonly Lazy<Texture2D> StageTexture = new(() => Paint("TurntableTop", 128, (u, v) =>
    {
        var dx = u - 0.5f;
        var dy = v - 0.5f;
        var r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
        var rings = Band(r % 0.25f, 0.2f, 0.25f, 0.01f);
        var top = Shade(Color.FromHex("#3B4458"), 1.1f - r * 0.3f);
        return Color.Lerp(top, Color.FromHex("#FF8A1E"), MathF.Max(rings * 0.35f, Band(r, 0.9f, 0.97f, 0.01f)));
    }));

    private static readonly Lazy<Sprite> BackdropSprite = new(() => new Sprite("MenuBackdrop", Paint("MenuBackdrop", 256, (u, v) =>
    {
        // A dusk sky over a city skyline: gradient, soft stars and building silhouettes.
        var sky = Color.Lerp(Color.FromHex("#1B2A4F"), Color.FromHex("#E0783A"), MathF.Pow(v, 1.6f));
        var skyline = 0.72f + 0.12f * Hash((int)(u * 24f), 0, 17) + 0.05f * Hash((int)(u * 61f), 1, 3);
        if (v > skyline)
        {
            var lit = Hash((int)(u * 160f), (int)(v * 120f), 5) > 0.93f;
            return lit ? Color.FromHex("#FFD27A") : Color.FromHex("#0F1424");
        }

        var star = Hash((int)(u * 256f), (int)(v * 256f), 29) > 0.996f && v < 0.5f ? 0.6f : 0f;
        return Color.Lerp(sky, Color.White, star);
    })));

    public static Texture2D Floor => FloorTexture.Value;

    public static Texture2D Wall => WallTexture.Value;

    /// <summary>The top of the turntable: machined rings and a bright rim.</summary>
    public static Texture2D Stage => StageTexture.Value;

    /// <summary>Full-screen picture behind the menus.</summary>
    public static Sprite Backdrop => BackdropSprite.Value;
}
