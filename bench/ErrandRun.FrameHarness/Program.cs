using System.Diagnostics;
using System.Globalization;
using ErrandRun.FrameHarness;

// Runs a scene or level of one build of the game (or two, A B A B) and prints the frame figures.
//   dotnet run -c Release --project bench/ErrandRun.FrameHarness -- TARGET [options]
//   TARGET   a scene name (02_MainMenu) or a level MODE:N (city:3)
//   --game PATH      the game executable (default: this repository's Release build)
//   --vs PATH        a second build; the two run in turn and the ratio vs/game is printed
//   --frames N       frames measured after the warm-up (default 900)
//   --warmup N       frames run first and not counted (default 120; 420 for a level, played from the grid)
//   --rounds N       runs of each build (default 3)
//   --quality N      graphics quality stored in the save: 0 low, 1 medium (default), 2 high
//   --no-proof       ride a level without its win script (tap of the throttle), for builds older than the proofs
//   --headless       no window
//   --extra "ARGS"   further arguments for the game (e.g. a quality level)
var options = HarnessOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("usage: TARGET [--game PATH] [--vs PATH] [--frames N] [--warmup N] [--rounds N] [--quality N] [--no-proof] [--headless] [--extra \"ARGS\"]");
    return 2;
}

var work = Path.Combine(Path.GetTempPath(), "errandrun-frames-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
var builds = options.Vs is null ? new[] { options.Game } : new[] { options.Game, options.Vs };
var results = builds.Select(_ => new List<RunFigures>()).ToArray();
for (var round = 1; round <= options.Rounds; round++)
{
    for (var b = 0; b < builds.Length; b++)
    {
        var figures = RunOnce(builds[b], Path.Combine(work, $"{round}-{b}"));
        if (figures is null)
        {
            return 1;
        }

        results[b].Add(figures);
        Console.WriteLine($"{(char)('A' + b)} round {round}: {figures}");
    }
}

for (var b = 0; b < builds.Length; b++)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{(char)('A' + b)} {builds[b]}: median {Middle(results[b].Select(r => r.Median)):0.000} ms, p99 {Middle(results[b].Select(r => r.P99)):0.00} ms, cpu {Middle(results[b].Select(r => r.CpuPerFrame)):0.00} ms/frame{(options.Headless ? $", {Middle(results[b].Select(r => r.TimesRealTime)):0}x real time" : "")} (middle of {options.Rounds} runs)"));
}

if (builds.Length == 2)
{
    // Each pair ran in the same minute; the middle pair ratio is what a change is judged by.
    var meanRatio = Middle(results[1].Zip(results[0], (v, g) => v.Mean / g.Mean));
    var medianRatio = Middle(results[1].Zip(results[0], (v, g) => v.Median / g.Median));
    var p99Ratio = Middle(results[1].Zip(results[0], (v, g) => v.P99 / g.P99));
    // Processor time a frame, all threads: steadier than wall time when other work shares the machine.
    var cpuRatio = Middle(results[1].Zip(results[0], (v, g) => v.CpuPerFrame / g.CpuPerFrame));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio B/A: mean {meanRatio:0.000}, median {medianRatio:0.000}, p99 {p99Ratio:0.000}, cpu {cpuRatio:0.000}"));
}

Directory.Delete(work, recursive: true);
return 0;

RunFigures? RunOnce(string game, string dir)
{
    var total = options.Warmup + options.Frames;
    var winScript = options.NoProof ? null : options.Target.WinScript(HarnessOptions.RepositoryRoot);
    var script = options.Target.Prepare(dir, options.Quality, winScript);
    var stats = Path.Combine(dir, "stats.csv");
    var gameArgs = new List<string> { "--data-dir", dir, "--scene", winScript is null ? options.Target.Scene : "LevelSelection", "--frames", total.ToString(CultureInfo.InvariantCulture), "--stats", stats, "--seed", "1", "--script", script };
    if (options.Headless)
    {
        gameArgs.Add("--headless");
    }

    gameArgs.AddRange(options.Extra);
    var start = WindowWrapper.StartInfo(game, gameArgs, needsDisplay: !options.Headless);
    using var process = Process.Start(start)!;
    var log = process.StandardError.ReadToEndAsync();
    process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    if (!File.Exists(stats) || new FileInfo(stats).Length == 0)
    {
        Console.Error.WriteLine($"{game} wrote no statistics (exit {process.ExitCode}):\n{log.Result}");
        return null;
    }

    var figures = RunFigures.FromCsv(stats, options.Warmup, out var rows);
    if (figures is null)
    {
        Console.Error.WriteLine($"{game}: the run ended after {rows} frames, before its warm-up of {options.Warmup} frames was over, so nothing was measured (the level may end sooner: try a smaller --warmup)");
    }

    return figures;
}

static double Middle(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}
