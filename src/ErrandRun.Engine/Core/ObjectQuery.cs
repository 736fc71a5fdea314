namespace ErrandRun.Engine.Core;

/// <summary>Finds objects and components across the loaded scenes (the active one and the persistent one).</summary>
public sealed class ObjectQuery
{
    private readonly SceneLoader _scenes;
    private readonly Scene _persistent;
    private readonly ComponentPasses _components;
    private readonly TagCensus _tags;

    internal ObjectQuery(SceneLoader scenes, Scene persistent, ComponentPasses components, TagCensus tags)
    {
        _scenes = scenes;
        _persistent = persistent;
        _components = components;
        _tags = tags;
    }

    public IEnumerable<Scene> LoadedScenes()
    {
        yield return _scenes.ActiveScene;
        yield return _persistent;
    }

    /// <summary>The first registered live component of the type, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => _components.FindFirst<T>(includeInactive);

    /// <summary>Every component of the type, in tree order of the loaded scenes.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                roots[i].CollectInChildren(results, includeInactive);
            }
        }

        return results;
    }

    /// <summary>First active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!TagCensus.Indexes(tag))
        {
            return FindFirstActive(tag, byTag: true);
        }

        _tags.Collect(tag, _scenes.ActiveScene, _firstTagged);
        var first = _firstTagged.Count > 0 ? _firstTagged[0] : null;
        _firstTagged.Clear();
        return first;
    }

    private readonly List<SceneObject> _firstTagged = new();

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var results = new List<SceneObject>();
        FindObjectsWithTag(tag, results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects carrying the tag, in tree order; for searches run every frame.</summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        if (TagCensus.Indexes(tag))
        {
            _tags.Collect(tag, _scenes.ActiveScene, results);
            return;
        }

        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                CollectTagged(roots[i], tag, results);
            }
        }
    }

    /// <summary>First active object with the name, or null.</summary>
    public SceneObject? FindByName(string name) => FindFirstActive(name, byTag: false);

    // The searches walk the two loaded scenes and every child list by index: these run in frame
    // hooks, and an iterator or a foreach over the read-only views would allocate on each call.
    private const int LoadedSceneCount = 2;

    private Scene LoadedScene(int index) => index == 0 ? _scenes.ActiveScene : _persistent;

    private SceneObject? FindFirstActive(string key, bool byTag)
    {
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindActive(roots[i], key, byTag);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.Tag == tag)
        {
            results.Add(obj);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTagged(children[i].Object, tag, results);
        }
    }

    /// <summary>The first active object, in tree order, whose tag (or name) is <paramref name="key"/>.</summary>
    private static SceneObject? FindActive(SceneObject obj, string key, bool byTag)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if ((byTag ? obj.Tag : obj.Name) == key)
        {
            return obj;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i].Object, key, byTag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
