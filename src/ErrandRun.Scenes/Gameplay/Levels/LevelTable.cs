using System.Numerics;
using ErrandRun.Game.Level;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// The levels of every mode. City levels 1 to 3 are full missions; every other slot is a short
/// errand straight down the environment's main route to a marked goal. Every level is played
/// through the game by its scripts in <c>proof/</c> (scripts/prove-levels.sh): change a level and
/// its proof with it.
/// </summary>
public static class LevelTable
{
    public const int LevelsPerMode = LevelCount.PerMode;

    /// <summary>The timed level's index (the level records are shared by all modes).</summary>
    public const int TimedLevelIndex = 1;

    public const float TimedLevelSeconds = 90f;

    // City level 1: straight up the main street. One tap of W gets the bike rolling at cruise
    // speed (each further tap adds more); the coins, the checkpoint arch at z 55 and the goal at
    // z 125 all sit on the centre line, so no steering is needed.
    private static readonly LevelPlan CityFirst = new()
    {
        Start = new Vector3(0f, 0.1f, 0f),
        Checkpoints = [new Vector3(0f, 0f, 55f)],
        Goal = new Vector3(0f, 0f, 125f),
        Hints = ["Tap W to ride - ride through the checkpoint", "Deliver the parcel at the glowing marker"],
        ShowsControlsPrompt = true,
    };

    // City level 2, against the clock: up the street, right at the crossing, along the cross street.
    private static readonly LevelPlan CitySecond = new()
    {
        Start = new Vector3(0f, 0.1f, 0f),
        Checkpoints = [new Vector3(0f, 0f, 110f), new Vector3(0f, 0f, 190f), new Vector3(60f, 0f, 200f)],
        Goal = new Vector3(135f, 0f, 200f),
        Hints = ["Hurry! Up the main street", "Turn right at the crossing (D)", "Along the cross street", "Drop the parcel at the marker"],
    };

    // City level 3: roadworks fill the left lane (riding into them fails the level), then a red
    // light, then an oil spill in the right lane (riding into it brings up the revive offer).
    private static readonly LevelPlan CityThird = new()
    {
        Start = new Vector3(3f, 0.1f, 0f),
        Checkpoints = [new Vector3(3f, 0f, 60f), new Vector3(3f, 0f, 170f)],
        Goal = new Vector3(0f, 0f, 250f),
        Hazards = [(new Vector3(-3f, 0f, 105f), new Vector2(6f, 24f))],
        Spills = [(new Vector3(3f, 0f, 205f), new Vector2(5f, 9f))],
        BarrierSeconds = 5f,
        Hints = ["Keep to the right lane - roadworks ahead", "Wait for the green light", "Oil on the right lane! Steer left around it"],
    };

    // Beach level 3, clean-up day: the sweeper's broom takes the litter on the centre line (one patch
    // every 20 m, so each step of the bar has filled before the next), then on to the lifeguard tower.
    private static readonly LevelPlan BeachCleanUp = new()
    {
        Start = new Vector3(0f, 0.1f, 0f),
        Goal = new Vector3(0f, 0f, 240f),
        Litter = [new Vector3(0f, 0f, 22f), new Vector3(0.4f, 0f, 42f), new Vector3(-0.4f, 0f, 62f), new Vector3(0.3f, 0f, 82f), new Vector3(-0.3f, 0f, 102f), new Vector3(0f, 0f, 122f)],
        Hints = ["Beach clean! Now ride on to the lifeguard tower"],
    };

    /// <summary>The final level of every mode is a round of three deliveries along the route.</summary>
    public const int MultiDropLevelIndex = 7;

    /// <summary>The plan of every level of a mode, by level index.</summary>
    public static LevelPlan[] ForMode(int mode, bool onFoot)
    {
        var plans = new LevelPlan[LevelsPerMode];
        for (var i = 0; i < LevelsPerMode; i++)
        {
            plans[i] = mode == 0 && i < 3 ? (i switch { 0 => CityFirst, 1 => CitySecond, _ => CityThird })
                : mode == 3 && i == 2 ? BeachCleanUp
                : Errand(i, onFoot);
        }

        return plans;
    }

    /// <summary>The level records, one per level index, shared by every mode.</summary>
    public static LevelsData[] Records()
    {
        var records = new LevelsData[LevelsPerMode];
        for (var i = 0; i < LevelsPerMode; i++)
        {
            records[i] = new LevelsData
            {
                IfLevelConsistTime = i == TimedLevelIndex,
                LevelsTime = i == TimedLevelIndex ? TimedLevelSeconds : 0f,
                ClimateNum = i,
            };
        }

        return records;
    }

    // A short errand: a checkpoint half-way, the goal a little further each level, lanes alternating.
    private static LevelPlan Errand(int index, bool onFoot)
    {
        var length = onFoot ? 45f + 10f * index : 120f + 20f * index;
        var lane = index % 2 == 0 ? -2.5f : 2.5f;
        return new LevelPlan
        {
            Start = new Vector3(0f, 0.1f, 0f),
            Checkpoints = [new Vector3(lane, 0f, length * 0.45f)],
            Goal = new Vector3(-lane, 0f, length),
            GoalWidth = onFoot ? 10f : 12f,
            ShowsControlsPrompt = index == 0,

            // From the fourth errand on the parcel is loaded first; on foot it is handed over at the door.
            LoadingSeconds = index >= 3 ? 3f : 0f,
            HandoverSeconds = onFoot && index >= 3 && index < MultiDropLevelIndex ? 2f : 0f,
            DropOffs = index == MultiDropLevelIndex
                ? [new Vector3(lane, 0f, length * 0.6f), new Vector3(-lane, 0f, length * 0.8f), new Vector3(lane, 0f, length)]
                : [],
        };
    }
}
