using ErrandRun.Engine.Tweening;

namespace ErrandRun.Engine.Core;

/// <summary>
/// Destroys objects and components at the end of the frame (or after a delay), running their destroy
/// hooks, cancelling their delayed calls and tweens.
/// </summary>
public sealed class DestroyQueue
{
    private readonly GameTime _time;
    private readonly Scheduler _scheduler;
    private readonly TweenSystem _tweens;
    private readonly ComponentPasses _components;
    private readonly List<SceneObject> _objects = new();
    private readonly List<(SceneObject Target, double Due)> _timed = new();
    private readonly List<Component> _componentQueue = new();
    private readonly HashSet<Component> _queuedComponents = new();
    // The queues as they stood when the frame's end began, reused so destroying allocates nothing.
    private readonly List<Component> _componentBatch = new();
    private readonly List<SceneObject> _objectBatch = new();

    internal DestroyQueue(GameTime time, Scheduler scheduler, TweenSystem tweens, ComponentPasses components)
    {
        _time = time;
        _scheduler = scheduler;
        _tweens = tweens;
        _components = components;
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? target)
    {
        if (target is null || target.IsDestroyed || target.PendingDestroy)
        {
            return;
        }

        target.PendingDestroy = true;
        _objects.Add(target);
    }

    /// <summary>Destroys an object after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject? target, float delay)
    {
        if (target is null)
        {
            return;
        }

        if (delay <= 0f)
        {
            Destroy(target);
            return;
        }

        _timed.Add((target, _time.SinceStart + delay));
    }

    /// <summary>Removes one component from its object at the end of the frame.</summary>
    public void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed || !_queuedComponents.Add(target))
        {
            return;
        }

        _componentQueue.Add(target);
    }

    /// <summary>True while the component waits for its destruction at the end of the frame.</summary>
    internal bool IsQueued(Component component) => _queuedComponents.Contains(component);

    /// <summary>The frame's end: due timed destroys, then queued components, then queued objects.</summary>
    internal void Process()
    {
        if (_timed.Count > 0)
        {
            for (var i = _timed.Count - 1; i >= 0; i--)
            {
                if (_time.SinceStart >= _timed[i].Due - 1e-9)
                {
                    Destroy(_timed[i].Target);
                    _timed.RemoveAt(i);
                }
            }
        }

        if (_componentQueue.Count > 0)
        {
            _componentBatch.AddRange(_componentQueue);
            foreach (var component in _componentBatch)
            {
                DestroyComponentNow(component);
            }

            _componentBatch.Clear();
            _componentQueue.Clear();
            _queuedComponents.Clear();
        }

        if (_objects.Count > 0)
        {
            _objectBatch.AddRange(_objects);
            foreach (var obj in _objectBatch)
            {
                DestroyNow(obj);
            }

            _objectBatch.Clear();
            _objects.Clear();
        }

        _components.CompactIfDirty();
    }

    /// <summary>Destroys an object and its children now (scene switches and shutdown).</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        obj.ForceInactiveForDestroy();
        DestroyTree(obj);
        obj.Transform.Parent?.DetachChild(obj.Transform);
        obj.Scene.RemoveRoot(obj);
    }

    private void DestroyTree(SceneObject obj)
    {
        // Indexed: a foreach over the read-only views would box an enumerator per object.
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i].Object);
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsDestroyed)
            {
                component.TearDown();
                _scheduler.Cancel(component, null);
            }
        }

        _tweens.KillAllOn(obj);
        obj.IsDestroyed = true;
        _components.MarkDirty();
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.BecomeInactive(objectDeactivated: true);
        component.TearDown();
        _scheduler.Cancel(component, null);
        component.Object.RemoveComponent(component);
        _components.MarkDirty();
    }
}
