using Raylib_cs;
using GameTexture = ErrandRun.Host.Rendering.Texture2D;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's code-made textures: uploaded once, again when their version changes,
/// and unloaded after they go unused for a while (old scenes' textures).
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int SweepEvery = 600;

    private readonly Dictionary<GameTexture, CachedTexture> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameTexture> _stale = new();

    // Sent ahead of the scene that draws them: kept until first drawn, however long that takes.
    private readonly HashSet<GameTexture> _ahead = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    /// <summary>Call once per drawn frame; drops textures nobody drew lately.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0)
        {
            return;
        }

        foreach (var (texture, entry) in _entries)
        {
            if (_frame - entry.LastUsed > SweepEvery && !_ahead.Contains(texture))
            {
                _stale.Add(texture);
            }
        }

        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }

        _stale.Clear();
    }

    public Texture2D Get(GameTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Update(entry.Gpu, texture);
                entry.Version = texture.Version;
            }

            entry.LastUsed = _frame;
            if (_ahead.Count > 0)
            {
                _ahead.Remove(texture);
            }

            return entry.Gpu;
        }

        var gpu = Upload(texture);
        _entries[texture] = new CachedTexture(gpu) { Version = texture.Version, LastUsed = _frame };
        return gpu;
    }

    /// <summary>Uploads <paramref name="texture"/> now, before anything draws it, so its first frame on screen does not pay for it.</summary>
    public void UploadAhead(GameTexture texture)
    {
        if (!_entries.ContainsKey(texture))
        {
            _entries[texture] = new CachedTexture(Upload(texture)) { Version = texture.Version, LastUsed = _frame };
            _ahead.Add(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        _entries.Clear();
    }

    private static unsafe Texture2D Upload(GameTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            gpu = new Texture2D
            {
                Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }

        Finish(ref gpu, texture);
        return gpu;
    }

    private static unsafe void Update(Texture2D gpu, GameTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            Raylib.UpdateTexture(gpu, pixels);
        }

        Finish(ref gpu, texture);
    }

    private static void Finish(ref Texture2D gpu, GameTexture texture)
    {
        if (texture.PointFilter)
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        else
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            Raylib.SetTextureFilter(gpu, TextureFilter.Anisotropic8X); // on top of trilinear: roads stay sharp at a glancing view
        }

        Raylib.SetTextureWrap(gpu, texture.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }
}
