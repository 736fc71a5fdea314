using System.Diagnostics;
using ErrandRun.Desktop.Tests.Fixtures;

namespace ErrandRun.Desktop.Tests.Robustness;

/// <summary>The game started the way a hostile tester starts it: every run ends with a plain line and 0 or 2, never a stack trace.</summary>
public sealed class HostileStartTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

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
    public void ABadCommandLineIsOnePlainLineAndExitTwo(string args, string message)
    {
        var (code, output) = BuiltGame.Run(["--headless", "--data-dir", _dir.File("data"), .. args.Split('|')], Timeout);

        Assert.Equal(2, code);
        var first = output.Split('\n')[0];
        Assert.StartsWith("error: ", first);
        Assert.Contains(message, first);
        Assert.DoesNotContain("System.", output);
        AssertNoStackTrace(output);
    }

    [Theory]
    [InlineData("/dev/full")]
    [InlineData("/proc/version")]
    public void ALogFileThatTakesNothingLeavesTheRunGoing(string logFile)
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

    [Fact]
    public async Task AnOpenerInTheWorkingDirectoryIsNotRunByAHeadlessClickOnRateUs()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var marker = _dir.File("opener-ran");
        var opener = _dir.File("xdg-open");
        File.WriteAllText(opener, $"#!/bin/sh\ntouch '{marker}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllText(_dir.File("rate.txt"), "given pref Privacy = 1\ngiven pref Consent = 1\ngiven pref FirstTime = 1\nat 2 click \"Rate Us\"\nat 3 quit\n");
        var start = BuiltGame.StartInfo(["--headless", "--scene", "02_MainMenu", "--data-dir", _dir.File("data"), "--script", "rate.txt"]);
        start.WorkingDirectory = _dir.Path;
        start.Environment["PATH"] = "." + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");

        using var process = Process.Start(start)!;
        var output = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(Timeout));

        Assert.Equal(0, process.ExitCode);
        Assert.Contains("Would open 'https://", await output);
        Assert.False(File.Exists(marker), "the opener in the working directory ran");
    }
}
