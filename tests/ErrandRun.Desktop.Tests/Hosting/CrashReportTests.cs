/*
 * Covers what is left on disk after a crash or a run: the contents and name of a crash report, and
 * how old reports and run logs are pruned. The tests write into a temporary directory of their own
 * and pass in fixed times, so file names can be predicted. When no report can be saved, its text
 * has to appear on the error writer instead.
 */
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Tests.Fixtures;

namespace ErrandRun.Desktop.Tests.Hosting;

public sealed class CrashReportTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Throws and catches for real, because an exception that was merely constructed has no stack
    /// trace. The first test looks for this method's name in the report.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the frame went wrong");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void The_report_holds_time_version_seed_the_last_lines_and_the_stack_and_the_player_is_told_where()
    {
        var report = new CrashReport(_dir.Path, _stderr) { Seed = 77 };
        for (var i = 0; i < CrashReport.KeptLines + 50; i++)
        {
            report.Recent.Add($"line {i}");
        }

        var path = report.Write(Thrown(), new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc));

        Assert.Equal(_dir.File("crash-20260506-070809.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.Contains("Time: 2026-05-06 07:08:09 UTC", text);
        Assert.Contains($"Version: {GameVersion.Text}", text);
        Assert.Contains("Seed: 77", text);
        Assert.DoesNotContain("line 49\n", text);
        Assert.Contains("line 50\n", text);
        Assert.Contains($"line {CrashReport.KeptLines + 49}\n", text);
        Assert.Contains("InvalidOperationException: the frame went wrong", text);
        Assert.Contains(nameof(Thrown), text);
        Assert.Equal($"error: the game stopped on an unexpected fault; a crash report is in {path}\n", _stderr.ToString());
    }

    [Fact]
    public void Only_the_newest_reports_are_kept_like_the_logs()
    {
        var start = new DateTime(2026, 5, 6, 7, 8, 0, DateTimeKind.Utc);
        for (var i = 0; i < RunLogs.KeptRuns + 3; i++)
        {
            // Reports are a second apart, so each gets its own file name and the names sort by
            // age.
            new CrashReport(_dir.Path, _stderr).Write(Thrown(), start.AddSeconds(i));
        }

        File.WriteAllText(_dir.File("notes.txt"), "the player's own");

        var kept = Directory.GetFiles(_dir.Path, "crash-*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        // Three more than the limit were written, so seconds 00, 01 and 02 are gone and the names
        // start at 03.
        Assert.Equal(Enumerable.Range(3, RunLogs.KeptRuns).Select(i => $"crash-20260506-0708{i:00}.txt"), kept);
        Assert.True(File.Exists(_dir.File("notes.txt")));
    }

    [Fact]
    public void Pruning_never_follows_a_linked_logs_folder_into_another_place()
    {
        var elsewhere = _dir.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        for (var i = 0; i < RunLogs.KeptRuns + 3; i++)
        {
            File.WriteAllText(Path.Combine(elsewhere, $"run-2026050{i}-000000-000.log"), "not the game's");
        }

        var state = _dir.File("state");
        Directory.CreateDirectory(state);
        // The logs folder is now a link to a directory whose files match the naming of run logs
        // and outnumber the limit, so ordinary pruning would delete some of them.
        Directory.CreateSymbolicLink(Path.Combine(state, RunLogs.FolderName), elsewhere);

        using var sink = RunLogs.OpenNew(state, new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Local), _ => { }, out _);

        // The KeptRuns + 3 earlier files plus the log just opened through the link: nothing was
        // deleted.
        Assert.Equal(RunLogs.KeptRuns + 4, Directory.GetFiles(elsewhere, "run-*.log").Length);
    }

    [Fact]
    public void With_nowhere_to_save_it_the_report_goes_to_stderr()
    {
        // A file stands where a parent directory would be needed, so creating the state directory
        // must fail.
        File.WriteAllText(_dir.File("blocker"), "");
        var report = new CrashReport(Path.Combine(_dir.File("blocker"), "state"), _stderr);

        // A null path tells the caller that no file exists; the exception's text is then expected
        // on the error writer.
        Assert.Null(report.Write(Thrown(), DateTime.UtcNow));

        Assert.Contains("could not be saved", _stderr.ToString());
        Assert.Contains("the frame went wrong", _stderr.ToString());
    }
}
