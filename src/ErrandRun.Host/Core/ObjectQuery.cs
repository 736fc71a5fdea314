/*
 * Answers lookups by component type, tag or name over two scenes, the active one first and the
 * persistent one second. Tag and name searches walk each scene's roots depth first, parent before
 * children, and pass over inactive branches, so a match in the active scene comes ahead of one in
 * the persistent scene. The single-component lookup skips that walk and asks the component
 * registry, so its pick can differ from the first item of the full list.
 */
namespace ErrandRun.Host.Core;

/// <summary>Finds objects and components across the loaded scenes (the active one and the persistent one).</summary>
public sealed class ObjectQuery
{
    private readonly SceneLoader _scenes;
    private readonly Scene _persistent;
    private readonly ComponentPasses _components;

    internal ObjectQuery(SceneLoader scenes, Scene persistent, ComponentPasses components)
    {
        _scenes = scenes;
        _persistent = persistent;
        _components = components;
    }

    /// <summary>
    /// Runs lazily: the active scene is read when enumeration starts, not when this is called.
    /// </summary>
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
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                root.CollectInChildren(results, includeInactive);
            }
        }

        return results;
    }

    /// <summary>First active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => FindObjectsWithTag(tag).FirstOrDefault();

    /// <summary>
    /// Builds a new list per call, empty when nothing matches. FindWithTag takes the first item,
    /// but only after this full walk.
    /// </summary>
    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var results = new List<SceneObject>();
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                CollectTagged(root, tag, results);
            }
        }

        return results;
    }

    /// <summary>First active object with the name, or null.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                var found = FindActiveByName(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// An inactive object ends its branch here, children included. A match does not: a tagged
    /// parent and its tagged child are both added, parent first.
    /// </summary>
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

        foreach (var child in obj.Transform.Children)
        {
            CollectTagged(child.Object, tag, results);
        }
    }

    /// <summary>
    /// Stops at the first match in depth-first order: a match below the first child is returned
    /// before a second child that matches itself.
    /// </summary>
    private static SceneObject? FindActiveByName(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = FindActiveByName(child.Object, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
