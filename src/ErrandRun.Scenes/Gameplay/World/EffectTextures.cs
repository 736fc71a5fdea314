/*
 * Paints the world's poster, shop window, ticker, wave and belt pictures in code, computing a
 * colour for each (u, v) point handed over by TexturePainter.Paint. Each picture or set is held in
 * a Lazy, so it is painted on the first read of its property and the same object is returned
 * afterwards. Callers therefore share the textures and arrays, and a change made by one is seen by
 * all.
 */
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Content.Textures;

namespace ErrandRun.Scenes.Gameplay.World;

/// <summary>Pictures for the living parts of the world: posters and shop windows to pick from, a news ticker, the sea.</summary>
public static class EffectTextures
{
    private const int Size = 128;

    /// <summary>
    /// Each scheme needs three colours in this order: background, disc, then border and headline.
    /// The number of schemes sets the number of posters.
    /// </summary>
    private static readonly Color[][] PosterSchemes =
    [
        [Color.FromHex("#F2A33A"), Color.FromHex("#1B2B44"), Color.FromHex("#FFF4DC")],
        [Color.FromHex("#E0567A"), Color.FromHex("#FFE3EA"), Color.FromHex("#3A1230")],
        [Color.FromHex("#56C2A8"), Color.FromHex("#0F3B35"), Color.FromHex("#F4FFF9")],
        [Color.FromHex("#8C7BEA"), Color.FromHex("#FFD85C"), Color.FromHex("#221A4A")],
    ];

    private static readonly Color[] WindowGoods = [Color.FromHex("#E8453C"), Color.FromHex("#FFC93C"), Color.FromHex("#3CC46B"), Color.FromHex("#2F8DEB")];

    private static readonly Lazy<Texture2D[]> LazyPosters = new(() => PosterSchemes.Select((scheme, i) => Poster("Poster" + i, scheme, i)).ToArray());

    private static readonly Lazy<Texture2D[]> LazyWindows = new(() => Enumerable.Range(0, 3).Select(ShopWindow).ToArray());

    private static readonly Lazy<Texture2D> LazyTicker = new(() => TexturePainter.Paint("Ticker", Size, (u, v) =>
    {
        // A line of lit dot "letters" on a dark board, with word gaps.
        var column = (int)(u * 64f);
        var row = (int)(v * 16f);
        var inLine = row is >= 5 and < 11;
        // Columns go in groups of five: the fifth stays dark as a letter gap, and a low hash
        // blanks a whole group as a word gap. Column 13 is in group 2 and may light; column 14 is
        // its gap.
        var word = TexturePainter.Hash(column / 5, 0, 21) > 0.2f && column % 5 != 4;
        var dot = inLine && word && TexturePainter.Hash(column, row, 9) > 0.35f;
        return dot ? new Color(1f, 0.72f, 0.2f) : new Color(0.07f, 0.07f, 0.09f);
    }));

    private static readonly Lazy<Texture2D> LazyWaves = new(() => TexturePainter.Paint("Waves", Size, (u, v) =>
    {
        // Six waves across and two wobbles along v are whole numbers, so the crests meet at the
        // edges when the picture repeats or scrolls.
        var crest = MathF.Sin((u * 6f + MathF.Sin(v * MathF.Tau * 2f) * 0.35f) * MathF.Tau);
        var foam = crest > 0.93f ? 0.35f : 0f;
        var deep = 0.9f + 0.1f * TexturePainter.Noise(u, v, 8, 5);
        // Foam can push blue past the limit, as 0.8 + 0.35 = 1.15, hence the clamp.
        return new Color(Math.Clamp(0.16f * deep + foam, 0f, 1f), Math.Clamp(0.55f * deep + foam, 0f, 1f), Math.Clamp(0.8f * deep + foam, 0f, 1f));
    }));

    private static readonly Lazy<Texture2D> LazyBelt = new(() => TexturePainter.Paint("Belt", Size, (u, v) =>
    {
        // The first 18% of each eighth is rib: u = 0.26 gives 0.08, a rib, and u = 0.3 gives 0.4,
        // belt.
        var rib = u * 8f % 1f < 0.18f;
        return rib ? new Color(0.62f, 0.64f, 0.68f) : new Color(0.2f, 0.21f, 0.24f);
    }));

    /// <summary>Advertising posters; one is picked for each frame on the wall.</summary>
    public static Texture2D[] Posters => LazyPosters.Value;

    /// <summary>Shop window displays; one is picked for each shopfront.</summary>
    public static Texture2D[] ShopWindows => LazyWindows.Value;

    public static Texture2D Ticker => LazyTicker.Value;

    public static Texture2D Waves => LazyWaves.Value;

    public static Texture2D Belt => LazyBelt.Value;

    // A bold band, a big disc and a headline bar: reads as a poster from across a platform.
    private static Texture2D Poster(string name, Color[] scheme, int layout) => TexturePainter.Paint(name, Size, (u, v) =>
    {
        var border = u < 0.05f || u > 0.95f || v < 0.04f || v > 0.96f;
        if (border)
        {
            return scheme[2];
        }

        // Every third of 18 strips is left out to break the bar into words: u = 0.2 is strip 3,
        // drawn, and u = 0.3 is strip 5, a gap.
        var headline = v > 0.74f && v < 0.86f && u > 0.14f && u < 0.86f && (int)(u * 18f) % 3 != 2;
        if (headline)
        {
            return scheme[2];
        }

        var cx = layout % 2 == 0 ? 0.5f : 0.36f;
        // This compares squared distance, so the radius grows from about 0.24 for layout 0 to 0.35
        // for layout 3. That largest disc reaches the border, which stays whole because it is
        // tested first.
        var disc = (u - cx) * (u - cx) + (v - 0.4f) * (v - 0.4f) < 0.06f + 0.02f * layout;
        return disc ? scheme[1] : TexturePainter.Shade(scheme[0], 0.92f + 0.16f * v);
    });

    // Shelves of goods behind glass, lit from above.
    private static Texture2D ShopWindow(int variant) => TexturePainter.Paint("ShopWindow" + variant, Size, (u, v) =>
    {
        var shelf = v * 3f % 1f;
        if (shelf > 0.9f)
        {
            return new Color(0.55f, 0.45f, 0.35f);
        }

        // Variants 0, 1 and 2 have 6, 8 and 10 slots per shelf; the same product must be used in
        // the gap test below.
        var slot = (int)(u * (6 + variant * 2));
        var tier = (int)(v * 3f);
        var goods = shelf > 0.35f && (u * (6 + variant * 2)) % 1f is > 0.15f and < 0.85f && TexturePainter.Hash(slot, tier, variant) > 0.25f;
        if (goods)
        {
            // A separate seed keeps colour independent of whether the slot is filled. The
            // remainder keeps the index in range should the hash be exactly 1.
            return WindowGoods[(int)(TexturePainter.Hash(slot, tier, 40 + variant) * WindowGoods.Length) % WindowGoods.Length];
        }

        return TexturePainter.Shade(new Color(1f, 0.93f, 0.78f), 1.05f - 0.35f * v);
    });
}
