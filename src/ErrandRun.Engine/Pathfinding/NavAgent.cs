using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Pathfinding;

/// <summary>
/// Walks its object over the walkable grid towards a destination, every frame on scaled time, and
/// turns it towards where it goes. Setting a destination finds the path at once, so
/// <see cref="RemainingDistance"/> is right from that moment. The grid is <see cref="Grid"/> when
/// set, else the engine's <see cref="NavGrid"/> service, else the one a <see cref="NavSurface"/>
/// builds. The agent moves on the grid's plane and keeps its own height; distances are horizontal.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> _path = new();
    private int _nextCorner;
    private Vector3 _destination;
    private bool _warnedNoGrid;

    /// <summary>Top walking speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>The agent stops this far (along the path) short of the destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Fastest turn towards the direction of motion, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>While true the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>An explicit grid; when null the engine's grid service is used.</summary>
    public NavGrid? Grid { get; set; }

    /// <summary>The last destination asked for; setting it is <see cref="SetDestination"/>.</summary>
    [DoNotCopy]
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _path.Count > 0;

    /// <summary>Path length still to walk; 0 with no destination, infinite when the last destination could not be reached.</summary>
    public float RemainingDistance { get; private set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>Corner points of the current path, the start first.</summary>
    public IReadOnlyList<Vector3> Path => _path;

    /// <summary>Finds the path to <paramref name="destination"/>; false (and no path) when it cannot be reached.</summary>
    public bool SetDestination(Vector3 destination)
    {
        _destination = destination;
        _nextCorner = 1;
        var grid = ResolveGrid();
        if (grid is null || !VectorMath.IsFinite(destination) || !grid.FindPath(Transform.Position, destination, _path))
        {
            _path.Clear();
            RemainingDistance = float.PositiveInfinity;
            return false;
        }

        RemainingDistance = MeasureRemaining(Transform.Position);
        return true;
    }

    /// <summary>Drops the path; the agent stands.</summary>
    public void ResetPath()
    {
        _path.Clear();
        RemainingDistance = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at <paramref name="position"/> at once and drops its path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
    }

    protected override void OnFrame() => Advance(Time.Delta);

    private void Advance(float dt)
    {
        if (!HasPath || IsStopped || dt <= 0f || RemainingDistance <= StoppingDistance)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var start = Transform.Position;
        var position = start;
        var budget = MathF.Min(MathF.Max(Speed, 0f) * dt, RemainingDistance - StoppingDistance);
        while (budget > 1e-7f && _nextCorner < _path.Count)
        {
            var corner = _path[_nextCorner] with { Y = position.Y };
            var distance = Vector3.Distance(position, corner);
            if (distance <= budget)
            {
                position = corner;
                budget -= distance;
                _nextCorner++;
            }
            else
            {
                position += (corner - position) * (budget / distance);
                budget = 0f;
            }
        }

        Transform.Position = position;
        Velocity = (position - start) / dt;
        RemainingDistance = MeasureRemaining(position);
        if (RemainingDistance - StoppingDistance < 1e-4f)
        {
            // Arrived: rounding must not leave the agent a hair outside its stopping distance for good.
            RemainingDistance = MathF.Min(RemainingDistance, MathF.Max(StoppingDistance, 0f));
        }
        TurnTowards(position - start, dt);
    }

    private void TurnTowards(Vector3 motion, float dt)
    {
        if (motion.X * motion.X + motion.Z * motion.Z < 1e-12f || AngularSpeed <= 0f)
        {
            return;
        }

        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        var wanted = MathF.Atan2(motion.X, motion.Z) * MathUtil.Rad2Deg;
        var turn = Math.Clamp(MathUtil.DeltaAngle(current, wanted), -AngularSpeed * dt, AngularSpeed * dt);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(MathUtil.Up, (current + turn) * MathUtil.Deg2Rad);
    }

    private float MeasureRemaining(Vector3 position)
    {
        var total = 0f;
        var from = new Vector2(position.X, position.Z);
        for (var i = _nextCorner; i < _path.Count; i++)
        {
            var to = new Vector2(_path[i].X, _path[i].Z);
            total += Vector2.Distance(from, to);
            from = to;
        }

        return total;
    }

    private NavGrid? ResolveGrid()
    {
        var grid = Grid ?? Engine.GetService<NavGrid>() ?? Engine.GetService<NavSurface>()?.EnsureBuilt();
        if (grid is null && !_warnedNoGrid)
        {
            _warnedNoGrid = true;
            Log.Warning($"NavAgent on '{Name}' has no walkable grid; its destinations are unreachable");
        }

        return grid;
    }
}
