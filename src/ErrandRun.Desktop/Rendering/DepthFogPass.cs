using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using Raylib_cs;
using GameCamera = ErrandRun.Engine.Rendering.Camera;
using GameMaterial = ErrandRun.Engine.Rendering.Material;
using RayColor = Raylib_cs.Color;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// The camera's image effects: when the main camera carries a live depth-fog effect (and the player
/// has the pass on), the 3D view is drawn into a texture with its depth and then put on the screen
/// through the fog shader. Otherwise the view goes straight to the screen.
/// </summary>
internal sealed unsafe class DepthFogPass : IDisposable
{
    private readonly GameEngine _engine;
    private readonly List<ImageEffect> _effects = new();
    private readonly FogProgram _plain;
    private readonly FogProgram _smoothed;
    private bool _smooth;
    private readonly HashSet<string> _unknownPasses = new(StringComparer.Ordinal);
    private RenderTexture2D _target;
    private GameMaterial? _material;

    public DepthFogPass(GameEngine engine)
    {
        _engine = engine;
        _plain = FogProgram.Load(smoothEdges: false);
        _smoothed = FogProgram.Load(smoothEdges: true);
        IsAvailable = _plain.IsCompiled && _smoothed.IsCompiled;
        if (!IsAvailable)
        {
            engine.Log.Warning("Depth fog shader failed to compile; the fog image pass is off");
        }
    }

    public bool IsAvailable { get; }

    /// <summary>Size of the picture being drawn into, after the quality's resolution scale.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>
    /// Finds whether the camera's view goes through the fog this frame (the camera asks for depth
    /// fog, and the player and the quality allow it); returns the distance past which the pass
    /// leaves nothing but its colour (infinity when it does not run or never covers all).
    /// </summary>
    public float Prepare(GameCamera camera, RenderQuality quality)
    {
        _material = IsAvailable && quality.FogPass && EffectSettings.FogPassOn(_engine.Prefs) ? FogMaterialOf(camera) : null;
        return _material is { } material ? FogReach.PassFullyFoggedBeyond(material.GetColor("_FogColor"), material.GetFloat("_FogEnd", 80f)) : float.PositiveInfinity;
    }

    /// <summary>
    /// When <see cref="Prepare"/> found the fog on, starts drawing into the pass's picture and
    /// returns true; the caller draws the view as usual into <see cref="Width"/> x <see cref="Height"/>.
    /// </summary>
    public bool Begin(int width, int height, RenderQuality quality)
    {
        var scale = Math.Clamp(quality.ResolutionScale, 0.25f, 1f);
        if (_material is null || !EnsureTarget(Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale))))
        {
            _material = null;
            return false;
        }

        _smooth = quality.SmoothEdges;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new RayColor(0, 0, 0, 255));
        return true;
    }

    /// <summary>Puts the picture drawn since <see cref="Begin"/> on the window through the fog.</summary>
    public void End(float near, float far, int windowWidth, int windowHeight)
    {
        if (_material is not { } material)
        {
            return;
        }

        Raylib.EndTextureMode();
        var fog = material.GetColor("_FogColor");
        var color = new Vector4(fog.R, fog.G, fog.B, fog.A);
        var parameters = new Vector3(material.GetFloat("_FogStart", 5f), material.GetFloat("_FogEnd", 80f), material.GetFloat("_FogDensity", 0.04f));
        var clip = new Vector2(near, far);
        var texel = new Vector2(1f / _target.Texture.Width, 1f / _target.Texture.Height);
        var program = _smooth ? _smoothed : _plain;
        var shader = program.Shader;
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, program.Color, &color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, program.Params, &parameters, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.Clip, &clip, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, program.Texel, &texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValueTexture(shader, program.Depth, _target.Depth);
        // Render textures come out upside down: a negative height turns the picture the right way up.
        var texture = _target.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f,
            new RayColor(255, 255, 255, 255));
        Raylib.EndShaderMode();
        _material = null;
    }

    public void Dispose()
    {
        ReleaseTarget();
        _plain.Unload();
        _smoothed.Unload();
    }

    private GameMaterial? FogMaterialOf(GameCamera camera)
    {
        if (!camera.RendersDepthTexture)
        {
            return null;
        }

        _effects.Clear();
        camera.Object.GetComponents(_effects);
        foreach (var effect in _effects)
        {
            if (!effect.IsLive || effect.PassMaterial is not { } material)
            {
                continue;
            }

            if (material.ShaderName == ImageEffect.DepthFogPassName)
            {
                return material;
            }

            if (_unknownPasses.Add(material.ShaderName))
            {
                _engine.Log.Warning($"Image effect '{effect.Name}': no pass named '{material.ShaderName}'; skipped");
            }
        }

        return null;
    }

    // A colour texture and a depth texture the size of the window, made again when the window changes size.
    private bool EnsureTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
        {
            Width = width;
            Height = height;
            return true;
        }

        ReleaseTarget();
        var fbo = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = Rlgl.LoadTextureDepth(width, height, false);
        if (fbo == 0 || color == 0 || depth == 0)
        {
            return false;
        }

        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(color);
            Rlgl.UnloadTexture(depth);
            _engine.Log.Warning("Depth fog target could not be made; the fog image pass is off");
            return false;
        }

        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = color, Width = width, Height = height, Format = PixelFormat.UncompressedR8G8B8A8, Mipmaps = 1 },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = width, Height = height, Format = PixelFormat.UncompressedGrayscale, Mipmaps = 1 },
        };
        Rlgl.TextureParameters(color, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(color, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Width = width;
        Height = height;
        return true;
    }

    private void ReleaseTarget()
    {
        if (_target.Id == 0)
        {
            return;
        }

        Rlgl.UnloadTexture(_target.Texture.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
    }

    /// <summary>One compiled variant of the pass and where its inputs are.</summary>
    private readonly record struct FogProgram(Shader Shader, int Depth, int Color, int Params, int Clip, int Texel)
    {
        public bool IsCompiled => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

        public static FogProgram Load(bool smoothEdges)
        {
            var shader = Raylib.LoadShaderFromMemory(null, DepthFogShaderSource.Fragment(smoothEdges));
            return new FogProgram(shader, Raylib.GetShaderLocation(shader, "depthTexture"), Raylib.GetShaderLocation(shader, "fogColor"),
                Raylib.GetShaderLocation(shader, "fogParams"), Raylib.GetShaderLocation(shader, "clipPlanes"), Raylib.GetShaderLocation(shader, "texel"));
        }

        public void Unload()
        {
            if (IsCompiled)
            {
                Raylib.UnloadShader(Shader);
            }
        }
    }
}
