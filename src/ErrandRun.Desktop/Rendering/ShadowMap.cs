using System.Numerics;
using ErrandRun.Host.Core;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// A depth picture of the scene seen from the sun, over a square around the camera's focus;
/// the surface shader darkens what it cannot see.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private readonly RenderTexture2D _target;
    private Vector3 _focus;
    private Vector3 _right;
    private Vector3 _lightUp;
    private readonly Shader _depthShader;

    public ShadowMap(int size, float extent)
    {
        Size = size;
        Extent = extent;
        _depthShader = Raylib.LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        var fbo = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        if (fbo == 0 || depth == 0)
        {
            return;
        }

        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(depth);
            return;
        }

        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Format = PixelFormat.UncompressedGrayscale, Mipmaps = 1 },
        };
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

    /// <summary>Starts drawing depth from the sun (raylib space); returns the light's view-projection.</summary>
    public Matrix4x4 Begin(Vector3 focus, Vector3 sunDirection)
    {
        var distance = Extent * 1.5f;
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : MathUtil.Up;

        // Move the square in whole texels only, so shadow edges stay still while the camera moves.
        var texel = Extent / Size;
        var right = Vector3.Normalize(Vector3.Cross(sunDirection, up));
        var lightUp = Vector3.Cross(right, sunDirection);
        var x = Vector3.Dot(focus, right);
        var y = Vector3.Dot(focus, lightUp);
        focus += right * (MathF.Round(x / texel) * texel - x) + lightUp * (MathF.Round(y / texel) * texel - y);
        _focus = focus;
        _right = right;
        _lightUp = lightUp;
        var camera = new Camera3D(focus - sunDirection * distance, focus, up, Extent, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(1.0, distance * 2.5);
        Raylib.BeginMode3D(camera);
        return Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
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

        if (_target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(_target.Id);
            Rlgl.UnloadTexture(_target.Depth.Id);
        }

        if (_depthShader.Id != Rlgl.GetShaderIdDefault())
        {
            Raylib.UnloadShader(_depthShader);
        }
    }
}
