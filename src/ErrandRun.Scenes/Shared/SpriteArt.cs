/*
 * Paints the game's icons pixel by pixel and hands them out as shared sprites. Reading a property
 * triggers its lazy field once; that runs Paint, which calls the icon's function for each pixel
 * and stores the colour it returns. An icon function stacks shapes from bottom to top: a shape
 * helper gives the pixel's coverage, and Layer blends a colour over what is already there.
 * Coordinates are in pixels with y pointing down, and later calls cover earlier ones.
 */
using System.Numerics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Shared;

/// <summary>
/// The game's small icons, painted in code from soft-edged shapes once and shared: the coin, the
/// clock, the loading titles and the dialog emblems.
/// </summary>
public static class SpriteArt
{
    /// <summary>
    /// Lazy runs the painting at the first read and then keeps the sprite. The dark disc of radius
    /// 30 shows as a 4-pixel rim around the gold one of 26, and the centre bar is 8 by 24 because
    /// Box takes half sizes.
    /// </summary>
    private static readonly Lazy<Sprite> CoinSprite = new(() => Paint("Coin", 64, 64, (p, s) =>
    {
        var c = new Vector2(32f, 32f);
        p = Layer(p, Circle(s, c, 30f), Palette.AccentDark);
        p = Layer(p, Circle(s, c, 26f), Palette.Gold);
        p = Layer(p, Ring(s, c, 18f, 3f), Color.FromHex("#E5A91F"));
        p = Layer(p, Box(s, c, new Vector2(4f, 12f)), Color.FromHex("#FFF1B8"));
        return p;
    }));

    /// <summary>
    /// The hands point up (-15 in y) and right (+11 in x), so the clock reads three. The small box
    /// on top is the button of a stopwatch.
    /// </summary>
    private static readonly Lazy<Sprite> ClockSprite = new(() => Paint("Clock", 64, 64, (p, s) =>
    {
        var c = new Vector2(32f, 34f);
        p = Layer(p, Circle(s, c, 27f), Palette.Text);
        p = Layer(p, Ring(s, c, 24f, 3.5f), Palette.Ink);
        p = Layer(p, Segment(s, c, c + new Vector2(0f, -15f), 3f), Palette.Ink);
        p = Layer(p, Segment(s, c, c + new Vector2(11f, 0f), 3f), Palette.Ink);
        p = Layer(p, Box(s, new Vector2(32f, 5f), new Vector2(6f, 3f)), Palette.Text);
        return p;
    }));

    private static readonly Lazy<Sprite> EmblemSprite = new(() => Paint("LoadingEmblem", 220, 220, (p, s) =>
    {
        var c = new Vector2(110f, 110f);
        p = Layer(p, Circle(s, c, 104f), Palette.AccentDark);
        p = Layer(p, Circle(s, c, 96f), Palette.Accent);
        // A winding road towards a map pin: the errand.
        p = Layer(p, Segment(s, new Vector2(40f, 176f), new Vector2(104f, 138f), 13f), Palette.Ink);
        p = Layer(p, Segment(s, new Vector2(104f, 138f), new Vector2(150f, 150f), 13f), Palette.Ink);
        // The pin is a disc with a triangle hung below it: the disc ends at y = 120 and the tip
        // reaches 146. The last, smaller disc paints the hole, so it has to stay last.
        p = Layer(p, Circle(s, new Vector2(120f, 82f), 38f), Palette.Text);
        p = Layer(p, Triangle(s, new Vector2(86f, 98f), new Vector2(154f, 98f), new Vector2(120f, 146f)), Palette.Text);
        p = Layer(p, Circle(s, new Vector2(120f, 82f), 15f), Palette.Accent);
        return p;
    }));

    private static readonly Lazy<Sprite> OnlineSprite = new(() => Paint("LoadingOnline", 220, 220, (p, s) =>
    {
        var c = new Vector2(110f, 110f);
        p = Layer(p, Circle(s, c, 104f), Color.FromHex("#1C6FC2"));
        p = Layer(p, Circle(s, c, 96f), Palette.Info);
        p = Layer(p, Ring(s, c, 70f, 8f), Palette.Text.WithAlpha(0.85f));
        p = Layer(p, Triangle(s, new Vector2(92f, 72f), new Vector2(92f, 148f), new Vector2(154f, 110f)), Palette.Text);
        return p;
    }));

