/*
 * Starts the game in process at the level grid with a temporary data directory, and judges it by
 * its exit code and the log it writes to _stderr. One test plays a bundled script that rides a
 * level and watches the run again. The other writes a valid run file, damages one spot in it and
 * checks that the game names that damage once and hides the watch control.
 */
using System.Numerics;
using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Scenes;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Desktop.Tests.Scripting;

/// <summary>The real game, headless: a best run watched from the level grid, and run files it must not replay.</summary>
public sealed class WatchBestRunTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_best_run_watched_from_the_grid_ends_in_its_stored_time_and_pays_nothing()
    {
        var code = Run(InProcessGame.BundledScript("watch-best-run-city-1.txt"));

        var log = _stderr.ToString();
        Assert.True(code == GameHost.Success, log);
        Assert.Contains("Replay of level 1-1 finished in 0:19.43; the best run was ridden in 0:19.43", log, StringComparison.Ordinal);
        // Tied to the bundled script: a change to how often it starts the replay changes this
        // count.
        Assert.Equal(4, log.Split('\n').Count(l => l.Contains("Replaying the best run of level 1-1 (0:19.43)", StringComparison.Ordinal)));
        // One kept run against four replays shows that a replay is not stored as a new best run.
        Assert.Single(log.Split('\n'), l => l.Contains("Best run 'best-0-0' kept", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds the text to find and its replacement, split at the bar, then the reason the
    /// log must give. Neither half may contain a bar itself, and an empty second half deletes the
    /// text. The text must occur in the file built below, or the run stays undamaged and the test
    /// fails; "speed 42 " therefore depends on the first vehicle's stats.
    /// </summary>
    public static TheoryData<string, string> UnplayableRuns() => new()
    {
        { "best run 2:|best run 1:", "it was written by another version of the game" },
        { "# vehicle 1:|# vehicle 9:", "it was ridden on vehicle 9, which this game does not have" },
        { "speed 42 |speed 43 ", "vehicle 1 has other stats than when it was ridden" },
        { "at 0 press W|at 0 click \"Play\"", "line 1 is not recorded input" },
        { "at 1 quit\n|", "its input is missing or cut short" },
        { "Forward=W/|Forward=I/", "the controls have been bound differently since it was ridden" },
        { "# controls |# keys ", "it names no controls" },
        { "\n#pose 0 |\n# paused by the window\n#pose 0 ", "the window's focus paused it, and its input does not hold that pause" },
    };

    [Theory]
    [MemberData(nameof(UnplayableRuns))]
    public void A_run_file_that_cannot_be_replayed_costs_one_warning_and_no_watch_control(string damage, string problem)
    {
        var vehicles = VehicleLooks.Stats();
        // Built from the game's own vehicle stats and default controls, so the damage is the only
        // thing wrong with the file. Vehicle index 0 is written as vehicle 1, which is what the
        // rows look for.
        var good = new BestRun(0, 0, 19.43f, 65, 5, new RideVehicle(0, vehicles[0]),
            [new RidePose(0f, Vector3.Zero, Quaternion.Identity), new RidePose(1f, Vector3.One, Quaternion.Identity)], [], "at 0 press W\nat 1 quit\n")
        {
            Controls = BestRun.ControlsOf(new InputState().Actions),
        }.ToText();
        var parts = damage.Split('|');
        var runs = Path.Combine(_dir.File("data"), RunArchiveDirectory.FolderName);
        Directory.CreateDirectory(runs);
        // The file name carries mode 0 and level 0, matching the run above and the BestTime_0_0
        // preference, which holds the same 19.43 seconds as 1943 hundredths.
        File.WriteAllText(Path.Combine(runs, "best-0-0.txt"), good.Replace(parts[0], parts[1], StringComparison.Ordinal));

        // Level1 is selected, left and selected again, so a warning repeated on each visit would
        // break the single match below.
        var code = Run(ScriptParser.Parse("""
            given pref SceneNumber = 0
            given pref Privacy = 1
            given pref Consent = 1
            given pref FirstPlay = 1
            given pref levels_0_0 = 1
            given pref levels_0_1 = 1
            given pref BestTime_0_0 = 1943
            at 0.5 click "Level1"
            at 1 click "Level2"
            at 1.5 click "Level1"
            at 2 quit
            """, "grid.txt"));

        var log = _stderr.ToString();
        Assert.True(code == GameHost.Success, log);
        Assert.Single(log.Split('\n'), l => l.Contains("warn", StringComparison.Ordinal)
            && l.Contains($"Best run 'best-0-0' cannot be replayed: {problem}", StringComparison.Ordinal)
            && l.Contains("\"Watch best run\" is hidden", StringComparison.Ordinal));
    }

    private int Run(GameScript script) => InProcessGame.Play(script, _dir.File("data"), _stderr, "LevelSelection", adFill: 0);
}
