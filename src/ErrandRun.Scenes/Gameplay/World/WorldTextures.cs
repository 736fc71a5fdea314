using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Content.Textures;

namespace ErrandRun.Scenes.Gameplay.World;

/// <summary>The gameplay world's painted surfaces, made once per run and shared by every load.</summary>
public static class WorldTextures
{
    // Big enough that a window or a road line keeps a clean edge right beside the chase camera.
    private const int Size = 256;

    private static readonly Lazy<Texture2D> LazyFacade = new(() => TexturePainter.Paint("Facade", Size, (u, v) =>
    {
        // Three windows across and three floors down per tile, each with a frame, a sill and a slab line.
        var cu = (int)(u * 3f);
        var cv = (int)(v * 3f);
        var fu = u * 3f - cu;
        var fv = v * 3f - cv;
        var wall = new Color(0.84f, 0.82f, 0.78f);
        if (fv < 0.06f)
        {
            return TexturePainter.Shade(wall, 0.78f);
        }

        var inFrame = fu > 0.2f && fu < 0.8f && fv > 0.2f && fv < 0.78f;
        if (!inFrame)
        {
            var sill = fu > 0.17f && fu < 0.83f && fv >= 0.78f && fv < 0.84f;
            return sill ? new Color(0.95f, 0.94f, 0.9f) : TexturePainter.Shade(wall, 0.95f + 0.08f * TexturePainter.Noise(u, v, 32, 11));
        }

        var glass = fu > 0.235f && fu < 0.765f && fv > 0.235f && fv < 0.765f && MathF.Abs(fu - 0.5f) > 0.018f;
        if (!glass)
        {
            return new Color(0.36f, 0.38f, 0.42f);
        }

        var depth = (fv - 0.235f) / 0.53f;
        if (TexturePainter.Hash(cu, cv, 7) > 0.62f)
        {
            // A lit room, warmer towards the floor.
            return TexturePainter.Shade(new Color(1f, 0.84f, 0.52f), 0.9f + 0.12f * depth);
        }

        // Dark glass catching the sky: lighter at the top of the pane.
        return TexturePainter.Shade(new Color(0.42f, 0.56f, 0.68f), 1.05f - 0.45f * depth);
    }));

    private static readonly Lazy<Texture2D> LazyAsphalt = new(() => TexturePainter.Paint("Asphalt", Size, (u, v) =>
    {
        var centreDash = MathF.Abs(u - 0.5f) < 0.011f && v % 0.5f < 0.3f;
        var edgeLine = MathF.Abs(u - 0.5f) > 0.44f && MathF.Abs(u - 0.5f) < 0.465f;
        if (centreDash || edgeLine)
        {
            return centreDash ? new Color(0.96f, 0.82f, 0.3f) : new Color(0.92f, 0.92f, 0.9f);
        }

        // Fine grain, broad patches and darker tyre tracks down each lane.
        var grain = 0.88f + 0.16f * TexturePainter.Hash((int)(u * Size), (int)(v * Size), 3);
        var patch = 0.94f + 0.1f * TexturePainter.Noise(u, v, 8, 4);
        var lane = MathF.Abs(u - 0.5f);
        var track = MathF.Abs(lane - 0.25f) < 0.06f ? 0.93f : 1f;
        return TexturePainter.Shade(new Color(0.22f, 0.23f, 0.25f), grain * patch * track);
    }));

    private static readonly Lazy<Texture2D> LazySand = new(() => TexturePainter.Paint("Sand", Size, (u, v) =>
    {
        // Wind ripples bent by noise, over a grainy base.
        var ripple = 0.5f + 0.5f * MathF.Sin((v * 24f + 1.5f * TexturePainter.Noise(u, v, 4, 6)) * MathF.Tau);
        var grain = 0.94f + 0.08f * TexturePainter.Hash((int)(u * Size), (int)(v * Size), 5);
        var k = (0.9f + 0.12f * TexturePainter.Noise(u, v, 8, 5)) * (0.96f + 0.06f * ripple) * grain;
        return TexturePainter.Shade(new Color(0.93f, 0.8f, 0.58f), k);
    }));

    private static readonly Lazy<Texture2D> LazyTiles = new(() => TexturePainter.Paint("Tiles", Size, (u, v) =>
    {
        var edge = u % 0.25f < 0.012f || v % 0.25f < 0.012f;
        if (edge)
        {
            return new Color(0.42f, 0.43f, 0.45f);
        }

        var tone = 0.94f + 0.1f * TexturePainter.Hash((int)(u * 4f), (int)(v * 4f), 9);
        var fleck = 0.97f + 0.05f * TexturePainter.Hash((int)(u * Size), (int)(v * Size), 2);
        return TexturePainter.Shade(new Color(0.8f, 0.78f, 0.72f), tone * fleck);
    }));

    private static readonly Lazy<Texture2D> LazyPlanks = new(() => TexturePainter.Paint("Planks", Size, (u, v) =>
    {
        // Ten weathered boards across the walk, each its own shade, with dark seams and a grain along its length.
        var board = (int)(v * 10f);
        var fv = v * 10f - board;
        if (fv < 0.07f)
        {
            return new Color(0.28f, 0.2f, 0.14f);
        }

        var tone = 0.84f + 0.2f * TexturePainter.Hash(board, 0, 13);
        var grain = 0.92f + 0.12f * TexturePainter.Noise(u * 0.25f, v, 16, 14);
        var nail = (MathF.Abs(u % 0.25f - 0.125f) < 0.006f) && MathF.Abs(fv - 0.5f) < 0.06f;
        return nail ? new Color(0.3f, 0.28f, 0.26f) : TexturePainter.Shade(new Color(0.56f, 0.46f, 0.37f), tone * grain);
    }));

    /// <summary>Building walls with floors of framed windows, a few lit.</summary>
    public static Texture2D Facade => LazyFacade.Value;

    /// <summary>Road surface with edge lines and a dashed centre line along v.</summary>
    public static Texture2D Asphalt => LazyAsphalt.Value;

    public static Texture2D Sand => LazySand.Value;

    /// <summary>Platform and sidewalk tiles.</summary>
    public static Texture2D Tiles => LazyTiles.Value;

    /// <summary>Boardwalk decking, boards running across v.</summary>
    public static Texture2D Planks => LazyPlanks.Value;
}
