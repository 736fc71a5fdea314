using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Level;

/// <summary>
/// The best run the level grid asked to watch: held for the gameplay scene it loads, which takes it
/// as it starts. One per run of the game, never stored: a replay is not progress.
/// </summary>
public static class WatchedRun
{
    private static readonly EngineLocal<BestRun?> Pending = new(null);

    public static void Ask(BestRun run) => Pending.Value = run;

    /// <summary>The run asked for, if any; asked once, taken once.</summary>
    public static BestRun? Take()
    {
        var run = Pending.Value;
        Pending.Value = null;
        return run;
    }
}
