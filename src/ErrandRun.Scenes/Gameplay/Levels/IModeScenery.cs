using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>A mode's shared scenery: the ground, roads and furniture every level of the mode stands in.</summary>
public interface IModeScenery
{
    /// <summary>The ground the scenery stands on: centre and size on the ground plane.</summary>
    (Vector3 Center, Vector2 Size) Ground { get; }

    /// <summary>Builds the scenery, inactive; props keep clear of the given routes.</summary>
    SceneObject Build(SceneBuilder b, SceneObject parent, RouteCorridors keepClear);
}
