using System.Numerics;
using System.Runtime.InteropServices;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Rendering;

/// <summary>A renderer to draw and the world matrix it shows with this frame (between physics steps where its object is smoothed).</summary>
public readonly record struct DrawnRenderer(Renderer Renderer, Matrix4x4 World);

/// <summary>A light as it shines this frame: where it is drawn, which way it points, what it gives.</summary>
public readonly record struct DrawnLight(LightKind Kind, Vector3 Position, Quaternion Rotation, Color Color, float Intensity, float Range);

/// <summary>The camera that draws the picture, with the pose it is drawn from this frame.</summary>
public readonly record struct DrawnCamera(Camera Camera, Vector3 Position, Quaternion Rotation);

/// <summary>
/// What a front end draws for one frame, taken after the frame's step: every live, visible renderer
/// with the pose to draw it at, the lights, the main camera, the particle systems, the render
/// settings and the scene load it belongs to. It is filled into the same lists every frame, so a
/// steady frame allocates nothing, and taking it never changes the game: the renderer draws from
/// this and writes nothing back. Boned bodies (<see cref="SkinnedMeshRenderer"/>) place their parts
/// from their bones' drawn poses.
/// </summary>
public sealed class DrawSnapshot
{
    private readonly List<DrawnRenderer> _renderers = new();
    private readonly List<DrawnLight> _lights = new();
    private readonly List<ParticleSystem> _particleSystems = new();

    internal DrawSnapshot(RenderSettings render)
    {
        Render = render;
    }

    public ReadOnlySpan<DrawnRenderer> Renderers => CollectionsMarshal.AsSpan(_renderers);

    public ReadOnlySpan<DrawnLight> Lights => CollectionsMarshal.AsSpan(_lights);

    public ReadOnlySpan<ParticleSystem> ParticleSystems => CollectionsMarshal.AsSpan(_particleSystems);

    /// <summary>The camera that draws the picture; null when no live camera is left.</summary>
    public DrawnCamera? Camera { get; private set; }

    /// <summary>Fog, ambient light, shake and the debug view switch.</summary>
    public RenderSettings Render { get; }

    /// <summary>Which scene load this frame shows (<see cref="SceneLoader.LoadCount"/>): a new one starts the drawing afresh.</summary>
    public int SceneLoadCount { get; private set; }

    internal void Fill(GameEngine engine, float alpha)
    {
        engine.Smoother.BlendDrawnPoses(alpha);
        SceneLoadCount = engine.Scenes.LoadCount;
        var drawn = engine.Drawn;

        _renderers.Clear();
        var renderers = drawn.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsLive && !renderer.IsInvisible)
            {
                _renderers.Add(new DrawnRenderer(renderer, renderer.Transform.DrawnWorldMatrix));
            }
        }

        _lights.Clear();
        var lights = drawn.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.IsLive)
            {
                var transform = light.Transform;
                _lights.Add(new DrawnLight(light.Kind, transform.DrawnPosition, transform.DrawnRotation, light.Color, light.Intensity, light.Range));
            }
        }

        _particleSystems.Clear();
        var systems = drawn.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].IsLive)
            {
                _particleSystems.Add(systems[i]);
            }
        }

        var camera = Rendering.Camera.Main(engine);
        Camera = camera is null ? null : new DrawnCamera(camera, camera.Transform.DrawnPosition, camera.Transform.DrawnRotation);
    }
}
