namespace ErrandRun.Desktop.Platform;

/// <summary>
/// Whether a window can be opened at all. On Linux the window layer draws through X11 and crashes
/// the process when the display is missing, so the host asks here first.
/// </summary>
public static class DisplayProbe
{
    public static bool CanOpenWindow(out string reason) =>
        CanOpenWindow(Environment.GetEnvironmentVariable("DISPLAY"), File.Exists, out reason);

    /// <summary>The check itself, with the display name and socket lookup passed in.</summary>
    public static bool CanOpenWindow(string? display, Func<string, bool> socketExists, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (string.IsNullOrEmpty(display))
        {
            reason = "no display (DISPLAY is not set; under CI use xvfb-run)";
            return false;
        }

        // "[host]:number[.screen]"; a display on another host is only found by trying it.
        var colon = display.LastIndexOf(':');
        var host = colon < 0 ? display : display[..colon];
        if (colon < 0 || (host.Length > 0 && host != "unix"))
        {
            return true;
        }

        var number = display[(colon + 1)..].Split('.')[0];
        if (!socketExists($"/tmp/.X11-unix/X{number}"))
        {
            reason = $"no X server is running on display {display}";
            return false;
        }

        return true;
    }
}
