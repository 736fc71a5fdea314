namespace ErrandRun.Game.Level;

/// <summary>The one definition of how many levels each mode has.</summary>
public static class LevelCount
{
    public const int PerMode = 8;

    /// <summary>Index (0-based) of a mode's last level.</summary>
    public const int LastIndex = PerMode - 1;
}
