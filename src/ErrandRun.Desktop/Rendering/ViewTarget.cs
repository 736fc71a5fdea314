using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// Where the 3D view is drawn. At full size without edge smoothing that is the window itself; at
/// a smaller internal resolution, or with smoothing on, an off-screen picture that the post pass
/// then puts on the window (scaled, smoothed, and wherever later full-screen passes go).
/// </summary>
internal sealed unsafe class ViewTarget : IDisposable
{
    private readonly Shader _smooth;
    private readonly int _texelLocation;
    private RenderTexture2D _target;
    private bool _offscreen;

    public ViewTarget()
    {
        _smooth = Raylib.LoadShaderFromMemory(null, ShaderSource.EdgeSmoothFragment);
        _texelLocation = Raylib.GetShaderLocation(_smooth, "texel");
        CanSmooth = _smooth.Id != 0 && _smooth.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>False when the smoothing shader did not compile: the view is then shown as drawn.</summary>
    public bool CanSmooth { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Starts the 3D view for a window of the given size; draw into <see cref="Width"/> x <see cref="Height"/>.</summary>
    public void Begin(int windowWidth, int windowHeight, RenderQuality quality)
    {
        var smooth = quality.SmoothEdges && CanSmooth;
        var scale = Math.Clamp(quality.ResolutionScale, 0.25f, 1f);
        _offscreen = smooth || scale < 1f;
        if (!_offscreen)
        {
            Width = windowWidth;
            Height = windowHeight;
            return;
        }

        var width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (width != _target.Texture.Width || height != _target.Texture.Height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }

        Width = width;
        Height = height;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Black);
    }

    /// <summary>Post pass: puts the finished view on the window, smoothed when asked.</summary>
    public void End(int windowWidth, int windowHeight, RenderQuality quality)
    {
        if (!_offscreen)
        {
            return;
        }

        Raylib.EndTextureMode();
        var smooth = quality.SmoothEdges && CanSmooth;
        if (smooth)
        {
            var texel = new System.Numerics.Vector2(1f / Width, 1f / Height);
            Raylib.SetShaderValue(_smooth, _texelLocation, &texel, ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(_smooth);
        }

        // Render textures are stored bottom-up.
        var source = new Rectangle(0f, 0f, Width, -Height);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0f, 0f, windowWidth, windowHeight), default, 0f, Color.White);
        if (smooth)
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        Release();
        if (CanSmooth)
        {
            Raylib.UnloadShader(_smooth);
        }
    }

    private void Release()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
