namespace ErrandRun.Desktop.Platform;

/// <summary>
/// Finds the program that opens an address in the user's browser, by absolute path: on Linux the
/// first <c>xdg-open</c> in a PATH directory that is itself absolute, so neither the working
/// directory nor a relative PATH entry can put another program of that name first.
/// </summary>
public static class SystemOpener
{
    public const string LinuxName = "xdg-open";

    /// <summary>The opener's full path; null when the system has none.</summary>
    public static string? Find(string? path = null)
    {
        if (OperatingSystem.IsWindows())
        {
            var windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
            return string.IsNullOrEmpty(windows) ? null : Path.Combine(windows, "explorer.exe");
        }

        if (OperatingSystem.IsMacOS())
        {
            return "/usr/bin/open";
        }

        return FindOnPath(LinuxName, path ?? Environment.GetEnvironmentVariable("PATH") ?? "");
    }

    public static string? FindOnPath(string name, string path)
    {
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(dir))
            {
                continue;
            }

            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate) && IsExecutable(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsExecutable(string file) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
