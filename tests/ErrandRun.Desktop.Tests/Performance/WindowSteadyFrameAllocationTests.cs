using System.Globalization;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Desktop.Tests.Smoke;

namespace ErrandRun.Desktop.Tests.Performance;

/// <summary>
/// A level standing at its start, played by the game executable in a window (drawn every frame) and
/// headless, allocates nothing on the main thread once it has settled: the drawing, the window, the
/// loops and the script runner between its lines add nothing to what the in-process steady-frame
/// tests hold the game to. Allocation counts per thread
/// are exact, so this holds on any machine.
/// </summary>
public sealed class WindowSteadyFrameAllocationTests : IDisposable
{
    // The last frames drawn before the script quits, well past the level's loading and its first seconds.
    private const int MeasuredFrames = 240;

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowFact]
    public void A_settled_level_in_a_window_allocates_nothing_a_frame() =>
        AssertSteadyFramesAllocateNothing(headless: false);

    // Headless the same script runs as fast as the machine goes; the game's own frames must still allocate nothing.
    [Fact]
    public void A_settled_level_played_headless_by_its_script_allocates_nothing_a_frame() =>
        AssertSteadyFramesAllocateNothing(headless: true);

    private void AssertSteadyFramesAllocateNothing(bool headless)
    {
        var script = _dir.File("wait.txt");
        File.WriteAllLines(script,
        [
            "given pref SceneNumber = 0",
            "given pref Demo = 1",
            "given pref FirstPlay = 1",
            "given pref levels_0_2 = 1",
            "at 0.5 click \"Level3\"",
            "at 1 click \"Play\"",
            "wait until scene 04_GamePlay within 15",
            "wait until \"OK\" visible within 10",
            "at 0.2 click \"OK\"",
            "at 24 quit",
        ]);
        var stats = _dir.File("stats.csv");
        string[] args = ["--seed", "1", "--scene", "LevelSelection", "--data-dir", _dir.File("data"), "--script", script, "--stats", stats, .. headless ? ["--headless"] : Array.Empty<string>()];

        var (code, output) = headless
            ? BuiltGame.Run(args, TimeSpan.FromMinutes(3))
            : BuiltGame.Run(args, TimeSpan.FromMinutes(3), VirtualDisplay.XvfbRun!, "-a", "-s", "-screen 0 1280x720x24");

        Assert.True(code == 0, $"the run exited with {code}:\n{output}");
        var rows = File.ReadAllLines(stats);
        var column = Array.IndexOf(rows[0].Split(','), "alloc_bytes");
        // The frame that quits logs its last lines: it is left out.
        var steady = rows.Skip(1).SkipLast(1).TakeLast(MeasuredFrames).Select(r => long.Parse(r.Split(',')[column], CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(MeasuredFrames, steady.Length);
        Assert.True(steady.All(b => b == 0), $"steady frames allocated: {string.Join(", ", steady.Where(b => b != 0))} bytes");
    }
}
