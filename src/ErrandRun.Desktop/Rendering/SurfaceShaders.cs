using System.Numerics;
using ErrandRun.Engine.Core;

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
            // The second four leave the point-light loop out, for draws no point light reaches.
            _programs =
            [
                LitShader.CornerLit(log, _filter, _pointLights, textured: true),
                LitShader.CornerLit(log, _filter, _pointLights, textured: false),
                LitShader.CornerLit(log, ShadowFilter.Unshadowed, _pointLights, textured: true),
                LitShader.CornerLit(log, ShadowFilter.Unshadowed, _pointLights, textured: false),
                LitShader.CornerLit(log, _filter, 0, textured: true),
                LitShader.CornerLit(log, _filter, 0, textured: false),
                LitShader.CornerLit(log, ShadowFilter.Unshadowed, 0, textured: true),
                LitShader.CornerLit(log, ShadowFilter.Unshadowed, 0, textured: false),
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
        _programs = [shadowed, shadowed, open, open, shadowed, shadowed, open, open];
    }

    /// <summary>False when even the unlit fallback is in use.</summary>
    public bool IsLit => _programs[0].IsLit;

    /// <summary>Whether these are the programs <paramref name="quality"/> asks for.</summary>
    public bool Serve(RenderQuality quality) =>
        quality.Shadows == _filter && quality.PointLights == _pointLights && quality.LightPerCorner == _perCorner;

    public LitShader Pick(bool shadowed, bool textured, bool pointLit) => _programs[(pointLit ? 0 : 4) + (shadowed ? 0 : 2) + (textured ? 0 : 1)];

    public void SetScene(SceneLighting lighting)
    {
        for (var i = 0; i < _programs.Length; i++)
        {
            if (IsFirst(i))
            {
                _programs[i].SetScene(lighting);
            }
        }
    }

    public void SetShadows(bool on, uint depthTexture, Matrix4x4 lightViewProjection, float texel)
    {
        for (var i = 0; i < _programs.Length; i++)
        {
            if (IsShadowed(i) && IsFirst(i))
            {
                _programs[i].SetShadows(on, depthTexture, lightViewProjection, texel);
            }
        }
    }

    private static bool IsShadowed(int index) => index % 4 < 2;

    // Lit once a pixel, one program serves several places: each is set and freed once.
    private bool IsFirst(int index) => Array.IndexOf(_programs, _programs[index]) == index;

    public void Dispose()
    {
        for (var i = 0; i < _programs.Length; i++)
        {
            if (IsFirst(i))
            {
                _programs[i].Dispose();
            }
        }
    }
}
