using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Desktop.Tests.Smoke;
using ErrandRun.Testing;

namespace ErrandRun.Desktop.Tests.OneGame;

/// <summary>
/// A level's proof played headless and in windows of two sizes and two graphics qualities, and a
/// window's recording replayed headless: each run must leave the same save and the same trace of
/// the game's state, second by second. Whatever the window draws, it plays the game headless plays.
/// </summary>
public sealed class WindowAndHeadlessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowTheory]
    [InlineData("city-1-win")] // on the bike
    [InlineData("subway-2-win")] // on foot, stairs included
    public void A_proof_ends_the_same_in_any_window_as_headless(string proof)
    {
        var headless = Start("headless", proof, quality: 1, window: null);
        var small = Start("small-low", proof, quality: 0, window: (800, 600));
        var large = Start("large-high", proof, quality: 2, window: (1920, 1080));

        var reference = headless.Finish();
        foreach (var run in new[] { small, large })
        {
            var result = run.Finish();
            Assert.Equal(reference.Trace, result.Trace);
            Assert.Equal(reference.Stored, result.Stored);
        }
    }

    [WindowFact]
    public void A_window_recording_replays_headless_to_the_same_end()
    {
        var recording = _dir.File("window.rec");
        // A 4:3 window lays the interface out in a space of its own: the recording carries it.
        var window = Start("window", "city-1-win", quality: 1, window: (800, 600), "--record", recording).Finish();

        var replay = Run("replay", recording, ["--headless"]).Finish();

        Assert.Equal(window.Trace, replay.Trace);
        Assert.Equal(window.Stored, replay.Stored);
        Assert.Equal("int 165", window.Stored["Cash"]);
    }

    private Played Start(string name, string proof, int quality, (int Width, int Height)? window, params string[] extra)
    {
        var script = _dir.File($"{name}.txt");
        var proofFile = Path.Combine(RepositoryFolders.Root, "src/ErrandRun.Scenes/Gameplay/Levels/proof", proof + ".txt");
        File.WriteAllText(script, $"given pref GraphicsQuality = {quality}\n" + File.ReadAllText(proofFile));
        string[] where = window is { } size ? ["--width", $"{size.Width}", "--height", $"{size.Height}", .. extra] : ["--headless", .. extra];
        return Run(name, script, where);
    }

    private Played Run(string name, string script, string[] where)
    {
        var data = _dir.File($"{name}.data");
        var trace = _dir.File($"{name}.trace");
        string[] args = ["--seed", "1", "--ad-fill", "0", "--scene", "LevelSelection", "--data-dir", data, "--script", script, "--trace", trace, .. where];
        string[] wrapper = where.Contains("--headless") ? [] : [VirtualDisplay.XvfbRun!, "-a", "-s", "-screen 0 1920x1080x24"];
        var process = Task.Run(() => BuiltGame.Run(args, Timeout, wrapper));
        return new Played(name, process, data, trace);
    }

    private sealed record Played(string Name, Task<(int ExitCode, string Output)> Process, string Data, string TracePath)
    {
        public (string[] Trace, SortedDictionary<string, string> Stored) Finish()
        {
            var (code, output) = Process.GetAwaiter().GetResult();
            Assert.True(code == 0, $"the {Name} run exited with {code}:\n{output}");
            // The quality is the one thing each run was given differently.
            var stored = ScriptedGame.Stored(Data);
            stored.Remove("GraphicsQuality");
            return (File.ReadAllLines(TracePath), stored);
        }
    }
}
