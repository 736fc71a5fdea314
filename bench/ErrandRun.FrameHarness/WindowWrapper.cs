using System.Diagnostics;

namespace ErrandRun.FrameHarness;

/// <summary>Starts the game; without a display it runs inside a virtual one at 1920x1080, room for the largest window measured.</summary>
public static class WindowWrapper
{
    public static ProcessStartInfo StartInfo(string game, IEnumerable<string> gameArgs, bool needsDisplay)
    {
        var wrap = needsDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(wrap ? "xvfb-run" : game)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (wrap)
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1920x1080x24");
            start.ArgumentList.Add(game);
        }

        foreach (var arg in gameArgs)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }
}
