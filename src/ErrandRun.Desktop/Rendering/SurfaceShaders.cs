using System.Numerics;
using ErrandRun.Host.Core;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// The surface programs of one quality level: for surfaces inside the shadowed square or outside
/// it, each with a texture lookup or without. Lit once a pixel, one program serves both lookups;
/// lit once a corner (see <see cref="ShaderSource.CornerLitVertex"/>), a surface without a texture
/// skips the lookup.
/// </summary>
internal sealed class SurfaceShaders : IDisposable
{
    private readonly LitShader[] _programs;
    private readonly bool _askedPerCorner;

    public SurfaceShaders(GameLog log, RenderQuality quality)
    {
        Filter = quality.Shadows;
        PointLights = quality.PointLights;
        LitPerCorner = _askedPerCorner = quality.LightPerCorner;
        if (LitPerCorner)
        {
            _programs =
            [
                LitShader.CornerLit(log, Filter, PointLights, textured: true),
                LitShader.CornerLit(log, Filter, PointLights, textured: false),
                LitShader.CornerLit(log, ShadowFilter.Unshadowed, PointLights, textured: true),
                LitShader.CornerLit(log, ShadowFilter.Unshadowed, PointLights, textured: false),
            ];
            if (Array.TrueForAll(_programs, p => p.IsLit))
            {
                return;
            }

            log.Warning("Surface shader lit once a corner failed to compile; lighting once a pixel");
            foreach (var program in _programs)
            {
                program.Dispose();
            }

            LitPerCorner = false;
        }

        var shadowed = new LitShader(log, Filter, PointLights);
        var open = new LitShader(log, ShadowFilter.Unshadowed, PointLights);
        _programs = [shadowed, shadowed, open, open];
    }

    public ShadowFilter Filter { get; }

    public int PointLights { get; }

    /// <summary>Whether surfaces are lit once a corner (false: once a pixel, or the fallback).</summary>
    public bool LitPerCorner { get; }

    /// <summary>False when even the unlit fallback is in use.</summary>
    public bool IsLit => _programs[0].IsLit;

    /// <summary>Whether these are the programs <paramref name="quality"/> asks for.</summary>
    public bool Serve(RenderQuality quality) =>
        quality.Shadows == Filter && quality.PointLights == PointLights && quality.LightPerCorner == _askedPerCorner;

    public LitShader Pick(bool shadowed, bool textured) => _programs[(shadowed ? 0 : 2) + (textured ? 0 : 1)];

    public void SetScene(SceneLighting lighting)
    {
        for (var i = 0; i < _programs.Length; i++)
        {
            if (i == 0 || _programs[i] != _programs[i - 1])
            {
                _programs[i].SetScene(lighting);
            }
        }
    }

    public void SetShadows(bool on, uint depthTexture, Matrix4x4 lightViewProjection, float texel)
    {
        _programs[0].SetShadows(on, depthTexture, lightViewProjection, texel);
        if (_programs[1] != _programs[0])
        {
            _programs[1].SetShadows(on, depthTexture, lightViewProjection, texel);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _programs.Length; i++)
        {
            if (i == 0 || _programs[i] != _programs[i - 1])
            {
                _programs[i].Dispose();
            }
        }
    }
}
