using ErrandRun.Desktop.Tests.Fixtures;

namespace ErrandRun.Desktop.Tests.Smoke;

/// <summary>Runs the built game under xvfb-run, with the display size the smoke test expects.</summary>
public static class VirtualDisplay
{
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>Runs the game with <paramref name="args"/>; returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) RunGame(IEnumerable<string> args, TimeSpan timeout)
    {
        var xvfbRun = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed");
        return BuiltGame.Run(args, timeout, xvfbRun, "-a", "-s", "-screen 0 1280x720x24");
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
