using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Gizmos;

/// <summary>A waypoint for scene authoring: where it leads and which chain it belongs to. No behaviour.</summary>
public sealed class Point : Component
{
    public SceneObject? NextPoint { get; set; }

    public SceneObject? Parent { get; set; }

    public int MyIndex { get; set; }
}
