using System.Numerics;
using ErrandRun.Host.Core;
using ErrandRun.Host.Rendering;
using GameCamera = ErrandRun.Host.Rendering.Camera;
using GameColor = ErrandRun.Host.Rendering.Color;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>Draws the active camera's view: sky, shadowed and lit meshes, sorted see-through things, particles, then image effects and gizmos.</summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GameEngine _engine;
    private readonly TextureCache _textures;
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader;
    private readonly ShadowMap _shadows = new();
    private readonly SkyPainter _sky = new();
    private readonly ParticlePainter _particles;
    private readonly SceneLighting _lighting = new();
    private readonly DepthFogPass _fogPass;
    private readonly GizmoPainter _gizmos;
    private readonly List<DrawItem> _opaque = new();
    private readonly List<(float Distance, Light Light)> _pointLights = new();
    private readonly Comparison<(float Distance, Light Light)> _nearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly List<DrawItem> _transparent = new();
    private readonly Comparison<DrawItem> _farFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly Random _shakeRandom = new();
    private Raylib_cs.Material _material;
    private Raylib_cs.Texture2D _white;
    private Vector3 _shake;

    public SceneRenderer(GameEngine engine, TextureCache textures)
    {
        _engine = engine;
        _textures = textures;
        _shader = new LitShader(engine.Log);
        _particles = new ParticlePainter(engine);
        _fogPass = new DepthFogPass(engine);
        _gizmos = new GizmoPainter(engine, _meshes);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>Runs down the vibration shake on real time and picks this frame's offset.</summary>
    public void AdvanceShake(float realDelta)
    {
        var render = _engine.Render;
        if (render.ShakeTime <= 0f)
        {
            _shake = Vector3.Zero;
            return;
        }

        var strength = 0.12f * MathF.Min(1f, render.ShakeTime / 0.25f);
        _shake = new Vector3(Jitter(), Jitter(), Jitter() * 0.5f) * strength;
        render.ShakeTime = MathF.Max(0f, render.ShakeTime - realDelta);
    }

    public void Draw(int width, int height)
    {
        var camera = GameCamera.Main(_engine);
        var render = _engine.Render;
        if (camera is null)
        {
            _sky.DrawFlat(render, width, height);
            return;
        }

        var view = ViewOf(camera, width, height);
        // A depth range the depth buffer can hold, whatever the camera asks for.
        var near = MathF.Max(0.01f, camera.Near);
        var far = MathF.Max(near + 1f, camera.Far);
        var frustum = ViewFrustum.Perspective(view.Position, view.Target, view.Up, view.FovY, width / (float)Math.Max(1, height), near, far);
        Collect(view, frustum);
        GatherLighting(view.Position);

        var shadowsOn = _shader.IsLit && _shadows.IsReady && _lighting.SunColor != Vector3.Zero;
        var lightViewProjection = Matrix4x4.Identity;
        if (shadowsOn)
        {
            lightViewProjection = DrawShadowPass(view);
        }

        _fogPass.Begin(camera, width, height);
        _sky.Draw(render, view, width, height);
        _shader.SetScene(_lighting);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
        _shader.SetShadows(shadowsOn, _shadows.DepthTexture, lightViewProjection, _shadows.Texel);
        Rlgl.SetCullFace(CullFront); // the mirror into raylib's space turns the winding around
        foreach (var item in _opaque)
        {
            if (frustum.Intersects(item.Centre, item.Radius))
            {
                DrawRenderer(item);
            }
        }

        Rlgl.DisableDepthMask();
        foreach (var item in _transparent)
        {
            DrawRenderer(item);
        }

        Rlgl.SetCullFace(CullBack);
        _particles.Draw(view);
        Rlgl.DrawRenderBatchActive(); // billboards are batched: draw them while depth writes are still off
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        _fogPass.End(near, far);
        _gizmos.Draw(view, near, far);
    }

    public void Dispose()
    {
        DisposeSurfaces();
        _fogPass.Dispose();
        _gizmos.Dispose();
        Raylib.MemFree(_material.Maps); // the shader and textures belong to their owners
        _particles.Dispose();
        _shadows.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }

    private Camera3D ViewOf(GameCamera camera, int width, int height)
    {
        var transform = camera.Transform;
        var position = transform.Position + camera.ShakeOffset + _shake;
        return new Camera3D(
            WorldSpace.ToRaylib(position),
            WorldSpace.ToRaylib(position + transform.Forward),
            WorldSpace.ToRaylib(transform.Up),
            FieldOfViewFor(Math.Clamp(camera.FieldOfView, 1f, 170f), width / (float)Math.Max(1, height)),
            CameraProjection.Perspective);
    }

    // A window narrower than 16:9 widens the vertical view, so it never shows less across than the game was laid out for.
    private static float FieldOfViewFor(float verticalDegrees, float aspect)
    {
        const float referenceAspect = 1280f / 720f;
        if (aspect >= referenceAspect)
        {
            return verticalDegrees;
        }

        var halfTan = MathF.Tan(verticalDegrees * MathF.PI / 360f) * referenceAspect / aspect;
        return MathF.Min(150f, MathF.Atan(halfTan) * 360f / MathF.PI);
    }

    // Opaque renderers are all kept (they may shadow the view from outside it); transparent ones only when in view.
    private void Collect(Camera3D view, ViewFrustum frustum)
    {
        _opaque.Clear();
        _transparent.Clear();
        var components = _engine.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer renderer || !renderer.IsLive || renderer.IsInvisible)
            {
                continue;
            }

            if (!TryPlace(renderer, view, out var item))
            {
                continue;
            }

            if (!renderer.IsTransparent && renderer is not SpriteRenderer)
            {
                _opaque.Add(item);
            }
            else if (frustum.Intersects(item.Centre, item.Radius))
            {
                _transparent.Add(item);
            }
        }

        _transparent.Sort(_farFirst);
    }

    private void GatherLighting(Vector3 viewPosition)
    {
        var render = _engine.Render;
        _lighting.ViewPosition = viewPosition;
        _lighting.Ambient = Rgb(render.Ambient);
        _lighting.FogEnabled = render.FogEnabled;
        _lighting.FogColor = Rgb(render.FogColor);
        _lighting.FogStart = render.FogStart;
        _lighting.FogEnd = render.FogEnd;
        _lighting.SunColor = Vector3.Zero;
        _lighting.SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f));
        _lighting.PointCount = 0;
        var sunFound = false;
        var components = _engine.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Light light || !light.IsLive)
            {
                continue;
            }

            if (light.Kind == LightKind.Directional && !sunFound)
            {
                sunFound = true;
                _lighting.SunDirection = Vector3.Normalize(WorldSpace.ToRaylib(light.Transform.Forward));
                _lighting.SunColor = Rgb(light.Color) * light.Intensity;
            }
            else if (light.Kind == LightKind.Point)
            {
                var reach = Vector3.Distance(WorldSpace.ToRaylib(light.Transform.Position), viewPosition) - light.Range;
                _pointLights.Add((reach, light));
            }
        }

        // The shader takes a few point lights: the ones whose light comes closest to the camera.
        _pointLights.Sort(_nearFirst);
        for (var i = 0; i < _pointLights.Count && i < LitShader.MaxPointLights; i++)
        {
            var light = _pointLights[i].Light;
            _lighting.PointPositions[i] = new Vector4(WorldSpace.ToRaylib(light.Transform.Position), MathF.Max(0.01f, light.Range));
            _lighting.PointColors[i] = new Vector4(Rgb(light.Color) * light.Intensity, 1f);
            _lighting.PointCount = i + 1;
        }

        _pointLights.Clear();
    }

    private Matrix4x4 DrawShadowPass(Camera3D view)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        var focus = view.Position + forward * (ShadowMap.Extent * 0.35f);
        var lightViewProjection = _shadows.Begin(focus, _lighting.SunDirection);
        Rlgl.DisableBackfaceCulling(); // planes and quads cast from either side
        var depth = _shadows.DepthMaterial;
        foreach (var item in _opaque)
        {
            var renderer = item.Renderer;
            if (!renderer.CastShadows || renderer.SharedMaterial.Unlit || Vector3.Distance(item.Centre, focus) - item.Radius > ShadowMap.Extent)
            {
                continue;
            }

            DrawShadowCaster(item, depth);
        }

        _shadows.End();
        Rlgl.EnableBackfaceCulling();
        return lightViewProjection;
    }

    private float Jitter() => (float)(_shakeRandom.NextDouble() * 2.0 - 1.0);

    private static Vector3 Rgb(GameColor c) => ColorConvert.Rgb(c);
}
