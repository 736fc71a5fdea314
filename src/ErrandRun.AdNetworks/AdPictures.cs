/*
 * Draws the test ads' artwork pixel by pixel: a landscape for a network and format, a square badge
 * and a small round mark. Each builder fills a new texture in a double loop, calls Apply after the
 * last pixel and returns it. Nothing is cached here, so a second call draws again; AdRuntime keeps
 * the landscapes and the mark for reuse. No random input is used, so equal arguments give equal
 * pictures.
 */
using ErrandRun.Engine.Rendering;

namespace ErrandRun.AdNetworks;

/// <summary>Generated pictures for the test ads: a sky gradient, a sun and rolling hills, tinted per format.</summary>
internal static class AdPictures
{
    public const int Width = 320;
    public const int Height = 160;

    public static Texture2D Create(string network, AdFormat format)
    {
        var (top, bottom, hill) = Colours(format);
        // The fallback network's pictures are shifted so the two networks never look alike.
        var phase = network.Length * 0.37f;
        var texture = new Texture2D($"TestAd/{network}/{format}", Width, Height) { Clamp = true };
        var sun = new System.Numerics.Vector2(Width * 0.72f, Height * 0.38f);
        for (var y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 lets the last row, 159, reach exactly 1 and so the full
            // bottom colour.
            var t = y / (float)(Height - 1);
            var sky = Color.Lerp(top, bottom, t);
            for (var x = 0; x < Width; x++)
            {
                var colour = sky;
                var toSun = System.Numerics.Vector2.Distance(new System.Numerics.Vector2(x, y), sun);
                if (toSun < 26f)
                {
                    // The sun is solid up to 22 pixels from its centre and fades into the sky over
                    // the next 4: at distance 24 the blend is 0.5.
                    colour = Color.Lerp(new Color(1f, 0.95f, 0.7f), colour, Math.Max(0f, (toSun - 22f) / 4f));
                }

                // The two waves move the ridge at most 24 pixels around row 108.8, so both sky and
                // hill show in every column.
                var ridge = Height * 0.68f + MathF.Sin(x * 0.035f + phase) * 14f + MathF.Sin(x * 0.011f) * 10f;
                if (y > ridge)
                {
                    // Darkens the hill from its ridge down; the added 1 keeps the divisor above
                    // zero.
                    var shade = Math.Clamp((y - ridge) / (Height - ridge + 1f), 0f, 1f);
                    colour = Color.Lerp(hill, hill * 0.55f, shade).WithAlpha(1f);
                }

                // Tested last, so the 3-pixel frame covers sky, sun and hill alike.
                if (x < 3 || y < 3 || x >= Width - 3 || y >= Height - 3)
                {
                    colour = new Color(1f, 1f, 1f, 0.85f);
                }

                texture.SetPixel(x, y, colour);
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>A small square logo for native ads: a rounded badge with a bold stripe.</summary>
    public static Texture2D Icon(string name, Color colour)
    {
        const int size = 96;
        var texture = new Texture2D(name, size, size) { Clamp = true };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance past a 60-pixel core square, which gives corners of radius 18. Pixel
                // (0, 47) has dx 17.5 and is inside; pixel (0, 0) has 17.5 on both axes, 612.5
                // against 324, and stays clear.
                var dx = Math.Max(0f, Math.Abs(x - 47.5f) - 30f);
                var dy = Math.Max(0f, Math.Abs(y - 47.5f) - 30f);
                var inside = dx * dx + dy * dy < 18f * 18f;
                var stripe = Math.Abs(x - y) < 12;
                var c = !inside ? Color.Clear : stripe ? Color.White : colour;
                texture.SetPixel(x, y, c);
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>The small "about this ad" mark shown in a native ad's corner.</summary>
    public static Texture2D ChoicesMark()
    {
        const int size = 24;
        var texture = new Texture2D("TestAd/ChoicesMark", size, size) { Clamp = true };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var inCircle = (x - 11.5f) * (x - 11.5f) + (y - 11.5f) * (y - 11.5f) < 11.5f * 11.5f;
                // A dot in rows 5 to 7 and a stem in rows 10 to 18 form a lower-case "i".
                var letter = x is >= 10 and <= 13 && (y is >= 5 and <= 7 || y is >= 10 and <= 18);
                texture.SetPixel(x, y, !inCircle ? Color.Clear : letter ? Color.White : new Color(0.2f, 0.55f, 0.95f));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Interstitial has no arm of its own and takes the default colours.
    /// </summary>
    private static (Color Top, Color Bottom, Color Hill) Colours(AdFormat format) => format switch
    {
        AdFormat.Rewarded => (Color.FromHex("#3B1F6E"), Color.FromHex("#F08A5D"), Color.FromHex("#2E8B57")),
        AdFormat.RewardedInterstitial => (Color.FromHex("#102A43"), Color.FromHex("#F9C74F"), Color.FromHex("#43AA8B")),
        AdFormat.AppOpen => (Color.FromHex("#0B3954"), Color.FromHex("#BFD7EA"), Color.FromHex("#087E8B")),
        AdFormat.Banner => (Color.FromHex("#1D3557"), Color.FromHex("#A8DADC"), Color.FromHex("#457B9D")),
        AdFormat.Native => (Color.FromHex("#2D6A4F"), Color.FromHex("#D8F3DC"), Color.FromHex("#40916C")),
        _ => (Color.FromHex("#1B4965"), Color.FromHex("#FFB4A2"), Color.FromHex("#5FA35A")),
    };
}
