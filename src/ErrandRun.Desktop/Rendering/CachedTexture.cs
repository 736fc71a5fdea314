using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>A texture on the GPU, the game texture version it holds, and the frame it was last drawn.</summary>
internal sealed class CachedTexture(Texture2D gpu)
{
    public Texture2D Gpu { get; } = gpu;

    public int Version { get; set; }

    public int LastUsed { get; set; }
}
