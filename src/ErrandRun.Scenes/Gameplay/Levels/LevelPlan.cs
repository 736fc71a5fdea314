using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Scenes.Gameplay.Levels.Districts;
using ErrandRun.Scenes.Gameplay.Levels.Pieces;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// One level as data: its story, its countdown, and its route. The player starts at
/// <see cref="Start"/> and follows <see cref="Route"/> corner by corner to the goal (its last point).
/// Before every corner stands a checkpoint arch whose task names the turn; coins line every leg.
/// </summary>
public sealed record LevelPlan
{
    /// <summary>Typed on the story panel when the level starts; everything it names is in the level.</summary>
    public required string Story { get; init; }

    /// <summary>The countdown in seconds; 0: the level has no time limit.</summary>
    public float TimeLimit { get; init; }

    /// <summary>Par (the win proof's time) and the silver and bronze limits, in seconds from the story's OK (docs/levels.md).</summary>
    public MedalTimes Medals { get; init; }

    public Vector3 Start { get; init; }

    /// <summary>The corners of the route in order, then the goal (or, with <see cref="DropOffs"/>, the end of the last leg).</summary>
    public required Vector3[] Route { get; init; }

    /// <summary>The hint of each leg: leg 0 runs from the start to the first corner, leg k from corner k - 1 on.</summary>
    public required string[] Hints { get; init; }

    /// <summary>Width of the goal's trigger across the route.</summary>
    public float GoalWidth { get; init; } = 12f;

    /// <summary>Zones that fail the level (tagged "LevelFail"): centre and size on the ground.</summary>
    public (Vector3 Center, Vector2 Size)[] Hazards { get; init; } = [];

    /// <summary>Oil spills that stop the vehicle and offer a revive: centre and size on the ground.</summary>
    public (Vector3 Center, Vector2 Size)[] Spills { get; init; } = [];

    /// <summary>Red lights: a barrier across leg <c>Leg</c> at <c>Along</c> (0 to 1) that goes green <c>Seconds</c> after the leg's task shows.</summary>
    public (int Leg, float Along, float Seconds)[] RedLights { get; init; } = [];

    /// <summary>Seconds of a first task in which the dispatcher's message types out while the parcel is loaded (0: none).</summary>
    public float LoadingSeconds { get; init; }

    /// <summary>Addresses of a multi-drop round on the last leg: the last task delivers to each of them (counted) instead of the goal.</summary>
    public Vector3[] DropOffs { get; init; } = [];

    /// <summary>When above 0, reaching the goal starts a hand-over at the door and the level completes this many seconds later.</summary>
    public float HandoverSeconds { get; init; }

    /// <summary>Litter on the first leg: when set, the level starts with a sweep of every patch (the broom on the vehicle).</summary>
    public Vector3[] Litter { get; init; } = [];

    /// <summary>Leaving the playable area fails the level instead of putting the player back on the route.</summary>
    public bool LeavingFails { get; init; }

    /// <summary>Shows the one-time controls prompt (vehicle or on foot) when the level starts.</summary>
    public bool ShowsControlsPrompt { get; init; }

    /// <summary>The level's own part of its mode's map: the kind of place and its accent (docs/levels.md, "Districts").</summary>
    public required District District { get; init; }

    /// <summary>The level's hour and weather over its mode's look; null: the mode's own daylight.</summary>
    public TimeOfDay? Time { get; init; }

    /// <summary>Everything else placed in the level: side roads, ramps, actors, timed pieces.</summary>
    public Piece[] Pieces { get; init; } = [];

    /// <summary>The goal: the route's last point.</summary>
    public Vector3 Goal => Route[^1];

    /// <summary>Heading at the start, degrees about y (0 faces +z): towards the first corner.</summary>
    public float StartYaw => Yaw(Start with { Y = 0f }, Route[0]);

    /// <summary>The whole route as a line on the ground: the start, then every corner and the goal.</summary>
    public Vector3[] Line => [Start with { Y = 0f }, .. Route];

    /// <summary>Whether a piece of this kind is placed in the level.</summary>
    public bool Has<T>() where T : Piece => Array.Exists(Pieces, p => p is T);

    public static float Yaw(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);
}
