using System.Diagnostics;

namespace ErrandRun.Desktop.Tests.Fixtures;

/// <summary>The game executable this test project was built with, started as its own process.</summary>
public static class BuiltGame
{
    /// <summary>A start of the game, optionally under a wrapper command (xvfb-run and its options).</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, params string[] wrapper)
    {
        var command = wrapper.Concat([DotnetHost(), Path.Combine(AppContext.BaseDirectory, "ErrandRun.dll")]).Concat(args).ToList();
        var start = new ProcessStartInfo(command[0])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in command.Skip(1))
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    /// <summary>Runs the game with <paramref name="args"/>; returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, TimeSpan timeout, params string[] wrapper)
    {
        using var process = Process.Start(StartInfo(args, wrapper))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"timed out after {timeout.TotalSeconds} s\n{stdout.Result}{stderr.Result}");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
