/*
 * Runs the built game headless as a process of its own and judges it by its exit code and printed
 * output. The cases give it bad arguments, output files that refuse writes, a recording that can't
 * be created and a planted program on its search path. Each test has a temporary directory for the
 * game's data and scripts, and a second run on the same data can show what the first one stored.
 */
using System.Diagnostics;
using ErrandRun.Desktop.Tests.Fixtures;

namespace ErrandRun.Desktop.Tests.Robustness;

/// <summary>The game started the way a hostile tester starts it: every run ends with a plain line and 0 or 2, never a stack trace.</summary>
public sealed class HostileStartTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// These are the runtime's heading for a crash and the indent that starts each stack frame, so
    /// a trace that was caught and printed is found as well.
    /// </summary>
    private static void AssertNoStackTrace(string output)
    {
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.DoesNotContain("   at ", output);
    }

    [Theory]
    [InlineData("--script|", "error: --script needs the name of a script file")]
    [InlineData("--frames|1.5", "error: --frames takes a whole number from 1 to 10000000, not '1.5'")]
    [InlineData("--seconds|1,5", "error: --seconds takes a number more than 0 to 86400 (like 2.5), not '1,5'")]
    [InlineData("--seconds|1e308", "error: --seconds takes a number more than 0 to 86400 (like 2.5), not '1e308'")]
    [InlineData("--scene|Nowhere", "(or MainMenu)")]
    public void A_bad_command_line_is_one_plain_line_and_exit_two(string args, string message)
    {
        // Each row packs its arguments into one string split at the bars; "--script|" therefore
        // passes an empty name after the option.
        var (code, output) = BuiltGame.Run(["--headless", "--data-dir", _dir.File("data"), .. args.Split('|')], Timeout);

        Assert.Equal(2, code);
        // Only the first line is searched for the message, so the error may not be buried under
        // other output.
        var first = output.Split('\n')[0];
        Assert.StartsWith("error: ", first);
        Assert.Contains(message, first);
        Assert.DoesNotContain("System.", output);
        AssertNoStackTrace(output);
    }

    /// <summary>
    /// The first path can be opened but fails each write for lack of space; the second is a kernel
    /// file that offers only reading. Both are Linux paths, so the test passes without a run
    /// elsewhere.
    /// </summary>
    [Theory]
    [InlineData("/dev/full")]
    [InlineData("/proc/version")]
    public void A_log_file_that_takes_nothing_leaves_the_run_going(string logFile)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var (code, output) = BuiltGame.Run(["--headless", "--seconds", "1", "--data-dir", _dir.File("data"), "--log-file", logFile], Timeout);

        Assert.Equal(0, code);
        Assert.Contains($"Log file '{logFile}'", output);
        AssertNoStackTrace(output);
    }

    [Theory]
    [InlineData("--stats", "Frame statistics stopped being written to '/dev/full'")]
    [InlineData("--record", "The recording stopped being written to '/dev/full'")]
    [InlineData("--audio-out", "The sound stopped being written to '/dev/full'")]
    public void A_file_asked_for_that_stops_taking_writes_costs_one_warning_and_the_run_goes_on(string option, string warning)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var (code, output) = BuiltGame.Run(["--headless", "--seconds", "3", "--scene", "02_MainMenu", "--data-dir", _dir.File("data"), option, "/dev/full"], Timeout);

        Assert.Equal(0, code);
        // Exactly one line may carry the warning: further failed writes must not repeat it.
        Assert.Single(output.Split('\n'), line => line.Contains(warning, StringComparison.Ordinal));
        AssertNoStackTrace(output);
    }

    [Fact]
    public void A_recording_that_cannot_be_made_stops_the_run_before_the_scripts_saved_state_is_stored()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The script would store Cash = 7777 if it got as far as its given line.
        File.WriteAllText(_dir.File("given.txt"), "given pref Cash = 7777\nat 1 quit\n");

        var (code, output) = BuiltGame.Run(["--headless", "--data-dir", _dir.File("data"), "--script", _dir.File("given.txt"), "--record", "/proc/nowhere/session.txt"], Timeout);

        Assert.Equal(2, code);
        Assert.Contains("Cannot write the recording '/proc/nowhere/session.txt'", output);
        // A second run on the same data directory expects Cash = 0, which shows that the failed
        // run left nothing behind.
        File.WriteAllText(_dir.File("expect.txt"), "expect pref Cash = 0\nat 0.1 quit\n");
        var (checkCode, check) = BuiltGame.Run(["--headless", "--data-dir", _dir.File("data"), "--script", _dir.File("expect.txt")], Timeout);
        Assert.True(checkCode == 0, check);
    }

    [Fact]
    public async Task An_opener_in_the_working_directory_is_not_run_by_a_headless_click_on_rate_us()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The planted opener leaves a marker file if it is ever run. The marker's path is
        // absolute, so it is found wherever the opener was started.
        var marker = _dir.File("opener-ran");
        var opener = _dir.File("xdg-open");
        File.WriteAllText(opener, $"#!/bin/sh\ntouch '{marker}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllText(_dir.File("rate.txt"), "given pref Privacy = 1\ngiven pref Consent = 1\ngiven pref FirstTime = 1\nat 2 click \"Rate Us\"\nat 3 quit\n");
        var start = BuiltGame.StartInfo(["--headless", "--scene", "02_MainMenu", "--data-dir", _dir.File("data"), "--script", "rate.txt"]);
        start.WorkingDirectory = _dir.Path;
        // With "." first on the path, looking up xdg-open by name would find the planted one. The
        // working directory set above also lets the script be given by its bare name.
        start.Environment["PATH"] = "." + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");

        using var process = Process.Start(start)!;
        // Reading starts before the wait, so a full pipe can't block the game and use up the
        // timeout.
        var output = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(Timeout));

        Assert.Equal(0, process.ExitCode);
        // This line shows that the click got as far as opening the link; without it a missing
        // marker would prove nothing.
        Assert.Contains("Would open 'https://", await output);
        Assert.False(File.Exists(marker), "the opener in the working directory ran");
    }
}
