using System.Numerics;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// One level's route as data: the player starts at <see cref="Start"/>, passes each checkpoint in
/// turn (one task each) and ends the last task at <see cref="Goal"/>. Coins line every leg.
/// </summary>
public sealed record LevelPlan
{
    public Vector3 Start { get; init; }

    /// <summary>Heading at the start, degrees about y (0 faces +z).</summary>
    public float StartYaw { get; init; }

    public Vector3[] Checkpoints { get; init; } = [];

    public Vector3 Goal { get; init; }

    /// <summary>Width of the goal's trigger across the route.</summary>
    public float GoalWidth { get; init; } = 12f;

    /// <summary>Zones that fail the level (tagged "LevelFail"): centre and size on the ground.</summary>
    public (Vector3 Center, Vector2 Size)[] Hazards { get; init; } = [];

    /// <summary>Oil spills that stop the vehicle and offer a revive: centre and size on the ground.</summary>
    public (Vector3 Center, Vector2 Size)[] Spills { get; init; } = [];

    /// <summary>The second leg is closed by a barrier at a red light that turns green this many seconds after the task shows (0: no barrier).</summary>
    public float BarrierSeconds { get; init; }

    /// <summary>Hint shown while heading for each checkpoint, then for the goal; missing entries get a standard hint.</summary>
    public string[] Hints { get; init; } = [];

    /// <summary>Seconds of a first task in which the dispatcher's message types out while the parcel is loaded (0: none).</summary>
    public float LoadingSeconds { get; init; }

    /// <summary>Addresses of a multi-drop round: when set, the last task delivers to each of them (counted) instead of the goal.</summary>
    public Vector3[] DropOffs { get; init; } = [];

    /// <summary>When above 0, reaching the goal starts a hand-over task and the level completes this many seconds later.</summary>
    public float HandoverSeconds { get; init; }

    /// <summary>Litter on the route: when set, the level starts with a sweep of every patch (the broom on the vehicle).</summary>
    public Vector3[] Litter { get; init; } = [];

    /// <summary>Leaving the playable area fails the level instead of putting the player back on the route.</summary>
    public bool LeavingFails { get; init; }

    /// <summary>Shows the one-time controls prompt (vehicle or on foot) when the level starts.</summary>
    public bool ShowsControlsPrompt { get; init; }
}
