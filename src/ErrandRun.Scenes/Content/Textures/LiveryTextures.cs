using ErrandRun.Engine.Rendering;
using static ErrandRun.Scenes.Content.Textures.TexturePainter;

namespace ErrandRun.Scenes.Content.Textures;

/// <summary>Paints a vehicle's body, rider-suit and helmet textures from its livery.</summary>
public static class LiveryTextures
{
    private const int Size = 128;
    private static readonly Color FlameTip = Color.FromHex("#FFE45C");
    private static readonly Color Stitch = Color.FromHex("#0B0F16");

    /// <summary>The vehicle body: glossy paint, the livery's graphic and darker panel edges.</summary>
    public static Texture2D Body(string name, VehicleLivery livery) => Paint(name + "_Body", Size, (u, v) =>
    {
        var paint = Color.Lerp(Shade(livery.Body, 1.18f), Shade(livery.Body, 0.78f), v);
        paint = Color.Lerp(paint, Accent(livery, livery.BodyAccent, u, v), Mask(livery.Pattern, u, v));
        var gloss = Band(v, 0.12f, 0.2f, 0.06f) * 0.18f;
        var edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
        var bevel = edge < 0.05f ? 0.78f + edge * 4f : 1f;
        return Shade(Color.Lerp(paint, Color.White, gloss), bevel * (0.95f + 0.05f * Noise(u, v, 16, 3)));
    });

    /// <summary>The rider's leathers: grain, a chevron in the accent colour and seams.</summary>
    public static Texture2D Skin(string name, VehicleLivery livery) => Paint(name + "_Skin", Size, (u, v) =>
    {
        var leather = Shade(livery.Suit, 0.9f + 0.2f * Noise(u, v, 32, 11));
        var chevronTop = 0.22f + MathF.Abs(u - 0.5f) * 0.7f;
        leather = Color.Lerp(leather, livery.SuitAccent, Band(v, chevronTop, chevronTop + 0.09f, 0.015f));
        var seam = MathF.Max(Band(u, 0.14f, 0.16f, 0.005f), Band(u, 0.84f, 0.86f, 0.005f));
        leather = Color.Lerp(leather, Stitch, seam * 0.6f);
        return leather;
    });

    /// <summary>The helmet: gloss near the crown, the livery's graphic, a dark rim at the neck.</summary>
    public static Texture2D Helmet(string name, VehicleLivery livery) => Paint(name + "_Helmet", Size, (u, v) =>
    {
        var shell = Color.Lerp(Shade(livery.Helmet, 1.15f), Shade(livery.Helmet, 0.85f), v);
        // The graphic is painted round the helmet, not stretched to the poles.
        var graphic = Mask(livery.Pattern, (u * 2f) % 1f, Math.Clamp((v - 0.2f) / 0.65f, 0f, 1f)) * Band(v, 0.2f, 0.85f, 0.02f);
        shell = Color.Lerp(shell, Accent(livery, livery.HelmetAccent, u, v), graphic);
        shell = Color.Lerp(shell, Color.White, Band(v, 0.18f, 0.3f, 0.08f) * 0.25f);
        return Color.Lerp(shell, Stitch, Band(v, 0.9f, 1.1f, 0.02f));
    });

    /// <summary>How much of the accent the graphic lays down at (u, v): 0 none, 1 full.</summary>
    private static float Mask(LivePattern pattern, float u, float v)
    {
        switch (pattern)
        {
            case LivePattern.RacingStripes:
                return MathF.Max(Band(u, 0.32f, 0.44f), Band(u, 0.56f, 0.68f));
            case LivePattern.Camo:
                var n = Noise(u, v, 6, 21) * 0.65f + Noise(u, v, 12, 5) * 0.35f;
                return n > 0.56f ? 1f : n > 0.44f ? 0.45f : 0f;
            case LivePattern.Lightning:
                var zig = 0.5f + 0.16f * (MathF.Abs((v * 3f % 1f) * 2f - 1f) * 2f - 1f);
                return Band(u, zig - 0.05f, zig + 0.05f, 0.012f);
            case LivePattern.Flames:
                var height = 0.42f + 0.16f * MathF.Sin(u * 25f) * MathF.Sin(u * 9f + 1f) + 0.12f * Noise(u, 0f, 10, 9);
                return Band(1f - v, -1f, height, 0.03f);
            case LivePattern.Checker:
                var cell = ((int)(u * 8f) + (int)(v * 8f)) % 2;
                return cell == 0 ? Band(v, 0.375f, 0.625f, 0.004f) : 0f;
            default:
                return MathF.Max(Band(v, 0.3f, 0.33f, 0.006f), Band(v, 0.67f, 0.7f, 0.006f));
        }
    }

    /// <summary>The accent colour; flames burn towards yellow at their tips.</summary>
    private static Color Accent(VehicleLivery livery, Color accent, float u, float v) =>
        livery.Pattern == LivePattern.Flames ? Color.Lerp(FlameTip, accent, Math.Clamp((v - 0.45f) * 2.2f, 0f, 1f)) : accent;
}
