using System.Diagnostics.CodeAnalysis;

namespace ErrandRun.Engine.Core;

/// <summary>
/// Every object not yet destroyed that carries a tag, by tag, so a tag search looks at its few
/// carriers instead of walking every loaded object (a hazard looking for a target out of its reach
/// searches every frame). The default tag, which every new object has, is not indexed.
/// </summary>
internal sealed class TagCensus
{
    private readonly Dictionary<string, List<SceneObject>> _carriers = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _chainA = new();
    private readonly List<SceneObject> _chainB = new();
    private readonly Scene _persistent;

    public TagCensus(Scene persistent)
    {
        _persistent = persistent;
    }

    /// <summary>Whether searches for <paramref name="tag"/> can use the index (the default tag and null walk the scenes).</summary>
    public static bool Indexes([NotNullWhen(true)] string? tag) => tag is not null && tag != SceneObject.Untagged;

    public void Changed(SceneObject obj, string? from, string? to)
    {
        Leave(obj, from);
        if (Indexes(to))
        {
            if (!_carriers.TryGetValue(to, out var list))
            {
                _carriers[to] = list = new List<SceneObject>();
            }

            list.Add(obj);
        }
    }

    public void Leave(SceneObject obj, string? tag)
    {
        if (Indexes(tag) && _carriers.TryGetValue(tag, out var list))
        {
            list.Remove(obj);
        }
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the active carriers of <paramref name="tag"/> in the loaded
    /// scenes, in the order a walk of the scenes meets them (the active scene's roots first, each
    /// object before its children, children in order).
    /// </summary>
    public void Collect(string tag, Scene active, List<SceneObject> results)
    {
        results.Clear();
        if (!_carriers.TryGetValue(tag, out var list))
        {
            return;
        }

        foreach (var obj in list)
        {
            if (obj.ActiveInHierarchy && SceneOf(Root(obj), active) >= 0)
            {
                results.Add(obj);
            }
        }

        // By insertion: a tag has a handful of carriers.
        for (var i = 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= 0 && InWalkOrder(item, results[j], active))
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = item;
        }
    }

    private static SceneObject Root(SceneObject obj)
    {
        while (obj.Parent is { } parent)
        {
            obj = parent;
        }

        return obj;
    }

    // 0 for the active scene, 1 for the persistent one, -1 for a root in neither.
    private int SceneOf(SceneObject root, Scene active) =>
        Contains(active, root) ? 0 : Contains(_persistent, root) ? 1 : -1;

    private static bool Contains(Scene scene, SceneObject root)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a walk of the scenes meets <paramref name="a"/> before <paramref name="b"/>.</summary>
    private bool InWalkOrder(SceneObject a, SceneObject b, Scene active)
    {
        Chain(a, _chainA);
        Chain(b, _chainB);
        var rootA = _chainA[0];
        var rootB = _chainB[0];
        if (rootA != rootB)
        {
            var sceneA = SceneOf(rootA, active);
            var sceneB = SceneOf(rootB, active);
            if (sceneA != sceneB)
            {
                return sceneA < sceneB;
            }

            var roots = (sceneA == 0 ? active : _persistent).Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                if (roots[i] == rootA)
                {
                    return true;
                }

                if (roots[i] == rootB)
                {
                    return false;
                }
            }
        }

        // Down the shared line to where the two part: an ancestor comes before its descendants.
        var depth = 1;
        while (depth < _chainA.Count && depth < _chainB.Count && _chainA[depth] == _chainB[depth])
        {
            depth++;
        }

        if (depth == _chainA.Count || depth == _chainB.Count)
        {
            return _chainA.Count < _chainB.Count;
        }

        var parent = _chainA[depth - 1].Transform;
        var childA = _chainA[depth].Transform;
        var childB = _chainB[depth].Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child == childA)
            {
                return true;
            }

            if (child == childB)
            {
                return false;
            }
        }

        return false;
    }

    // The object's line from its root down to it.
    private static void Chain(SceneObject obj, List<SceneObject> chain)
    {
        chain.Clear();
        for (SceneObject? node = obj; node is not null; node = node.Parent)
        {
            chain.Add(node);
        }

        chain.Reverse();
    }
}
