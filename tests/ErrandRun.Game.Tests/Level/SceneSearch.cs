/*
 * Walks the active scene's object tree depth first, one root at a time, and returns the first
 * object whose name matches. The search that tests call throws when no root yields a match, so a
 * wrong name stops the test at once.
 */
using ErrandRun.Host.Core;

namespace ErrandRun.Game.Tests.Level;

/// <summary>Finds objects of the active scene by name, inactive ones included.</summary>
internal static class SceneSearch
{
    public static SceneObject Find(GameEngine engine, string name)
    {
        foreach (var root in engine.Scenes.ActiveScene.Roots)
        {
            var found = Find(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"no object '{name}'");
    }

    private static SceneObject? Find(SceneObject node, string name)
    {
        // A node is tested before its children, so a parent wins over a descendant of the same
        // name.
        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Transform.Children)
        {
            var found = Find(child.Object, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
