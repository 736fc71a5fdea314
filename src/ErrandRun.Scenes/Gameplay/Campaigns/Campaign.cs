using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.ModeSelection;

namespace ErrandRun.Scenes.Gameplay.Campaigns;

/// <summary>
/// One mode of the game in one place: its card, its look and scenery, how the player moves, and its
/// eight levels. The level grid, the mode cards, the level records and the stories all come from here.
/// </summary>
public sealed record Campaign
{
    public const int LevelsPerMode = LevelCount.PerMode;

    /// <summary>The mode card: name, line and colours.</summary>
    public required ModeTheme Theme { get; init; }

    public string Name => Theme.Name;

    /// <summary>Walked on foot (the first-person kit) instead of ridden.</summary>
    public bool OnFoot { get; init; }

    /// <summary>The mode's own daylight; a level's <see cref="LevelPlan.Time"/> is laid over it.</summary>
    public required SkyLook Look { get; init; }

    /// <summary>The scenery every level of the mode stands in; each level adds its own district (<see cref="LevelPlan.District"/>).</summary>
    public required IModeScenery Scenery { get; init; }

    /// <summary>The ground the scenery stands on: centre and size on the ground plane.</summary>
    public (Vector3 Center, Vector2 Size) Ground => Scenery.Ground;

    public required Func<PathStyle> Path { get; init; }

    public required LevelPlan[] Levels { get; init; }

    /// <summary>Top speed of the player on this mode's legs, m/s: riding 20, on foot running 7.5.</summary>
    public float TopSpeed => OnFoot ? 7.5f : 20f;

    /// <summary>Seconds at full speed from a turn's hint showing to its corner: time to see it and take it.</summary>
    public const float HintLeadSeconds = 2f;

    /// <summary>
    /// How far before a corner its checkpoint arch stands: the turn is named as the arch is passed,
    /// and at full speed the hint is then up for <see cref="HintLeadSeconds"/> before the corner.
    /// </summary>
    public float CueDistance => ApproachSpeed * (HintLeadSeconds + MissionBuilder.HintDelay) + (OnFoot ? 1f : 2f);

    /// <summary>
    /// The speed a corner is met at, m/s: the bike's top speed; on foot the walking pace W gives, as a
    /// walker turns on the spot and a runner has chosen to hurry.
    /// </summary>
    public float ApproachSpeed => OnFoot ? 4.5f : TopSpeed;

    /// <summary>The least room between a leg's start and its arch, so the arch is not met in the turn before it.</summary>
    public float ArchClearance => OnFoot ? 2f : 8f;

    /// <summary>Where the arch of the leg from <paramref name="from"/> to the corner <paramref name="to"/> stands.</summary>
    public Vector3 ArchPoint(Vector3 from, Vector3 to)
    {
        var length = Vector3.Distance(from, to);
        return to - (to - from) / length * MathF.Min(CueDistance, MathF.Max(0f, length - ArchClearance));
    }

    /// <summary>Seconds at full speed from the hint of the turn at <paramref name="to"/> showing to that corner.</summary>
    public float HintLead(Vector3 from, Vector3 to) => Vector3.Distance(ArchPoint(from, to), to) / ApproachSpeed - MissionBuilder.HintDelay;

    /// <summary>Width of the checkpoint arches.</summary>
    public float ArchWidth => OnFoot ? 9f : 12f;
}
