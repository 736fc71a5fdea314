using ErrandRun.Engine.Pathfinding;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Engine.Core;

/// <summary>
/// The live components a front end draws from, one list per kind in registration order, sorted
/// once when a component registers and compacted with the frame passes when one is destroyed, so
/// drawing a frame never walks (and type-tests) every component. Disabled ones stay listed: the
/// reader checks <see cref="Component.IsLive"/>, as the frame passes do.
/// </summary>
public sealed class DrawnComponents
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<IGizmo> _gizmos = new();
    private readonly List<NavAgent> _navAgents = new();

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    /// <summary>Components that draw their own debug shapes.</summary>
    public IReadOnlyList<IGizmo> Gizmos => _gizmos;

    /// <summary>Agents whose paths the debug view draws.</summary>
    public IReadOnlyList<NavAgent> NavAgents => _navAgents;

    internal void Add(Component component)
    {
        switch (component)
        {
            case Renderer renderer:
                _renderers.Add(renderer);
                break;
            case Light light:
                _lights.Add(light);
                break;
            case Camera camera:
                _cameras.Add(camera);
                break;
            case ParticleSystem system:
                _particleSystems.Add(system);
                break;
            case NavAgent agent:
                _navAgents.Add(agent);
                break;
        }

        if (component is IGizmo gizmo)
        {
            _gizmos.Add(gizmo);
        }
    }

    internal void Compact()
    {
        _renderers.RemoveAll(static c => c.IsDestroyed);
        _lights.RemoveAll(static c => c.IsDestroyed);
        _cameras.RemoveAll(static c => c.IsDestroyed);
        _particleSystems.RemoveAll(static c => c.IsDestroyed);
        _gizmos.RemoveAll(static g => ((Component)g).IsDestroyed);
        _navAgents.RemoveAll(static c => c.IsDestroyed);
    }

    internal void Clear()
    {
        _renderers.Clear();
        _lights.Clear();
        _cameras.Clear();
        _particleSystems.Clear();
        _gizmos.Clear();
        _navAgents.Clear();
    }
}