    /// <summary>
    /// Box and disc both start at y = 12, which squares off the cup's rim while the disc keeps its
    /// bottom round. The two rings form the handles.
    /// </summary>
    private static readonly Lazy<Sprite> TrophySprite = new(() => Paint("Trophy", 128, 128, (p, s) =>
    {
        p = Layer(p, Circle(s, new Vector2(64f, 46f), 34f), Palette.Gold);
        p = Layer(p, Box(s, new Vector2(64f, 30f), new Vector2(34f, 18f)), Palette.Gold);
        p = Layer(p, Ring(s, new Vector2(30f, 44f), 14f, 5f), Palette.Gold);
        p = Layer(p, Ring(s, new Vector2(98f, 44f), 14f, 5f), Palette.Gold);
        p = Layer(p, Box(s, new Vector2(64f, 88f), new Vector2(7f, 12f)), Color.FromHex("#E5A91F"));
        p = Layer(p, Box(s, new Vector2(64f, 108f), new Vector2(28f, 8f)), Palette.AccentDark);
        p = Layer(p, Circle(s, new Vector2(54f, 38f), 7f), Color.FromHex("#FFF1B8"));
        return p;
    }));

    // Painted in greys, so a tint gives it the medal's colour: gold, silver or bronze.
    private static readonly Lazy<Sprite> MedalSprite = new(() => Paint("Medal", 128, 128, (p, s) =>
    {
        // The ribbons come first so the disc, whose top is at y = 40, covers their lower ends at y
        // = 60.
        p = Layer(p, Segment(s, new Vector2(40f, 6f), new Vector2(58f, 60f), 14f), Color.FromHex("#8C96A8"));
        p = Layer(p, Segment(s, new Vector2(88f, 6f), new Vector2(70f, 60f), 14f), Color.FromHex("#B4BDCC"));
        p = Layer(p, Circle(s, new Vector2(64f, 80f), 40f), Color.White);
        p = Layer(p, Ring(s, new Vector2(64f, 80f), 29f, 4f), Color.FromHex("#C8CCD4"));
        p = Layer(p, Circle(s, new Vector2(52f, 68f), 8f), Color.FromHex("#FFFFFF"));
        return p;
    }));

    private static readonly Lazy<Sprite> FailSprite = new(() => Paint("Failed", 128, 128, (p, s) =>
    {
        var c = new Vector2(64f, 64f);
        p = Layer(p, Circle(s, c, 56f), Palette.Bad);
        p = Layer(p, Segment(s, new Vector2(42f, 42f), new Vector2(86f, 86f), 9f), Palette.Text);
        p = Layer(p, Segment(s, new Vector2(86f, 42f), new Vector2(42f, 86f), 9f), Palette.Text);
        return p;
    }));

    private static readonly Lazy<Sprite> TimeOverSpriteLazy = new(() => Paint("TimeOver", 128, 128, (p, s) =>
    {
        var c = new Vector2(64f, 68f);
        p = Layer(p, Circle(s, c, 52f), Palette.Bad);
        // The paler disc of radius 42 over the one of 52 leaves a 10-pixel red rim around the
        // clock face.
        p = Layer(p, Circle(s, c, 42f), Palette.Text);
        p = Layer(p, Segment(s, c, c + new Vector2(0f, -28f), 5f), Palette.Ink);
        p = Layer(p, Segment(s, c, c + new Vector2(20f, 8f), 5f), Palette.Ink);
        p = Layer(p, Box(s, new Vector2(64f, 10f), new Vector2(12f, 6f)), Palette.Bad);
        return p;
    }));

    private static readonly Lazy<Sprite> PauseSprite = new(() => Paint("PauseIcon", 64, 64, (p, s) =>
    {
        p = Layer(p, Box(s, new Vector2(24f, 32f), new Vector2(6f, 18f)), Palette.Text);
        p = Layer(p, Box(s, new Vector2(40f, 32f), new Vector2(6f, 18f)), Palette.Text);
        return p;
    }));

    private static readonly Lazy<Sprite> PlaySprite = new(() => Paint("PlayIcon", 64, 64, (p, s) =>
        Layer(p, Triangle(s, new Vector2(22f, 14f), new Vector2(22f, 50f), new Vector2(50f, 32f)), Palette.Text)));

    /// <summary>
    /// Two discs make the lobes and a triangle the point. They share one colour, so their overlaps
    /// do not show; the small light disc is a highlight.
    /// </summary>
    private static readonly Lazy<Sprite> HeartSprite = new(() => Paint("Heart", 128, 128, (p, s) =>
    {
        p = Layer(p, Circle(s, new Vector2(44f, 48f), 26f), Palette.Bad);
        p = Layer(p, Circle(s, new Vector2(84f, 48f), 26f), Palette.Bad);
        p = Layer(p, Triangle(s, new Vector2(20f, 58f), new Vector2(108f, 58f), new Vector2(64f, 110f)), Palette.Bad);
        p = Layer(p, Circle(s, new Vector2(38f, 40f), 7f), Color.FromHex("#FF9A93"));
        return p;
    }));

