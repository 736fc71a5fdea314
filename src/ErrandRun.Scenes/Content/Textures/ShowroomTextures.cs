using ErrandRun.Engine.Rendering;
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

    // Wide and fine enough to be shown full screen at 1920x1080 without stair steps.
    private const int BackdropWidth = 1536;
    private const int BackdropHeight = 864;

    // The backdrop's colours, parsed once rather than for each of its 1.3 million pixels.
    private static readonly Color NearWall = Color.FromHex("#0B0F1C");
    private static readonly Color FarWall = Color.FromHex("#121A2E");
    private static readonly Color WindowWarm = Color.FromHex("#FFD27A");
    private static readonly Color WindowPale = Color.FromHex("#FFF1C4");
    private static readonly Color SkyTop = Color.FromHex("#1B2A4F");
    private static readonly Color SkyLow = Color.FromHex("#E0783A");

    private static readonly Lazy<Sprite> BackdropSprite = new(() => new Sprite("MenuBackdrop", Paint("MenuBackdrop", BackdropWidth, BackdropHeight, PaintBackdrop)));

    /// <summary>A dusk sky over a city skyline: gradient, soft stars, building silhouettes with lit windows.</summary>
    private static Color PaintBackdrop(float u, float v)
    {
        var x = u * BackdropWidth;
        var y = v * BackdropHeight;
        var texel = 1f / BackdropHeight;

        // Buildings: a tall row and a lower row in front, each with its own widths and heights.
        var far = 0.7f + 0.13f * Hash((int)(u * 24f), 0, 17) + 0.05f * Hash((int)(u * 61f), 1, 3);
        var near = 0.8f + 0.1f * Hash((int)(u * 15f + 0.37f), 2, 23);
        var top = MathF.Min(far, near);
        var building = Math.Clamp((v - top) / texel + 0.5f, 0f, 1f);
        if (building > 0f)
        {
            var wall = v > near ? NearWall : FarWall;
            // Windows: small lit panes in a grid, a few of them on; the gaps between them stay dark.
            var column = (int)(x / 9f);
            var row = (int)(y / 12f);
            var inPane = x % 9f is > 2.5f and < 7f && y % 12f is > 3f and < 9f;
            var lit = inPane && Hash(column, row, 5) > 0.9f;
            var window = Color.Lerp(WindowWarm, WindowPale, Hash(column, row, 8));
            var face = lit ? window : wall;
            return building >= 1f ? face : Color.Lerp(Sky(v, x, y), face, building);
        }

        return Sky(v, x, y);
    }

    private static Color Sky(float v, float x, float y)
    {
        var sky = Color.Lerp(SkyTop, SkyLow, MathF.Pow(v, 1.6f));
        // A half-step of noise breaks the gradient's 8-bit steps into grain instead of bands.
        var grain = (Hash((int)x, (int)y, 13) - 0.5f) / 255f;
        sky = new Color(sky.R + grain, sky.G + grain, sky.B + grain, 1f);

        // Stars: one soft dot in some cells of a coarse grid, only high in the sky.
        const float cell = 22f;
        var cx = (int)(x / cell);
        var cy = (int)(y / cell);
        if (v < 0.5f && Hash(cx, cy, 29) > 0.82f)
        {
            var sx = (cx + 0.2f + 0.6f * Hash(cx, cy, 31)) * cell;
            var sy = (cy + 0.2f + 0.6f * Hash(cx, cy, 37)) * cell;
            var d = MathF.Sqrt((x - sx) * (x - sx) + (y - sy) * (y - sy));
            var glow = Math.Clamp(1.6f - d, 0f, 1f) * (0.4f + 0.5f * Hash(cx, cy, 41)) * (1f - v * 1.6f);
            sky = Color.Lerp(sky, Color.White, glow);
        }

        return sky;
    }

    public static Texture2D Floor => FloorTexture.Value;

    public static Texture2D Wall => WallTexture.Value;

    /// <summary>The top of the turntable: machined rings and a bright rim.</summary>
    public static Texture2D Stage => StageTexture.Value;

    /// <summary>Full-screen picture behind the menus.</summary>
    public static Sprite Backdrop => BackdropSprite.Value;
}
