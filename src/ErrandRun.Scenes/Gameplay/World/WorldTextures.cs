using ErrandRun.Host.Rendering;
using ErrandRun.Scenes.Content.Textures;

namespace ErrandRun.Scenes.Gameplay.World;

/// <summary>The gameplay world's painted surfaces, made once per run and shared by every load.</summary>
public static class WorldTextures
{
    private static readonly Lazy<Texture2D> LazyFacade = new(() => TexturePainter.Paint("Facade", 64, (u, v) =>
    {
        // Four by four windows per tile; about a third of them lit.
        var cu = (int)(u * 4f);
        var cv = (int)(v * 4f);
        var fu = u * 4f - cu;
        var fv = v * 4f - cv;
        var window = fu > 0.2f && fu < 0.8f && fv > 0.25f && fv < 0.8f;
        if (!window)
        {
            return new Color(0.82f, 0.8f, 0.76f);
        }

        return TexturePainter.Hash(cu, cv, 7) > 0.65f ? new Color(1f, 0.86f, 0.5f) : new Color(0.22f, 0.3f, 0.4f);
    }));

    private static readonly Lazy<Texture2D> LazyAsphalt = new(() => TexturePainter.Paint("Asphalt", 64, (u, v) =>
    {
        var grain = 0.9f + 0.2f * TexturePainter.Hash((int)(u * 64f), (int)(v * 64f), 3);
        var dash = MathF.Abs(u - 0.5f) < 0.03f && v % 0.5f < 0.3f;
        return dash ? new Color(0.95f, 0.9f, 0.6f) : TexturePainter.Shade(new Color(0.2f, 0.21f, 0.23f), grain);
    }));

    private static readonly Lazy<Texture2D> LazySand = new(() => TexturePainter.Paint("Sand", 64, (u, v) =>
        TexturePainter.Shade(new Color(0.93f, 0.8f, 0.58f), 0.9f + 0.15f * TexturePainter.Noise(u, v, 8, 5))));

    private static readonly Lazy<Texture2D> LazyTiles = new(() => TexturePainter.Paint("Tiles", 64, (u, v) =>
    {
        var edge = u % 0.25f < 0.02f || v % 0.25f < 0.02f;
        return edge ? new Color(0.35f, 0.36f, 0.38f) : TexturePainter.Shade(new Color(0.78f, 0.76f, 0.7f), 0.95f + 0.1f * TexturePainter.Hash((int)(u * 4f), (int)(v * 4f), 9));
    }));

    /// <summary>Building walls with rows of windows, a few lit.</summary>
    public static Texture2D Facade => LazyFacade.Value;

    /// <summary>Road surface with a dashed centre line along v.</summary>
    public static Texture2D Asphalt => LazyAsphalt.Value;

    public static Texture2D Sand => LazySand.Value;

    /// <summary>Platform and sidewalk tiles.</summary>
    public static Texture2D Tiles => LazyTiles.Value;
}