    private static readonly Lazy<Sprite> NoSignalSprite = new(() => Paint("NoSignal", 128, 128, (p, s) =>
    {
        var c = new Vector2(64f, 92f);
        p = Layer(p, Circle(s, c, 9f), Palette.TextMuted);
        // Both waves are centred on the dot. Arc keeps a pixel only if its sideways offset is at
        // most 1.2 times its height above the centre, so each wave opens about 50 degrees to
        // either side.
        p = Layer(p, Arc(s, c, 30f, 6f), Palette.TextMuted);
        p = Layer(p, Arc(s, c, 52f, 6f), Palette.TextMuted);
        p = Layer(p, Segment(s, new Vector2(26f, 26f), new Vector2(102f, 102f), 7f), Palette.Bad);
        return p;
    }));

    /// <summary>
    /// The four arrows differ only in direction. Because y points down, up is (0, -1).
    /// </summary>
    private static readonly Lazy<Sprite> ArrowUpSprite = new(() => Arrow("ArrowUp", new Vector2(0f, -1f)));

    private static readonly Lazy<Sprite> ArrowDownSprite = new(() => Arrow("ArrowDown", new Vector2(0f, 1f)));

    private static readonly Lazy<Sprite> ArrowLeftSprite = new(() => Arrow("ArrowLeft", new Vector2(-1f, 0f)));

    private static readonly Lazy<Sprite> ArrowRightSprite = new(() => Arrow("ArrowRight", new Vector2(1f, 0f)));

    private static readonly Lazy<Sprite> JumpSprite = new(() => Paint("Jump", 96, 96, (p, s) =>
    {
        p = Layer(p, Segment(s, new Vector2(26f, 50f), new Vector2(48f, 28f), 6f), Palette.Text);
        p = Layer(p, Segment(s, new Vector2(48f, 28f), new Vector2(70f, 50f), 6f), Palette.Text);
        // The lower chevron repeats the upper one 20 pixels further down at 60 percent opacity,
        // which suggests upward movement.
        p = Layer(p, Segment(s, new Vector2(26f, 70f), new Vector2(48f, 48f), 6f), Palette.Text.WithAlpha(0.6f));
        p = Layer(p, Segment(s, new Vector2(48f, 48f), new Vector2(70f, 70f), 6f), Palette.Text.WithAlpha(0.6f));
        return p;
    }));

    /// <summary>
    /// Each read returns the same instance, so a change made to the sprite by one user is seen by
    /// the others.
    /// </summary>
    public static Sprite Coin => CoinSprite.Value;

    public static Sprite Clock => ClockSprite.Value;

    /// <summary>The loading panel's own title.</summary>
    public static Sprite LoadingEmblem => EmblemSprite.Value;

    /// <summary>The loading title shown instead while online (an ad may follow).</summary>
    public static Sprite LoadingOnline => OnlineSprite.Value;

    public static Sprite Trophy => TrophySprite.Value;

    public static Sprite Medal => MedalSprite.Value;

    public static Sprite Failed => FailSprite.Value;

    public static Sprite TimeOver => TimeOverSpriteLazy.Value;

    public static Sprite PauseIcon => PauseSprite.Value;

    public static Sprite PlayIcon => PlaySprite.Value;

    public static Sprite Heart => HeartSprite.Value;

    public static Sprite NoSignal => NoSignalSprite.Value;

    public static Sprite ArrowUp => ArrowUpSprite.Value;

    public static Sprite ArrowDown => ArrowDownSprite.Value;

    public static Sprite ArrowLeft => ArrowLeftSprite.Value;

    public static Sprite ArrowRight => ArrowRightSprite.Value;

    public static Sprite Jump => JumpSprite.Value;

    /// <summary>A fat triangle pointing along <paramref name="dir"/> (y down).</summary>
    private static Sprite Arrow(string name, Vector2 dir) => Paint(name, 96, 96, (p, s) =>
    {
        var c = new Vector2(48f, 48f);
        // Turns the direction by a quarter to get the width axis. For up, (0, -1), side is (1, 0),
        // the tip is (48, 24) and the base corners are (72, 64) and (24, 64).
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * 24f;
        var back = c - dir * 16f;
        return Layer(p, Triangle(s, tip, back + side * 24f, back - side * 24f), Palette.Text);
    });

