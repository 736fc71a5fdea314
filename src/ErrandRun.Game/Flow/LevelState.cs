namespace ErrandRun.Game.Flow;

/// <summary>Where the player stands with one level of a mode.</summary>
public enum LevelState
{
    Locked,

    /// <summary>Unlocked and not yet finished.</summary>
    Open,

    Finished,
}
