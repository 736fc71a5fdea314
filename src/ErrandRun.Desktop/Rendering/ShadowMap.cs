using System.Numerics;
using System.Runtime.InteropServices;
using ErrandRun.Engine.Core;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// A depth picture of the scene seen from the sun, over a square ahead of the camera; the surface
/// shader darkens what it cannot see. Still geometry is drawn into a layer of its own that is only
/// redrawn when the view has moved far within the square, the sun has turned or the still geometry
/// changed; each frame that layer is copied and only the moving casters are drawn over it.
/// </summary>
internal sealed unsafe partial class ShadowMap : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;
    private const int Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    /// <summary>How far (a share of the square's side) the view may move before the still layer is redrawn.</summary>
    private const float MoveBeforeRedraw = 0.1f;

    private readonly RenderTexture2D _target;
    private readonly RenderTexture2D _still;
    private readonly Shader _depthShader;
    private Camera3D _camera;
    private bool _placed;
    private Vector3 _placedFocus;
    private Vector3 _placedSun;
    private Vector3 _focus;
    private Vector3 _right;
    private Vector3 _lightUp;

    public ShadowMap(int size, float extent)
    {
        Size = size;
        Extent = extent;
        _depthShader = Raylib.LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        _target = DepthTarget(size);
        _still = DepthTarget(size);
        if (_target.Id == 0 || _still.Id == 0 || !ComparesOnLookup(_target.Depth.Id))
        {
            return;
        }

        IsReady = _depthShader.Id != Rlgl.GetShaderIdDefault();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = _depthShader;
        DepthMaterial = material;
    }

    public bool IsReady { get; }

    public int Size { get; }

    /// <summary>Side of the shadowed square in world units.</summary>
    public float Extent { get; }

    public uint DepthTexture => _target.Depth.Id;

    public float Texel => 1f / Size;

    public Material DepthMaterial { get; }

    /// <summary>The light's view-projection of the current square (raylib space).</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>
    /// Keeps the square where it is unless the view moved far from it or the sun turned, or
    /// <paramref name="stillChanged"/>; returns true when the still layer has to be drawn again.
    /// </summary>
    public bool Place(Vector3 focus, Vector3 sunDirection, bool stillChanged)
    {
        var moved = !_placed || Vector3.Distance(focus, _placedFocus) > Extent * MoveBeforeRedraw || Vector3.Dot(sunDirection, _placedSun) < 0.99995f;
        if (!moved)
        {
            return stillChanged;
        }

        _placed = true;
        _placedFocus = focus;
        _placedSun = sunDirection;
        var distance = Extent * 1.5f;
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : MathUtil.Up;

        // Whole texels only, so edges land on the same texels whenever the square moves.
        var texel = Extent / Size;
        var right = Vector3.Normalize(Vector3.Cross(sunDirection, up));
        var lightUp = Vector3.Cross(right, sunDirection);
        var x = Vector3.Dot(focus, right);
        var y = Vector3.Dot(focus, lightUp);
        focus += right * (MathF.Round(x / texel) * texel - x) + lightUp * (MathF.Round(y / texel) * texel - y);
        _focus = focus;
        _right = right;
        _lightUp = lightUp;
        _camera = new Camera3D(focus - sunDirection * distance, focus, up, Extent, CameraProjection.Orthographic);
        return true;
    }

    /// <summary>Starts drawing the still casters into their own layer.</summary>
    public void BeginStill() => Begin(_still, clear: true);

    /// <summary>Starts the frame's map: the still layer copied in, moving casters to be drawn over it.</summary>
    public void BeginMoving()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _still.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, _target.Id);
        BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, DepthBufferBit);
        Begin(_target, clear: false);
    }

    /// <summary>Whether a sphere (raylib space) falls inside the square the map covers, seen from the sun.</summary>
    public bool Covers(Vector3 centre, float radius)
    {
        var offset = centre - _focus;
        var reach = (Extent * 0.5f) + radius;
        return MathF.Abs(Vector3.Dot(offset, _right)) <= reach && MathF.Abs(Vector3.Dot(offset, _lightUp)) <= reach;
    }

    public void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (DepthMaterial.Maps != null)
        {
            Raylib.MemFree(DepthMaterial.Maps);
        }

        Release(_target);
        Release(_still);
        if (_depthShader.Id != Rlgl.GetShaderIdDefault())
        {
            Raylib.UnloadShader(_depthShader);
        }
    }

    private void Begin(RenderTexture2D target, bool clear)
    {
        Raylib.BeginTextureMode(target);
        if (clear)
        {
            Rlgl.ClearScreenBuffers();
        }

        Rlgl.SetClipPlanes(1.0, Extent * 1.5 * 2.5);
        Raylib.BeginMode3D(_camera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    // The binding offers this call without its rectangles and buffer mask; raylib's own takes them.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    // The surface shader's lookups compare with the stored depth and blend the four texels around
    // the point (one lookup for what took four and the blend in the shader). Without the call
    // the map cannot be read that way, and the view goes without sun shadows.
    private static bool ComparesOnLookup(uint depthTexture)
    {
        var setParameter = (delegate* unmanaged<int, int, int, void>)GlLibrary.Export("glTexParameteri");
        if (setParameter == null)
        {
            return false;
        }

        Rlgl.TextureParameters(depthTexture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(depthTexture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.EnableTexture(depthTexture);
        setParameter(Texture2D, TextureCompareMode, CompareRefToTexture);
        setParameter(Texture2D, TextureCompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    private static RenderTexture2D DepthTarget(int size)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        if (fbo == 0 || depth == 0)
        {
            return default;
        }

        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(depth);
            return default;
        }

        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Format = PixelFormat.UncompressedGrayscale, Mipmaps = 1 },
        };
    }

    private static void Release(RenderTexture2D target)
    {
        if (target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(target.Id);
            Rlgl.UnloadTexture(target.Depth.Id);
        }
    }
}
