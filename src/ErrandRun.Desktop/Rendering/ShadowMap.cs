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
    public const int Size = 1024;

    /// <summary>Side of the shadowed square in world units.</summary>
    public const float Extent = 70f;

    private readonly RenderTexture2D _target;
    private readonly Shader _depthShader;

    public ShadowMap()
    {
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
        var camera = new Camera3D(focus - sunDirection * distance, focus, up, Extent, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(1.0, distance * 2.5);
        Raylib.BeginMode3D(camera);
        return Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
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
