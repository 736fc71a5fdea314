using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Level;

/// <summary>One level's record in the level controller, by level index.</summary>
public sealed class LevelsData
{
    /// <summary>True if the level has a time limit; only then the countdown runs.</summary>
    public bool IfLevelConsistTime { get; set; }

    /// <summary>The time limit in seconds, copied into the countdown when the story is confirmed.</summary>
    public float LevelsTime { get; set; }

    /// <summary>The level's content; bound by the controller before its first frame.</summary>
    public SceneObject? Levels { get; set; }

    /// <summary>The level's start marker; bound by the controller before its first frame.</summary>
    public SceneObject? LevelsPosition { get; set; }

    public int ClimateNum { get; set; }

    /// <summary>Par and the silver and bronze limits of the level's time.</summary>
    public MedalTimes Medals { get; set; }
}
