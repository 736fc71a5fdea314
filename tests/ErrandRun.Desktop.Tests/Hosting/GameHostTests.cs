/*
 * Runs GameHost from start to finish inside the test process, headless, and judges it by exit
 * code, log file, error output and saved preferences. Most tests take the options from Headless,
 * change a few with a "with" expression and play the small FixtureScenes game through Run. Scripts
 * act as the player, clicking and typing at given times. Runs within one test share the same data
 * directory, which is how saves, kept logs and replays are checked across runs.
 */
using System.Text.RegularExpressions;
using ErrandRun.AdNetworks;
using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Scripting.Commands;
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes;

namespace ErrandRun.Desktop.Tests.Hosting;

public sealed class GameHostTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _dir.Dispose();

    private string LogPath => _dir.File("run.log");

    /// <summary>
    /// Sixty frames are one second of game time, enough for script times below 1. The fixed seed
    /// also keeps the log predictable, because a run without one logs an extra line first. The name
    /// flow.txt is no file; it is what script messages quote.
    /// </summary>
    private GameOptions Headless(string script = "") => new()
    {
        Headless = true,
        Frames = 60,
        DataDir = _dir.File("data"),
        LogFile = LogPath,
        Seed = 1,
        Script = ScriptParser.Parse(script, "flow.txt"),
    };

    /// <summary>
    /// Each call builds new fixture scenes, so between two runs of a test just the files in the
    /// temporary directory carry over.
    /// </summary>
    private int Run(GameOptions options) => GameHost.Run(options, new FixtureScenes().Catalog(), _stderr);

    /// <summary>The game's text of each line in the log file, without the time and level before it.</summary>
    private string[] FileLines() => File.ReadAllLines(LogPath).Select(LogFormat.Text).ToArray();

    private string[] StderrLines() => _stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void The_log_file_holds_every_line_exactly_as_stderr_shows_it()
    {
        var code = Run(Headless("at 0.5 click \"Nowhere\""));

        // A click on an element that does not exist fails the run, which differs from the
        // UsageError given for bad options.
        Assert.Equal(GameHost.Failed, code);
        Assert.Equal(StderrLines(), File.ReadAllLines(LogPath));
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} info  Fixture scene built$", StderrLines()[0]);
        // The failure is the fourth line, after the scene build, the scene load and the echo of
        // the command. The time in brackets is game time; the one at the start of the line is the
        // clock.
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} error \[0\.50\] flow\.txt line 1: .* - no visible", StderrLines()[3]);
        Assert.Equal(
            [
                "Fixture scene built",
                "[0.00] Scene Fixture loaded",
                "[0.50] flow.txt line 1: at 0.5 click \"Nowhere\"",
                "[0.50] flow.txt line 1: at 0.5 click \"Nowhere\" - no visible, interactable element \"Nowhere\"",
            ],
            FileLines());
    }

    [Fact]
    public void Statistics_write_a_row_a_frame_and_log_the_summary_line()
    {
        // The "out" directory does not exist yet, so the run has to create it.
        var stats = _dir.File("out/stats.csv");

        Assert.Equal(GameHost.Success, Run(Headless() with { StatsFile = stats }));

        var rows = File.ReadAllLines(stats);
        // One header and 60 frames.
        Assert.Equal(61, rows.Length);
        Assert.All(rows.Skip(1), row => Assert.Equal(14, row.Split(',').Length));
        Assert.Matches(@"^frames: 60, median \d+\.\d\d ms, p95 \d+\.\d\d ms, p99 \d+\.\d\d ms, max \d+\.\d\d ms, draws 0, alloc \d+ B/frame$",
            FileLines()[^1]);
    }

    [Fact]
    public void Statistics_runs_log_the_first_frame_and_each_scene_build_with_the_row_it_landed_on()
    {
        var stats = _dir.File("stats.csv");

        Assert.Equal(GameHost.Success, Run(Headless("at 0.5 click \"Next\"") with { StatsFile = stats }));

        var lines = FileLines();
        Assert.Single(lines, l => Regex.IsMatch(l, @"^First frame done \d+ ms after the process started$"));
        Assert.Single(lines, l => Regex.IsMatch(l, @"^Scene Fixture built in \d+\.\d ms \(frame 0\)$"));
        // The click lands on the frame at 0.5 s and the load on the one after: row 31 of the file.
        var second = Assert.Single(lines, l => l.StartsWith("Scene Second built in ", StringComparison.Ordinal));
        // A range of three rows leaves room for rounding in the step from 0.5 s to a frame number.
        Assert.Matches(@" ms \(frame 3[012]\)$", second);
    }

    [Fact]
    public void A_statistics_file_that_cannot_be_written_stops_the_run_before_it_starts()
    {
        // "taken" is a file, so it cannot serve as the directory of stats.csv. The run must refuse
        // before playing, since the statistics would be lost at the end.
        File.WriteAllText(_dir.File("taken"), "");

        Assert.Equal(GameHost.UsageError, Run(Headless() with { StatsFile = _dir.File("taken/stats.csv") }));
        Assert.Contains("cannot write the statistics file", _stderr.ToString());
    }

    [Fact]
    public void Preferences_written_in_one_run_are_there_in_the_next()
    {
        Assert.Equal(GameHost.Success, Run(Headless("at 0.2 click \"Start Game\"")));
        // The fixture adds 1 to the stored "Clicks", so a second run that started from an empty
        // save would leave 1 and not 2.
        Assert.Equal(GameHost.Success, Run(Headless("at 0.2 click \"Start Game\"")));

        var log = new GameLog();
        // The type check makes sure that the value was read from the SQLite save and not from some
        // other kind of store.
        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.File("data"), log));
        Assert.Equal(2, store.GetInt("Clicks"));
    }

    [Fact]
    public void The_start_scene_can_be_chosen()
    {
        Assert.Equal(GameHost.Success, Run(Headless() with { Scene = FixtureScenes.SecondName }));

        // Comparing the whole log also proves that the first scene of the catalog was not built on
        // the way.
        Assert.Equal(["Second scene built", "[0.00] Scene Second loaded"], FileLines());
    }

    [Fact]
    public void Without_a_seed_the_run_says_which_one_it_drew()
    {
        Assert.Equal(GameHost.Success, Run(Headless() with { Seed = null }));

        // The seed may be negative, hence the optional minus sign. It has to be the first line,
        // ahead of anything a scene logs.
        Assert.Matches(@"^Random seed -?\d+ \(pass --seed -?\d+ to replay this run\)$", FileLines()[0]);
    }

    [Fact]
    public void A_screenshot_without_a_window_is_a_note_not_a_failure()
    {
        Assert.Equal(GameHost.Success, Run(Headless() with { Screenshot = _dir.File("shot.png") }));

        Assert.Contains("skipped: screenshots need a window (run without --headless)", File.ReadAllText(LogPath));
        Assert.False(File.Exists(_dir.File("shot.png")));
    }

    [Theory]
    [InlineData("/dev/full")]
    [InlineData("/proc/version")]
    [InlineData("blocker/run.log")]
    public void A_log_file_that_cannot_be_written_costs_one_line_and_the_game_goes_on(string file)
    {
        // The /dev and /proc paths behave this way on Linux; elsewhere those rows return early and
        // count as passed.
        if (!OperatingSystem.IsLinux() && file.StartsWith('/'))
        {
            return;
        }

        File.WriteAllText(_dir.File("blocker"), "");
        // The relative row is placed below "blocker", a plain file, so its directory cannot exist.
        var path = file.StartsWith('/') ? file : _dir.File(file);

        var code = Run(Headless() with { LogFile = path });

        Assert.Equal(GameHost.Success, code);
        // One complaint for the whole run, not one for each line that could not be written.
        var complaint = Assert.Single(StderrLines(), l => l.Contains(path));
        Assert.Contains("the log goes", complaint);
        Assert.Contains(StderrLines(), l => l.EndsWith("Fixture scene built", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_log_file_option_the_last_few_runs_are_kept_in_the_state_directory()
    {
        // Two runs more than are kept, so the two surplus logs must have been removed by the end.
        for (var run = 0; run < RunLogs.KeptRuns + 2; run++)
        {
            Assert.Equal(GameHost.Success, Run(Headless() with { LogFile = null }));
        }

        var logs = Directory.GetFiles(Path.Combine(_dir.File("data"), RunLogs.FolderName), "run-*.log");
        Assert.Equal(RunLogs.KeptRuns, logs.Length);
        Assert.All(logs, l => Assert.EndsWith("Fixture scene built", File.ReadAllLines(l)[0]));
    }

    /// <summary>
    /// The failing click gives four lines, as in the first test: three of info level and one error.
    /// Both Warning and Error therefore leave a single line.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, 4)]
    [InlineData(LogLevel.Warning, 1)]
    [InlineData(LogLevel.Error, 1)]
    public void The_log_level_leaves_out_the_lesser_lines(LogLevel least, int shown)
    {
        Run(Headless("at 0.5 click \"Nowhere\"") with { LogLevel = least });

        Assert.Equal(shown, StderrLines().Length);
        Assert.Equal(shown, File.ReadAllLines(LogPath).Length);
    }

    [Theory]
    [InlineData(0.25f, "fill 0.25 0.25")]
    [InlineData(null, "fill default")]
    public void Ad_fill_reaches_both_ad_networks_before_the_first_scene(float? rate, string expected)
    {
        // This one-scene catalog logs the settings while it is being built, so the rates must
        // already be in place by then. It reads a different ad format from each network, which
        // shows that the one option reaches both.
        var catalog = new SceneCatalog().Add("Ads", b =>
        {
            var settings = b.Engine.GetService<AdNetworkSettings>();
            b.Engine.Log.Info(settings is null
                ? "fill default"
                : FormattableString.Invariant($"fill {settings.Main[AdFormat.Interstitial].FillRate} {settings.Fallback[AdFormat.Rewarded].FillRate}"));
        });

        Assert.Equal(GameHost.Success, GameHost.Run(Headless() with { AdFill = rate, Frames = 1 }, catalog, _stderr));

        Assert.Equal([expected, "[0.00] Scene Ads loaded"], FileLines());
    }

    [Fact]
    public void The_game_runs_headless_from_its_first_scene()
    {
        // Frames is cleared because Headless sets it to 60; the length of this run is given by
        // Seconds instead. The real scene catalog is used here, not the fixture.
        var code = GameHost.Run(Headless() with { Frames = null, Seconds = 3 }, GameScenes.CreateCatalog(), _stderr);

        Assert.Equal(GameHost.Success, code);
        Assert.Equal(StderrLines(), File.ReadAllLines(LogPath));
    }

    [Fact]
    public void A_recording_of_a_run_replays_to_the_same_stored_values()
    {
        var recording = _dir.File("session.txt");
        // From a stored 3, one click gives Clicks 4; the switch stores Music 1, and a slider at
        // 0.7 stores Volume 70.
        var played = Headless("""
            given pref Clicks = 3
            at 0.2 click "Start Game"
            at 0.4 click "Music"
            at 0.6 set "Volume" to 0.7
            at 0.8 hold W for 0.3
            at 1.5 pointer 10 20
            """) with { Frames = 120, Record = recording };
        Assert.Equal(GameHost.Success, Run(played));

        var replay = ScriptParser.ParseFile(recording);
        // The replay saves into a new directory, so 4 clicks can come out just when the recording
        // also carries the starting value 3. It gets 500 frames against the 120 recorded, leaving
        // time for all the recorded input.
        Assert.Equal(GameHost.Success, Run(Headless() with { Frames = 500, DataDir = _dir.File("replayed"), Script = replay }));

        var values = new[] { "Clicks", "Music", "Volume" };
        Assert.Equal([4, 1, 70], values.Select(k => StoredInt("data", k)));
        Assert.Equal(values.Select(k => StoredInt("data", k)), values.Select(k => StoredInt("replayed", k)));
        // Splitting a recorded line into at most three parts drops "at" and the time and leaves,
        // for example, "press W". Distinct folds the repeated mouse clicks into one press and one
        // release.
        Assert.Equal(["press MouseLeft", "release MouseLeft", "press W", "release W"],
            replay.Commands.Where(c => c is PressCommand or ReleaseCommand).Select(c => replay.LineText(c.Line).Split(' ', 3)[2]).Distinct());
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_a_usage_error()
    {
        // A file in place of the directory again, this time for the recording.
        File.WriteAllText(_dir.File("blocker"), "");

        var code = Run(Headless() with { Record = Path.Combine(_dir.File("blocker"), "session.txt") });

        Assert.Equal(GameHost.UsageError, code);
        Assert.Contains("Cannot write the recording", _stderr.ToString());
    }

    /// <summary>
    /// Opens the save after the run has ended and closes it on return, so each value is read from
    /// disk and not from the game's memory.
    /// </summary>
    private int StoredInt(string dataDir, string key)
    {
        using var store = Assert.IsType<SqlitePreferenceStore>(PreferenceStoreOpener.Open(_dir.File(dataDir), new GameLog()));
        return store.GetInt(key);
    }
}
