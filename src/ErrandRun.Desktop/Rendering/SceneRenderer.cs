using System.Numerics;
using ErrandRun.Desktop.Diagnostics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using GameCamera = ErrandRun.Engine.Rendering.Camera;
using GameColor = ErrandRun.Engine.Rendering.Color;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>Draws the active camera's view: sky, shadowed and lit meshes, sorted see-through things, particles, then image effects and gizmos.</summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float CoarseBatchBeyond = 15f;

    private readonly GameEngine _engine;
    private readonly TextureCache _textures;
    private readonly PrimitiveMeshes _meshes = new();
    private SurfaceShaders _surfaces;
    private LitShader _active;
    private bool _shadowedDraw;
    private bool _pointLitDraw;
    private readonly ViewTarget _target = new();
    private readonly QualitySetting _quality;
    private ShadowMap _shadows;
    private int _shadowedBatches = -1;
    private int _drawnLoad = -1;
    private readonly SkyPainter _sky = new();
    private readonly ParticlePainter _particles;
    private readonly SceneLighting _lighting = new();
    private readonly DepthFogPass _fogPass;
    private readonly GizmoPainter _gizmos;
    private readonly RasterHandOff _handOff;
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _visible = new();
    private readonly StaticBatches _batches;
    private readonly List<(float Distance, StaticBatches.Batch Batch)> _visibleBatches = new();
    private readonly Comparison<(float Distance, StaticBatches.Batch Batch)> _nearestBatchFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly Comparison<DrawItem> _nearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly List<(float Distance, DrawnLight Light)> _pointLights = new();
    private readonly Comparison<(float Distance, DrawnLight Light)> _nearestLightFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly List<DrawItem> _transparent = new();
    private readonly Comparison<DrawItem> _farFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly Random _shakeRandom = new();
    private Raylib_cs.Material _material;
    private Raylib_cs.Texture2D _white;
    private Vector3 _shake;
    private bool _shadowsOn;

    /// <param name="measuredScene">The scene whose first frames choose a first start's quality (see <see cref="QualitySetting"/>).</param>
    public SceneRenderer(GameEngine engine, TextureCache textures, string measuredScene)
    {
        _engine = engine;
        _textures = textures;
        _quality = new QualitySetting(engine, measuredScene);
        _surfaces = new SurfaceShaders(engine.Log, _quality.Current);
        _textures.SharpAtAGlance = _quality.Current.SharpAtAGlance;
        _active = _surfaces.Pick(shadowed: true, textured: true, pointLit: true);
        _batches = new StaticBatches(_meshes, engine.Log);
        _shadows = new ShadowMap(_quality.Current.ShadowMapSize, _quality.Current.ShadowExtent);
        _particles = new ParticlePainter();
        _fogPass = new DepthFogPass(engine);
        _gizmos = new GizmoPainter(engine, _meshes);
        _handOff = RasterHandOff.ForCurrentDriver(engine.Log);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _active.Shader;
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

    /// <summary>What the last frame sent to the graphics card.</summary>
    public RenderCounters Counters { get; } = new();

    public string QualityName => _quality.Current.Name;

    public RenderQuality Quality => _quality.Current;

    /// <summary>Picks up a changed quality preference (and makes the first-start choice); call once a frame.</summary>
    public void FollowQuality(Diagnostics.FrameStats stats)
    {
        var before = _quality.Current;
        if (!_quality.Refresh(stats, Counters.DrawCalls > 0))
        {
            return;
        }

        var now = _quality.Current;
        _textures.SharpAtAGlance = now.SharpAtAGlance;
        if (!_surfaces.Serve(now))
        {
            _surfaces.Dispose();
            _surfaces = new SurfaceShaders(_engine.Log, now);
            Use(_surfaces.Pick(shadowed: true, textured: true, pointLit: true));
        }

        if (now.ShadowMapSize != before.ShadowMapSize || now.ShadowExtent != before.ShadowExtent)
        {
            _shadows.Dispose();
            _shadows = new ShadowMap(now.ShadowMapSize, now.ShadowExtent);
        }
    }

    /// <summary>
    /// Draws the view in passes: shadow depth, then into the view target the sky, the opaque pass
    /// (near to far), the transparent pass (far to near) and particles, then the post pass that
    /// puts the view on the window.
    /// </summary>
    public void Draw(DrawSnapshot snapshot, int width, int height)
    {
        Counters.Reset();
        var render = snapshot.Render;
        // The frame that built a scene has spent its time on the build: the view starts on the next
        // frame, and this one shows the new scene's sky behind its interface (a level's switch frame
        // came to about 50 ms with both).
        var firstOfScene = snapshot.SceneLoadCount != _drawnLoad;
        _drawnLoad = snapshot.SceneLoadCount;
        if (snapshot.Camera is not { } drawn || firstOfScene)
        {
            _sky.DrawFlat(render, width, height);
            return;
        }

        var quality = _quality.Current;
        var camera = drawn.Camera;
        var view = ViewOf(drawn, width, height);
        // A depth range the depth buffer can hold, whatever the camera asks for.
        var near = MathF.Max(0.01f, camera.Near);
        var far = MathF.Max(near + 1f, camera.Far);
        var cullingFar = FogReach.CullingFar(near, far, _fogPass.Prepare(camera, quality));
        var frustum = ViewFrustum.Perspective(view.Position, view.Target, view.Up, view.FovY, width / (float)Math.Max(1, height), near, cullingFar);
        Collect(snapshot, view, frustum, FogReach.VisibleLimit(render, far));
        GatherLighting(snapshot, view.Position, quality.PointLights);

        var shadowsOn = _surfaces.IsLit && _shadows.IsReady && _lighting.SunColor != Vector3.Zero;
        var lightViewProjection = Matrix4x4.Identity;
        if (shadowsOn)
        {
            lightViewProjection = DrawShadowPass(view);
            _handOff.HandOver();
        }

        // A camera with depth fog draws through the fog pass (which scales and smooths as the view target would).
        var fogged = _fogPass.Begin(width, height, quality);
        if (!fogged)
        {
            _target.Begin(width, height, quality);
        }

        _sky.Clear(render);
        _surfaces.SetScene(_lighting);
        _shadowsOn = shadowsOn;
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
        _surfaces.SetShadows(shadowsOn, _shadows.DepthTexture, lightViewProjection, _shadows.Texel);
        Rlgl.SetCullFace(CullFront); // the mirror into raylib's space turns the winding around
        // Opaque pass, nearest first: hidden surfaces then fail the depth test before they are shaded.
        foreach (var item in _visible)
        {
            DrawRenderer(item);
            _handOff.Drew();
        }

        foreach (var (distance, batch) in _visibleBatches)
        {
            DrawBatch(batch, distance);
            _handOff.Drew();
        }

        _sky.DrawBehind(render, view, fogged ? _fogPass.Width : _target.Width, fogged ? _fogPass.Height : _target.Height, far);

        // Transparent pass: after everything opaque, far to near, testing depth without writing it.
        Rlgl.DisableDepthMask();
        foreach (var item in _transparent)
        {
            DrawRenderer(item);
        }

        Rlgl.SetCullFace(CullBack);
        _particles.Draw(view, snapshot.ParticleSystems);
        Rlgl.DrawRenderBatchActive(); // billboards are batched: draw them while depth writes are still off
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        if (fogged)
        {
            _fogPass.End(near, far, width, height);
        }
        else
        {
            _target.End(width, height, quality);
        }

        _gizmos.Draw(view, near, far);
    }

    public void Dispose()
    {
        DisposeSurfaces();
        _fogPass.Dispose();
        _gizmos.Dispose();
        Raylib.MemFree(_material.Maps); // the shader and textures belong to their owners
        _particles.Dispose();
        _batches.Dispose();
        _shadows.Dispose();
        _target.Dispose();
        _surfaces.Dispose();
        _meshes.Dispose();
    }

    private Camera3D ViewOf(DrawnCamera drawn, int width, int height)
    {
        var camera = drawn.Camera;
        var position = drawn.Position + camera.ShakeOffset + _shake;
        var rotation = drawn.Rotation;
        return new Camera3D(
            WorldSpace.ToRaylib(position),
            WorldSpace.ToRaylib(position + Vector3.Transform(Vector3.UnitZ, rotation)),
            WorldSpace.ToRaylib(Vector3.Transform(MathUtil.Up, rotation)),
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

    // Opaque renderers are all kept (they may shadow the view from outside it) and those in view listed
    // nearest first; transparent ones (and camera-facing sprites) only when in view, farthest first.
    private void Collect(DrawSnapshot snapshot, Camera3D view, ViewFrustum frustum, float limit)
    {
        _opaque.Clear();
        _visible.Clear();
        _visibleBatches.Clear();
        _transparent.Clear();
        _batches.BeginFrame(snapshot.SceneLoadCount);
        foreach (var (renderer, world) in snapshot.Renderers)
        {
            var opaque = !renderer.IsTransparent && renderer is not SpriteRenderer;
            // Merged meshes carry one look: only single-material meshes join them.
            if (opaque && renderer is MeshRenderer { MaterialCount: 1 } mesh && _batches.Draws(mesh, world))
            {
                continue;
            }

            if (!TryPlace(renderer, world, view, out var item))
            {
                continue;
            }

            var inView = MathF.Sqrt(item.Distance) - item.Radius < limit && frustum.Intersects(item.Centre, item.Radius);
            if (opaque)
            {
                _opaque.Add(item);
                if (inView)
                {
                    _visible.Add(item);
                }
            }
            else if (inView)
            {
                _transparent.Add(item);
            }
        }

        _batches.EndCollect();
        var batches = _batches.All;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var distance = Vector3.Distance(batch.Centre, view.Position);
            if (distance - batch.Radius < limit && frustum.Intersects(batch.Centre, batch.Radius))
            {
                _visibleBatches.Add((distance, batch));
            }
        }

        _visible.Sort(_nearFirst);
        _visibleBatches.Sort(_nearestBatchFirst);
        _transparent.Sort(_farFirst);
    }

    private void GatherLighting(DrawSnapshot snapshot, Vector3 viewPosition, int maxPointLights)
    {
        var render = snapshot.Render;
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
        foreach (var light in snapshot.Lights)
        {
            if (light.Kind == LightKind.Directional && !sunFound)
            {
                sunFound = true;
                _lighting.SunDirection = Vector3.Normalize(WorldSpace.ToRaylib(Vector3.Transform(Vector3.UnitZ, light.Rotation)));
                _lighting.SunColor = Rgb(light.Color) * light.Intensity;
            }
            else if (light.Kind == LightKind.Point)
            {
                var reach = Vector3.Distance(WorldSpace.ToRaylib(light.Position), viewPosition) - light.Range;
                _pointLights.Add((reach, light));
            }
        }

        // The shader takes a few point lights: the ones whose light comes closest to the camera.
        _pointLights.Sort(_nearestLightFirst);
        for (var i = 0; i < _pointLights.Count && i < Math.Min(maxPointLights, LitShader.MaxPointLights); i++)
        {
            var light = _pointLights[i].Light;
            _lighting.PointPositions[i] = new Vector4(WorldSpace.ToRaylib(light.Position), MathF.Max(0.01f, light.Range));
            _lighting.PointColors[i] = new Vector4(Rgb(light.Color) * light.Intensity, 1f);
            _lighting.PointCount = i + 1;
        }

        _pointLights.Clear();
    }

    private Matrix4x4 DrawShadowPass(Camera3D view)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        var focus = view.Position + forward * (_shadows.Extent * 0.3f);
        Rlgl.DisableBackfaceCulling(); // planes and quads cast from either side
        var depth = _shadows.DepthMaterial;
        if (_shadows.Place(focus, _lighting.SunDirection, _batches.Version != _shadowedBatches))
        {
            _shadowedBatches = _batches.Version;
            _shadows.BeginStill();
            var batches = _batches.All;
            for (var i = 0; i < batches.Count; i++)
            {
                var batch = batches[i];
                if (batch.Key.CastShadows && !batch.Key.Unlit && _shadows.Covers(batch.Centre, batch.Radius))
                {
                    Raylib.DrawMesh(batch.Coarse, depth, Matrix4x4.Identity);
                    Counters.CountShadowDraw(batch.Coarse.TriangleCount);
                }
            }

            _shadows.End();
        }

        _shadows.BeginMoving();
        foreach (var item in _opaque)
        {
            var renderer = item.Renderer;
            if (!renderer.CastShadows || renderer.SharedMaterial.Unlit || !_shadows.Covers(item.Centre, item.Radius))
            {
                continue;
            }

            DrawShadowCaster(item, depth);
        }

        _shadows.End();
        Rlgl.EnableBackfaceCulling();
        return _shadows.LightViewProjection;
    }

    // A merged mesh is already placed and coloured; only its shared look is set here.
    private void DrawBatch(StaticBatches.Batch batch, float distance)
    {
        var key = batch.Key;
        UseFor(batch.Centre, batch.Radius);
        UseForSurface(key.Texture is not null);
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = Raylib_cs.Color.White;
        map->Texture = key.Texture is { } texture ? _textures.Get(texture) : _white;
        _active.SetSurface(Rgb(key.Emission), key.Unlit, new Vector4(1f, 1f, 0f, 0f));
        var mesh = distance - batch.Radius > CoarseBatchBeyond ? batch.Coarse : batch.Full;
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        Counters.CountDraw(mesh.TriangleCount);
    }

    // Surfaces the shadow map cannot reach (and every surface on a frame without shadows) skip the
    // lookups, and those no point light reaches skip the light loop; each surface of the draw then
    // picks its program by whether it has a texture.
    private void UseFor(Vector3 centre, float radius)
    {
        _shadowedDraw = _shadowsOn && _shadows.Covers(centre, radius);
        _pointLitDraw = _lighting.LightsPoint(centre, radius);
    }

    private void UseForSurface(bool textured)
    {
        Use(_surfaces.Pick(_shadowedDraw, textured, _pointLitDraw));
        _active.ReachPointLights(_pointLitDraw);
    }

    private void Use(LitShader shader)
    {
        if (_active == shader && _material.Shader.Id == shader.Shader.Id)
        {
            return;
        }

        _active = shader;
        _material.Shader = shader.Shader;
    }

    private float Jitter() => (float)(_shakeRandom.NextDouble() * 2.0 - 1.0);

    private static Vector3 Rgb(GameColor c) => ColorConvert.Rgb(c);
}
