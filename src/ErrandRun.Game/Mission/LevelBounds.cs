using System.Globalization;
using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Level;
using ErrandRun.Host.Core;
using ErrandRun.Host.Physics;

namespace ErrandRun.Game.Mission;

/// <summary>
/// Keeps the player inside a level's playable area. Leaving it, or dropping below its floor, puts
/// the player back on the route where they last were on it, standing still and facing along it;
/// where the level says so it also fails the level, which then shows its failure dialog.
/// </summary>
public sealed class LevelBounds : Component
{
    public SceneObject? Player { get; set; }

    /// <summary>The playable box; its bottom is the floor below which the player has fallen off.</summary>
    public Bounds Area { get; set; }

    /// <summary>The route as a line through its stops: start, checkpoints, then the goal or the addresses.</summary>
    public Vector3[] Route { get; set; } = [];

    /// <summary>How far from the route line the player still counts as on it.</summary>
    public float RouteWidth { get; set; } = 10f;

    /// <summary>A put-back stays this far short of the next stop, so it never passes a checkpoint or the goal for the player.</summary>
    public float Setback { get; set; } = 8f;

    /// <summary>Height above the route line at which the player is put back.</summary>
    public float Lift { get; set; } = 0.1f;

    /// <summary>Leaving the area fails the level (after the put-back) instead of letting the player ride on.</summary>
    public bool FailsLevel { get; set; }

    /// <summary>How many times the player has been put back in this level.</summary>
    public int PutBacks { get; private set; }

    private Vector3 _lastOnRoute;
    private bool _ready;

    protected override void OnFirstFrame()
    {
        if (!Player.Exists())
        {
            Log.Warning($"LevelBounds on '{Name}': no player is set; the level has no bounds");
            return;
        }

        if (Route.Length == 0)
        {
            Log.Warning($"LevelBounds on '{Name}': the route is empty; the level has no bounds");
            return;
        }

        _lastOnRoute = Route[0];
        _ready = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!_ready || !Player.Exists())
        {
            return;
        }

        var position = Player.Transform.Position;
        if (Area.Contains(position))
        {
            if (Vector3.Distance(position, NearestOnRoute(position, out _)) <= RouteWidth)
            {
                _lastOnRoute = position;
            }

            return;
        }

        PutBack(position);
        if (FailsLevel)
        {
            gameManager.instance?.OnLevelFail();
        }
    }

    private void PutBack(Vector3 left)
    {
        var point = NearestOnRoute(_lastOnRoute, out var segment);
        var heading = Player!.Transform.Rotation;
        if (segment >= 0)
        {
            var from = Route[segment];
            var leg = Route[segment + 1] - from;
            var length = leg.Length();
            var direction = leg / length;
            var along = Math.Clamp(Vector3.Dot(point - from, direction), 0f, MathF.Max(0f, length - Setback));
            point = from + direction * along;
            heading = MathUtil.FromEuler(0f, MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg, 0f);
        }

        point.Y += Lift;
        Player.Transform.Position = point;
        Player.Transform.Rotation = heading;
        Player.GetComponent<RidingController>()?.Halt();
        Player.GetComponent<WalkingController>()?.Halt();
        _lastOnRoute = point;
        PutBacks++;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"LevelBounds: the player left the playable area at ({left.X:0.#}, {left.Y:0.#}, {left.Z:0.#}); back on the route at ({point.X:0.#}, {point.Z:0.#})"));
    }

    /// <summary>The point of the route line nearest <paramref name="p"/>, and the index of its leg (-1 for a one-stop route).</summary>
    private Vector3 NearestOnRoute(Vector3 p, out int segment)
    {
        segment = -1;
        var best = Route[0];
        var bestDistance = Vector3.DistanceSquared(p, best);
        for (var i = 0; i + 1 < Route.Length; i++)
        {
            var from = Route[i];
            var leg = Route[i + 1] - from;
            var lengthSquared = leg.LengthSquared();
            if (lengthSquared < 1e-6f)
            {
                continue;
            }

            var t = Math.Clamp(Vector3.Dot(p - from, leg) / lengthSquared, 0f, 1f);
            var candidate = from + leg * t;
            var distance = Vector3.DistanceSquared(p, candidate);
            // On a tie (past the end of one leg, so at the start of the next) the later leg wins:
            // the player is put back facing the way the route goes on.
            if (segment < 0 || distance <= bestDistance)
            {
                best = candidate;
                bestDistance = distance;
                segment = i;
            }
        }

        return best;
    }
}
