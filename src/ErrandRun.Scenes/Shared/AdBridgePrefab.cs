using ErrandRun.Host.Core;

namespace ErrandRun.Scenes.Shared;

/// <summary>The designer's extra ad buttons and the native ad panel, placed on a menu canvas.</summary>
public static class AdBridgePrefab
{
    public static void Build(SceneBuilder b, SceneObject canvas)
    {
    }
}
