using ErrandRun.Desktop.CommandLine;

namespace ErrandRun.Desktop.Storage;

/// <summary>
/// A pause after every write to the save, for the kill test: <c>ERRANDRUN_SAVE_WRITE_DELAY_MS</c>
/// (0 to 1000) widens the moment inside a player's action in which a kill can land.
/// </summary>
public static class SlowWrites
{
    public const string Variable = "ERRANDRUN_SAVE_WRITE_DELAY_MS";

    public static TimeSpan FromEnvironment() =>
        PlainNumber.TryWhole(Environment.GetEnvironmentVariable(Variable) ?? "", out var ms) && ms is > 0 and <= 1000
            ? TimeSpan.FromMilliseconds(ms)
            : TimeSpan.Zero;
}
