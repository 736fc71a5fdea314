using Raylib_cs;
using GameTexture = ErrandRun.Engine.Rendering.Texture2D;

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
    private bool _sharpAtAGlance = true;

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

    /// <summary>
    /// Whether mipmapped textures are also filtered along the view at a glancing angle (roads stay
    /// sharp further off). On a software renderer that is up to eight lookups a pixel for one, so
    /// the quality level decides; changing it refilters what is already uploaded.
    /// </summary>
    public bool SharpAtAGlance
    {
        get => _sharpAtAGlance;
        set
        {
            if (value == _sharpAtAGlance)
            {
                return;
            }

            _sharpAtAGlance = value;
            foreach (var (texture, entry) in _entries)
            {
                if (!texture.PointFilter)
                {
                    Filter(entry.Gpu);
                }
            }
        }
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

    private unsafe Texture2D Upload(GameTexture texture)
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

    private unsafe void Update(Texture2D gpu, GameTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            Raylib.UpdateTexture(gpu, pixels);
        }

        Finish(ref gpu, texture);
    }

    private void Finish(ref Texture2D gpu, GameTexture texture)
    {
        if (texture.PointFilter)
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        else
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Filter(gpu);
        }

        Raylib.SetTextureWrap(gpu, texture.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    private void Filter(Texture2D gpu)
    {
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        // On top of trilinear; a level of 1 takes it off again.
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_FILTER_ANISOTROPIC, _sharpAtAGlance ? 8 : 1);
    }
}
