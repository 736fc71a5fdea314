using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>Where a level's pieces are placed: the builder, the level, its leg tasks, and its plan.</summary>
public sealed record PieceSite(SceneBuilder Builder, SceneObject Level, SceneObject[] LegTasks, LevelPlan Plan)
{
    /// <summary>The object a piece goes under: its leg's task, or the level.</summary>
    public SceneObject ParentOf(Piece piece) => piece.Leg >= 0 && piece.Leg < LegTasks.Length ? LegTasks[piece.Leg] : Level;

    /// <summary>An object under the piece's parent standing at <paramref name="at"/>, turned to <paramref name="yaw"/>.</summary>
    public SceneObject PlacedAt(string name, Piece piece, Vector3 at, float yaw)
    {
        var placed = Builder.Create(name, ParentOf(piece));
        placed.Transform.LocalPosition = at;
        placed.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return placed;
    }
}
