using System.Globalization;
using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Mission;

/// <summary>
/// Keeps the player inside a level's playable area. Leaving it, or dropping below its floor, puts
/// the player back before the first task not yet done, standing still and facing it: where they last
/// were on that task's stretch of route, or at the stretch's entry, so a missed arch or turn is met
/// again and nothing is ever skipped. Where the level says so leaving also fails the level.
/// </summary>
public sealed class LevelBounds : Component
{
    public SceneObject? Player { get; set; }

    /// <summary>The playable box; its bottom is the floor below which the player has fallen off.</summary>
    public Bounds Area { get; set; }

    /// <summary>The route as a line through its stops: start, checkpoints, then the goal or the addresses.</summary>
    public Vector3[] Route { get; set; } = [];

    /// <summary>One stretch per task, in task order; without a task controller the first serves throughout.</summary>
    public PutBackStretch[] Stretches { get; set; } = [];

    /// <summary>The level's tasks, whose current one picks the stretch; may be absent.</summary>
    public TaskController? Tasks { get; set; }

    /// <summary>How far from a stretch's line the player still counts as on it.</summary>
    public float RouteWidth { get; set; } = 10f;

    /// <summary>When above 0, being farther than this from the route line counts as leaving the area.</summary>
    public float OffRouteLimit { get; set; }

    /// <summary>How far into a stretch the player must be to count as on it.</summary>
    public float EnteredDistance { get; set; } = 3f;

    /// <summary>Height above the route line at which the player is put back.</summary>
    public float Lift { get; set; } = 0.1f;

    /// <summary>Leaving the area fails the level (after the put-back) instead of letting the player ride on.</summary>
    public bool FailsLevel { get; set; }

    /// <summary>How many times the player has been put back in this level.</summary>
    public int PutBacks { get; private set; }

    private Vector3? _lastOnStretch;
    private int _stretch = -1;
    private bool _ready;

    protected override void OnFirstFrame()
    {
        if (!Player.Exists())
        {
            Log.Warning($"LevelBounds on '{Name}': no player is set; the level has no bounds");
            return;
        }

        if (Stretches.Length == 0)
        {
            Log.Warning($"LevelBounds on '{Name}': no put-back stretches are set; the level has no bounds");
            return;
        }

        _ready = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!_ready || !Player.Exists())
        {
            return;
        }

        var index = CurrentStretch();
        if (index != _stretch)
        {
            _stretch = index;
            _lastOnStretch = null;
        }

        var stretch = Stretches[index];
        var position = Player.Transform.Position;
        if (Area.Contains(position) && (OffRouteLimit <= 0f || DistanceToRoute(position) <= OffRouteLimit))
        {
            if (IsOn(stretch, position))
            {
                _lastOnStretch = position;
            }

            return;
        }

        PutBack(stretch, position);
        if (FailsLevel)
        {
            gameManager.instance?.OnLevelFail();
        }
    }

    private int CurrentStretch()
    {
        var task = Tasks.Exists() ? Tasks.CurrentTaskNumber - 1 : 0;
        return Math.Clamp(task, 0, Stretches.Length - 1);
    }

    private void PutBack(PutBackStretch stretch, Vector3 left)
    {
        Vector3 point;
        float yaw;
        if (_lastOnStretch is { } last && Along(stretch, last, out var t) is { } direction)
        {
            point = stretch.From + (stretch.To - stretch.From) * Math.Clamp(t, 0f, 1f);
            yaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        }
        else
        {
            point = stretch.Entry;
            yaw = stretch.EntryYaw;
        }

        point.Y += Lift;
        Player!.Transform.Position = point;
        Player.Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
        Player.GetComponent<RidingController>()?.Halt();
        Player.GetComponent<WalkingController>()?.Halt();
        _lastOnStretch = null;
        PutBacks++;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"LevelBounds: the player left the playable area at ({left.X:0.#}, {left.Y:0.#}, {left.Z:0.#}); back before task {_stretch + 1} at ({point.X:0.#}, {point.Z:0.#})"));
    }

    /// <summary>
    /// On the stretch: beside it within <see cref="RouteWidth"/> and a few metres into it, so a player
    /// who rode straight on past the corner it starts at does not count as having turned onto it.
    /// </summary>
    private bool IsOn(PutBackStretch stretch, Vector3 p)
    {
        if (Along(stretch, p, out var t) is null)
        {
            return Vector3.Distance(Flat(p), Flat(stretch.From)) <= RouteWidth;
        }

        var leg = stretch.To - stretch.From;
        var on = stretch.From + leg * Math.Clamp(t, 0f, 1f);
        return t * Flat(leg).Length() >= EnteredDistance && Vector3.Distance(Flat(p), Flat(on)) <= RouteWidth;
    }

    /// <summary>The stretch's direction on the ground and how far along it <paramref name="p"/> lies (0 at its start, 1 at its end); null for a stretch of no length.</summary>
    private static Vector3? Along(PutBackStretch stretch, Vector3 p, out float t)
    {
        var leg = Flat(stretch.To - stretch.From);
        var lengthSquared = leg.LengthSquared();
        if (lengthSquared < 1e-6f)
        {
            t = 0f;
            return null;
        }

        t = Vector3.Dot(Flat(p - stretch.From), leg) / lengthSquared;
        return leg / MathF.Sqrt(lengthSquared);
    }

    private float DistanceToRoute(Vector3 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < Route.Length; i++)
        {
            var leg = Flat(Route[i + 1] - Route[i]);
            var lengthSquared = leg.LengthSquared();
            var t = lengthSquared < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(Flat(p - Route[i]), leg) / lengthSquared, 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(Flat(p), Flat(Route[i] + leg * t)));
        }

        return best;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
