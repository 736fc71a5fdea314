using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Scenes.Gameplay.Levels.Pieces;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// A level's bounds from its own data: the box around its route grown by a margin, never past the
/// edge of the ground it is built on, with a floor just under the ground.
/// </summary>
public static class PlayArea
{
    /// <summary>How far the player may stray from the route's extent before being put back.</summary>
    public const float Margin = 40f;

    /// <summary>Below this height the player has dropped off the ground.</summary>
    public const float Floor = -3f;

    public const float Ceiling = 60f;

    /// <summary>The ground a level can be played on: its mode's ground, reaching out to the end of any pier.</summary>
    public static (Vector3 Center, Vector2 Size) Reach((Vector3 Center, Vector2 Size) ground, LevelPlan plan)
    {
        var min = ground.Center - new Vector3(ground.Size.X, 0f, ground.Size.Y) / 2f;
        var max = ground.Center + new Vector3(ground.Size.X, 0f, ground.Size.Y) / 2f;
        foreach (var pier in plan.Pieces.OfType<Pier>())
        {
            var (center, size) = pier.Deck;
            var half = new Vector3(size.X, 0f, size.Y) / 2f;
            min = Vector3.Min(min, center - half);
            max = Vector3.Max(max, center + half);
        }

        return ((min + max) / 2f, new Vector2(max.X - min.X, max.Z - min.Z));
    }

    public static Bounds Around(Vector3[] route, (Vector3 Center, Vector2 Size) ground)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in route)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        var half = new Vector3(ground.Size.X, 0f, ground.Size.Y) / 2f;
        var groundMin = ground.Center - half;
        var groundMax = ground.Center + half;
        return new Bounds(
            new Vector3(MathF.Max(min.X - Margin, groundMin.X), Floor, MathF.Max(min.Z - Margin, groundMin.Z)),
            new Vector3(MathF.Min(max.X + Margin, groundMax.X), Ceiling, MathF.Min(max.Z + Margin, groundMax.Z)));
    }

    /// <summary>How far from the route a level that must not be left lets the player stray: the road and a little more.</summary>
    public const float CourseLimit = 12f;

    /// <summary>
    /// Gives <paramref name="level"/> its bounds; they watch the player only while the level is
    /// active. Each task's stretch (<paramref name="stretches"/>, picked by <paramref name="tasks"/>)
    /// says where the player is put back; without them the whole route is one stretch.
    /// </summary>
    public static LevelBounds Add(SceneObject level, Vector3[] route, (Vector3 Center, Vector2 Size) ground, SceneObject player,
        bool leavingFails = false, PutBackStretch[]? stretches = null, TaskController? tasks = null) =>
        level.AddComponent<LevelBounds>(l =>
        {
            l.Player = player;
            l.Route = route;
            l.Area = Around(route, ground);
            l.FailsLevel = leavingFails;
            l.OffRouteLimit = leavingFails ? CourseLimit : 0f;
            l.Stretches = stretches ?? [new PutBackStretch(route[0], route[^1], route[0], LevelPlan.Yaw(route[0], route[^1]))];
            l.Tasks = tasks;
        });
}
