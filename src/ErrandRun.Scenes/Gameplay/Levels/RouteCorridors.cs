using System.Numerics;
using ErrandRun.Scenes.Gameplay.Levels.Pieces;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>The legs of every level of a mode: scenery is kept off them so no route runs into a building.</summary>
public sealed class RouteCorridors
{
    private readonly List<(Vector3 From, Vector3 To)> _legs = [];

    public RouteCorridors(IEnumerable<LevelPlan> plans)
    {
        foreach (var plan in plans)
        {
            var line = plan.Line;
            for (var i = 1; i < line.Length; i++)
            {
                _legs.Add((line[i - 1], line[i]));
            }

            foreach (var piece in plan.Pieces)
            {
                if (SideRoad(piece) is { } road)
                {
                    _legs.Add(road);
                }
            }
        }
    }

    /// <summary>The side road a piece lays (a dead end, a detour): its two ends; null for a piece that lays none.</summary>
    public static (Vector3 From, Vector3 To)? SideRoad(Piece piece) => piece switch
    {
        DeadEnd d => (d.At, d.At + Direction(d.Yaw) * d.Length),
        Detour d => (d.At, d.At + Direction(d.Yaw) * d.Length),
        _ => null,
    };

    /// <summary>An empty set: nothing is kept clear.</summary>
    public static RouteCorridors None { get; } = new([]);

    /// <summary>Whether a prop of the given radius at <paramref name="position"/> would stand within <paramref name="clearance"/> of a leg.</summary>
    public bool Blocks(Vector3 position, float radius, float clearance = 9f)
    {
        var p = new Vector2(position.X, position.Z);
        foreach (var (from, to) in _legs)
        {
            if (Distance(p, new Vector2(from.X, from.Z), new Vector2(to.X, to.Z)) < radius + clearance)
            {
                return true;
            }
        }

        return false;
    }

    public static Vector3 Direction(float yaw)
    {
        var r = yaw * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    public static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
