namespace ErrandRun.Engine.Core;

/// <summary>An object of a scene: a named node with a transform, an activity switch and components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeInHierarchy;

    internal SceneObject(GameEngine engine, string name, Scene scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public GameEngine Engine { get; }

    /// <summary>
    /// Drawn and nothing else (the ghost of a best run): no part of the game's state, so the state
    /// digest skips it and what it holds. It must carry no collider.
    /// </summary>
    public bool DrawnOnly { get; set; }

    public string Name { get; set; }

    /// <summary>
    /// Marked as never moving once placed, so a front end may merge what it draws with other still
    /// things. A scene's builder marks what it makes (see <see cref="SceneBuilder"/>); whatever moves
    /// clears the mark on its topmost moving object, and its whole subtree counts as moving.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>Marked static itself and every ancestor too: nothing above it moves it either.</summary>
    public bool IsStaticInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.Object.IsStatic)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            if (value == _tag)
            {
                return;
            }

            if (!IsDestroyed)
            {
                Engine.Tags.Changed(this, _tag, value);
            }

            _tag = value;
        }
    }

    private string _tag = Untagged;

    public Transform Transform { get; }

    /// <summary>The scene that owns the object; persistent objects belong to the engine's persistent scene.</summary>
    public Scene Scene { get; internal set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every ancestor active, and live in the engine.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed
    {
        get => _isDestroyed;
        internal set
        {
            if (value && !_isDestroyed)
            {
                Engine.Tags.Leave(this, _tag);
            }
            else if (!value && _isDestroyed)
            {
                Engine.Tags.Changed(this, null, _tag);
            }

            _isDestroyed = value;
        }
    }

    private bool _isDestroyed;

    internal bool PendingDestroy { get; set; }

    /// <summary>False while its scene is still being built: no hooks run until the build ends.</summary>
    internal bool Live { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public SceneObject? Parent => Transform.Parent?.Object;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; the change cascades through its children.</summary>
    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Adds a component; hooks run at once when the object is already live and active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component set up by <paramref name="configure"/> before any of its hooks run.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        return AddComponent(component);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        }

        component.Attach(this);
        _components.Add(component);
        if (Live && _activeInHierarchy)
        {
            component.BecomeActive();
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Live)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // An index loop: enumerating the read-only view would allocate an enumerator each call.
        for (var c = 0; c < Transform.ChildCount; c++)
        {
            var child = Transform.GetChild(c);
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Keeps the object (moved to the root) through every later scene load.</summary>
    public void MarkPersistent()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null);
        }

        Engine.MakePersistent(this);
    }

    public bool IsPersistent => Scene == Engine.PersistentScene;

    public override string ToString() => Name;

    internal void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && Live && !_activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var c = 0; c < Transform.ChildCount; c++)
        {
            var child = Transform.GetChild(c);
            child.Object.CollectInChildren(results, includeInactive);
        }
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is null)
        {
            Engine.AddRoot(this);
        }
        else
        {
            Scene.RemoveRoot(this);
            if (Transform.Parent.Object.Scene != Scene)
            {
                SetSceneRecursive(Transform.Parent.Object.Scene);
            }
        }

        RefreshActivity();
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (var c = 0; c < Transform.ChildCount; c++)
        {
            var child = Transform.GetChild(c);
            child.Object.SetSceneRecursive(scene);
        }
    }

    /// <summary>Recomputes the activity in the hierarchy and runs activation hooks where it changed.</summary>
    internal void RefreshActivity()
    {
        var shouldBeActive = Live && !IsDestroyed && ActiveSelf && (Parent is null || Parent.ActiveInHierarchy);
        if (shouldBeActive == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = shouldBeActive;
        if (shouldBeActive)
        {
            // Index loop: an activation hook may add components to this object.
            for (var i = 0; i < _components.Count; i++)
            {
                _components[i].BecomeActive();
            }
        }
        else
        {
            for (var i = 0; i < _components.Count; i++)
            {
                _components[i].BecomeInactive(objectDeactivated: true);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Object.RefreshActivity();
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void ForceInactiveForDestroy()
    {
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            for (var i = 0; i < _components.Count; i++)
            {
                _components[i].BecomeInactive(objectDeactivated: true);
            }
        }

        for (var c = 0; c < Transform.ChildCount; c++)
        {
            var child = Transform.GetChild(c);
            child.Object.ForceInactiveForDestroy();
        }
    }
}
