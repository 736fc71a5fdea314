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
    private readonly ShadowFilter _filter;
    private readonly int _pointLights;
    private readonly bool _perCorner;

    public SurfaceShaders(GameLog log, RenderQuality quality)
    {
        _filter = quality.Shadows;
        _pointLights = quality.PointLights;
        _perCorner = quality.LightPerCorner;
        if (_perCorner)
        {
            _programs =
            [
                LitShader.CornerLit(log, _filter, _pointLights, textured: true),
                LitShader.CornerLit(log, _filter, _pointLights, textured: false),
                LitShader.CornerLit(log, ShadowFilter.Unshadowed, _pointLights, textured: true),
                LitShader.CornerLit(log, ShadowFilter.Unshadowed, _pointLights, textured: false),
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
        }

        var shadowed = new LitShader(log, _filter, _pointLights);
        var open = new LitShader(log, ShadowFilter.Unshadowed, _pointLights);
        _programs = [shadowed, shadowed, open, open];
    }

    /// <summary>False when even the unlit fallback is in use.</summary>
    public bool IsLit => _programs[0].IsLit;

    /// <summary>Whether these are the programs <paramref name="quality"/> asks for.</summary>
    public bool Serve(RenderQuality quality) =>
        quality.Shadows == _filter && quality.PointLights == _pointLights && quality.LightPerCorner == _perCorner;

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
