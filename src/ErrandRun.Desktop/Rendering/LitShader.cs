/*
 * Compiles the surface shader and feeds it its uniforms. The constructor sets IsLit, and when that
 * is false the setters do nothing, so callers need no check of their own. SetScene comes before
 * ReachPointLights, which switches between zero and the light count SetScene stored; SetSurface
 * gives the values for the coming draws. Uniforms stay in the shader until set again, so a draw
 * uses the last values sent.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// The surface shader and its uniform locations, looked up once. If it does not compile the
/// scene still draws, unlit, with raylib's default shader.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Length of both light arrays sent to the shader; SetScene copies PointCount entries into
    /// them, so that count must stay within 0 to 4.
    /// </summary>
    public const int MaxPointLights = 4;
    /// <summary>
    /// DrawMesh binds a textured material map to the slot of its own index, so map 10 has to stay
    /// without a texture or it would replace the shadow map.
    /// </summary>
    public const int ShadowSlot = 10;

    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _uvTransform;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _pointCount;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _shadowsOn;
    private readonly int _shadowTexel;
    private readonly int _shadowMap;
    private readonly int _lightVp;
    private int _scenePoints;
    private int _setPoints;

    public LitShader(GameLog log, ShadowFilter filter, int pointLights)
        : this(log, ShaderSource.LitVertex, ShaderSource.LitFragment(filter, pointLights))
    {
    }

    private LitShader(GameLog log, string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // On a failed compile raylib hands back its default shader, so a nonzero id alone does not
        // prove success.
        IsLit = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit)
        {
            log.Warning("Lighting shader failed to compile; drawing the scene unlit");
            Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            return;
        }

        // A uniform the chosen shader lacks gets location -1, which raylib skips when a value is
        // set, so variants may differ in their uniforms.
        _emission = Location("emission");
        _unlit = Location("unlit");
        _uvTransform = Location("uvTransform");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambient = Location("ambient");
        _pointPosition = Location("pointPosition");
        _pointColor = Location("pointColor");
        _pointCount = Location("pointCount");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _shadowsOn = Location("shadowsOn");
        _shadowTexel = Location("shadowTexel");
        _shadowMap = Location("shadowMap");
        _lightVp = Location("lightVP");
    }

    /// <summary>The shader lit once a corner, the shadow looked up once a pixel; <paramref name="textured"/> false leaves out the texture lookup.</summary>
    public static LitShader CornerLit(GameLog log, ShadowFilter filter, int pointLights, bool textured) =>
        new(log, ShaderSource.CornerLitVertex(filter), ShaderSource.CornerLitFragment(filter, pointLights, textured));

    public Shader Shader { get; }

    /// <summary>False when the fallback (unlit) shader is in use.</summary>
    public bool IsLit { get; }

    public void SetScene(SceneLighting lighting)
    {
        if (!IsLit)
        {
            return;
        }

        Set(_sunDirection, lighting.SunDirection);
        Set(_sunColor, lighting.SunColor);
        Set(_ambient, lighting.Ambient);
        Set(_viewPosition, lighting.ViewPosition);
        Set(_fogColor, lighting.FogColor);
        // Start, end and an on flag travel as one vector: fog from 20 to 80 is sent as (20, 80,
        // 1).
        Set(_fogRange, new Vector3(lighting.FogStart, lighting.FogEnd, lighting.FogEnabled ? 1f : 0f));
        var positions = stackalloc Vector4[MaxPointLights];
        var colors = stackalloc Vector4[MaxPointLights];
        for (var i = 0; i < lighting.PointCount; i++)
        {
            positions[i] = lighting.PointPositions[i];
            colors[i] = lighting.PointColors[i];
        }

        // All four slots are sent whatever the count; pointCount tells how many hold lights.
        Raylib.SetShaderValueV(Shader, _pointPosition, positions, ShaderUniformDataType.Vec4, MaxPointLights);
        Raylib.SetShaderValueV(Shader, _pointColor, colors, ShaderUniformDataType.Vec4, MaxPointLights);
        _scenePoints = lighting.PointCount;
        SetPointCount(_scenePoints);
    }

    /// <summary>
    /// Whether the frame's point lights reach the coming draw: when none does, the shader's light
    /// loop is told there are none, and ends at once for all its pixels.
    /// </summary>
    public void ReachPointLights(bool reached)
    {
        // With three lights, false sends 0, a second false sends nothing and true sends 3 again,
        // so runs of draws with the same answer cost no upload.
        var count = reached ? _scenePoints : 0;
        if (IsLit && count != _setPoints)
        {
            SetPointCount(count);
        }
    }

    /// <summary>Binds the shadow map for the coming draws, or switches shadows off.</summary>
    public void SetShadows(bool on, uint depthTexture, Matrix4x4 lightViewProjection, float texel)
    {
        if (!IsLit)
        {
            return;
        }

        var flag = on ? 1 : 0;
        Raylib.SetShaderValue(Shader, _shadowsOn, &flag, ShaderUniformDataType.Int);
        if (!on)
        {
            return;
        }

        Raylib.SetShaderValueMatrix(Shader, _lightVp, lightViewProjection);
        Raylib.SetShaderValue(Shader, _shadowTexel, &texel, ShaderUniformDataType.Float);
        // SetUniform writes to the shader in use, unlike SetShaderValue, which enables the one it
        // is given. The sampler receives the slot number, not the texture's id.
        Rlgl.EnableShader(Shader.Id);
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(depthTexture);
        var slot = ShadowSlot;
        Rlgl.SetUniform(_shadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
        // Later texture binds expect slot 0 to be active; without this they could replace the
        // shadow map.
        Rlgl.ActiveTextureSlot(0);
    }

    public void SetSurface(Vector3 emission, bool unlit, Vector4 uvTransform)
    {
        if (!IsLit)
        {
            return;
        }

        Set(_emission, emission);
        var flag = unlit ? 1 : 0;
        Raylib.SetShaderValue(Shader, _unlit, &flag, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _uvTransform, &uvTransform, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // The fallback is raylib's own default shader and must outlive this object.
        if (IsLit)
        {
            Raylib.UnloadShader(Shader);
        }
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void SetPointCount(int count)
    {
        // Recording the count beside each upload keeps the comparison in ReachPointLights true to
        // what the shader holds.
        _setPoints = count;
        Raylib.SetShaderValue(Shader, _pointCount, &count, ShaderUniformDataType.Int);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
}
