using System.Globalization;
using ErrandRun.Desktop.Tests.Fixtures;
using Xunit.Abstractions;

namespace ErrandRun.Desktop.Tests.Soak;

/// <summary>
/// Random play across every scene under each way the game can be started. A short run here; CI
/// sets ERRANDRUN_SOAK_MINUTES=30 and ERRANDRUN_SOAK_REPORT to a file that collects the summaries
/// (frames, wall time, scenes reached, resident memory at start and end, and every failure).
/// </summary>
public sealed class SoakTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose() => _dir.Dispose();

    public static TheoryData<SoakSetup> Setups => new()
    {
        new SoakSetup("default"),
        new SoakSetup("offline", Offline: true),
        new SoakSetup("ad-fill-0.5", AdFill: 0.5f),
        new SoakSetup("all-ad-faults", AdFaults: "all"),
        // With every fault at once nothing fills; this one lets ads show and misbehave on screen.
        new SoakSetup("ads-that-show-badly", AdFaults: "other-thread,skip=0.3,show-failure=0.3,never-close"),
    };

    private static double Minutes =>
        double.TryParse(Environment.GetEnvironmentVariable("ERRANDRUN_SOAK_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && minutes > 0
            ? minutes
            : 1.5;

    /// <summary>ERRANDRUN_SOAK_SEED plays another game than the usual one.</summary>
    private static int Seed =>
        int.TryParse(Environment.GetEnvironmentVariable("ERRANDRUN_SOAK_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed : 2026;

    [Theory]
    [MemberData(nameof(Setups))]
    public void Random_play_never_throws_freezes_pays_for_nothing_or_stores_nonsense(SoakSetup setup)
    {
        var report = SoakPlayer.Play(setup, _dir.File("data"), Minutes, Seed);

        _output.WriteLine(report.Summary());
        if (Environment.GetEnvironmentVariable("ERRANDRUN_SOAK_REPORT") is { Length: > 0 } file)
        {
            File.AppendAllLines(file, [report.Summary(), .. report.Failures.Select(f => "  " + f)]);
        }

        Assert.True(report.Failures.Count == 0, string.Join("\n", [report.Summary(), .. report.Failures]));
    }
}
