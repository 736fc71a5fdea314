using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.Content.Textures;

/// <summary>Small helpers for painting textures in code: a per-pixel brush and a stable grain.</summary>
public static class TexturePainter
{
    /// <summary>Paints every pixel from its centre's (u, v) in [0, 1], v down from the top row.</summary>
    public static Texture2D Paint(string name, int size, Func<float, float, Color> brush) => Paint(name, size, size, brush);

    /// <summary>Paints a <paramref name="width"/> by <paramref name="height"/> texture the same way.</summary>
    public static Texture2D Paint(string name, int width, int height, Func<float, float, Color> brush)
    {
        var texture = new Texture2D(name, width, height);
        // A brush is a pure function of (u, v), so rows can be painted on several cores in any order.
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, brush((x + 0.5f) / width, (y + 0.5f) / height));
            }
        });

        texture.Apply();
        return texture;
    }

    /// <summary>Hash noise in [0, 1] for a cell; the same cell always gives the same value.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth value noise in [0, 1] at (u, v) with <paramref name="cells"/> cells across.</summary>
    public static float Noise(float u, float v, int cells, int seed)
    {
        var x = u * cells;
        var y = v * cells;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        // Wraps at the texture edge so tiled and wrapped surfaces show no seam.
        var x1 = (x0 + 1) % cells;
        var y1 = (y0 + 1) % cells;
        var top = Lerp(Hash(x0 % cells, y0 % cells, seed), Hash(x1, y0 % cells, seed), fx);
        var bottom = Lerp(Hash(x0 % cells, y1, seed), Hash(x1, y1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Scales a colour's brightness, keeping its alpha.</summary>
    public static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    /// <summary>1 inside [from, to], fading out over <paramref name="soft"/> at both edges.</summary>
    public static float Band(float t, float from, float to, float soft = 0.01f) =>
        Math.Clamp(MathF.Min(t - from, to - t) / soft + 0.5f, 0f, 1f);

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