    // ---- painting: every shape is a coverage function (0..1) of a pixel centre ----

    private static Sprite Paint(string name, int width, int height, Func<Color, Vector2, Color> layers)
    {
        var texture = new Texture2D(name, width, height) { Clamp = true };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Each pixel starts fully transparent and is sampled at its centre, hence the
                // added half: pixel 0 is measured at 0.5.
                texture.SetPixel(x, y, layers(Color.Clear, new Vector2(x + 0.5f, y + 0.5f)));
            }
        }

        // Called once after the loops, when all pixels have been set, and before the sprite is
        // made from the texture.
        texture.Apply();
        return new Sprite(name, texture);
    }

    /// <summary>Blends a colour over the pixel by the shape's coverage.</summary>
    private static Color Layer(Color under, float coverage, Color color)
    {
        // Coverage and the colour's own alpha multiply into one opacity. At zero the pixel below
        // is returned untouched, which also spares the blend for the many pixels outside a shape.
        var a = Math.Clamp(coverage, 0f, 1f) * color.A;
        if (a <= 0f)
        {
            return under;
        }

        // Blends "over" with colours that are not premultiplied, so the sum is divided by the
        // resulting alpha. Half-covered red on a clear pixel gives outA = 0.5 and R = 0.5 / 0.5 =
        // 1: full red at half opacity, without a dark fringe.
        var outA = a + under.A * (1f - a);
        return outA <= 0f
            ? Color.Clear
            : new Color(
                (color.R * a + under.R * under.A * (1f - a)) / outA,
                (color.G * a + under.G * under.A * (1f - a)) / outA,
                (color.B * a + under.B * under.A * (1f - a)) / outA,
                outA);
    }

    /// <summary>
    /// Turns a distance in pixels, positive inside the shape, into coverage. On the outline it
    /// gives 0.5, and half a pixel further in or out it reaches 1 or 0, so edges fade over one
    /// pixel.
    /// </summary>
    private static float Edge(float distanceInside) => Math.Clamp(distanceInside + 0.5f, 0f, 1f);

    private static float Circle(Vector2 p, Vector2 c, float r) => Edge(r - Vector2.Distance(p, c));

    /// <summary>
    /// Here r is the middle of the band and half is half its thickness: a radius of 18 with 3
    /// covers distances from 15 to 21.
    /// </summary>
    private static float Ring(Vector2 p, Vector2 c, float r, float half) => Edge(half - MathF.Abs(Vector2.Distance(p, c) - r));

    /// <summary>The upper half of a ring: a signal wave.</summary>
    private static float Arc(Vector2 p, Vector2 c, float r, float half) =>
        p.Y > c.Y - 4f || MathF.Abs(p.X - c.X) > (c.Y - p.Y) * 1.2f ? 0f : Ring(p, c, r, half);

    /// <summary>
    /// Takes half sizes. The larger of the two axis distances decides: 3 pixels right of the centre
    /// of a (4, 12) box gives d = (-1, -12), so the point is 1 pixel inside and fully covered.
    /// </summary>
    private static float Box(Vector2 p, Vector2 c, Vector2 half)
    {
        var d = Vector2.Abs(p - c) - half;
        return Edge(-MathF.Max(d.X, d.Y));
    }

    /// <summary>
    /// Measures the distance to the nearest point of the line. Clamping t to 0..1 stops at the end
    /// points, which rounds the ends. The two points must differ, or the division by the squared
    /// length gives NaN.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float half)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Edge(half - Vector2.Distance(p, a + ab * t));
    }

    /// <summary>
    /// Accepts the corners in either order, but they must span a real triangle: with all three on
    /// one line the winding becomes 0 and no longer tells inside from outside.
    /// </summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b)
        {
            // The cross product divided by the edge's length is the distance from the line through
            // a and b, with a sign that tells the side.
            var e = b - a;
            return (e.X * (p.Y - a.Y) - e.Y * (p.X - a.X)) / e.Length();
        }

        // Signed distances to the three edges, positive inside whatever the winding; the smallest
        // one is the distance to the outline (the most negative one outside).
        var winding = MathF.Sign(Side(c, a, b));
        // Multiplying by the winding makes the three distances positive inside, and the minimum
        // picks the nearest edge. One negative distance is enough to put the point outside.
        var inside = MathF.Min(Side(p, a, b) * winding, MathF.Min(Side(p, b, c) * winding, Side(p, c, a) * winding));
        return Edge(inside);
    }
}
