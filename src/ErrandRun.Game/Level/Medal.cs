namespace ErrandRun.Game.Level;

/// <summary>What a finished level's best time earns against its par.</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
