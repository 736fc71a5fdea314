namespace ErrandRun.Engine.Core;

/// <summary>
/// One engine's services: the Host systems it does not own itself (by type), the components that
/// registered as the scene's single <c>instance</c> of their type, and its <see cref="EngineLocal{T}"/> values. Each engine has its own, so two
/// engines (two tests running side by side) never see each other's services.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();
    private readonly Dictionary<Type, Component> _instances = new();
    private readonly Dictionary<object, object?> _locals = new();

    public void Add<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The registered instance of <typeparamref name="T"/>; a destroyed one reads as absent.</summary>
    public T? Instance<T>() where T : Component =>
        _instances.TryGetValue(typeof(T), out var current) && current.Exists() ? (T)current : null;

    /// <summary>First wins: registers only while no live instance is registered. Returns whether it did.</summary>
    public bool TryClaim<T>(T candidate) where T : Component
    {
        var current = Instance<T>();
        if (current is not null && !ReferenceEquals(current, candidate))
        {
            return false;
        }

        _instances[typeof(T)] = candidate;
        return true;
    }

    /// <summary>Last wins: always registers.</summary>
    public void Replace<T>(T candidate) where T : Component => _instances[typeof(T)] = candidate;

    /// <summary>Forgets the registration if it is this candidate.</summary>
    public void Release<T>(T candidate) where T : Component
    {
        if (_instances.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, candidate))
        {
            _instances.Remove(typeof(T));
        }
    }

    internal T GetLocal<T>(EngineLocal<T> key, T initial) => _locals.TryGetValue(key, out var value) ? (T)value! : initial;

    internal void SetLocal<T>(EngineLocal<T> key, T value) => _locals[key] = value;

    internal void Clear()
    {
        _instances.Clear();
        _locals.Clear();
    }
}
