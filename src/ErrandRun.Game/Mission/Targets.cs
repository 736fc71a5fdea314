/*
 * Switches the listed objects on or off one after another, logging and passing over missing
 * entries so that one gap does not stop the rest.
 */
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Mission;

/// <summary>Shows or hides a designer-set list of objects in index order.</summary>
internal static class Targets
{
    public static void SetAll(SceneObject?[] targets, bool active, Component owner)
    {
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (!target.Exists())
            {
                // The number logged is the zero-based array slot.
                owner.Log.Warning($"{owner.GetType().Name} on '{owner.Name}': target {i} is missing; skipped");
                continue;
            }

            target.SetActive(active);
        }
    }
}
