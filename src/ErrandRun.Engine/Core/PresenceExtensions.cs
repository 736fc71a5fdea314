using System.Diagnostics.CodeAnalysis;

namespace ErrandRun.Engine.Core;

/// <summary>Null-safe presence tests: a destroyed object or component counts as absent.</summary>
public static class PresenceExtensions
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Component? component) =>
        component is not null && !component.IsDestroyed && component.Object is not null && !component.Object.IsDestroyed;

    /// <summary>Activates or deactivates an optional designer reference; an absent one is skipped.</summary>
    public static void SetActiveIfPresent(this SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj.SetActive(active);
        }
    }
}
