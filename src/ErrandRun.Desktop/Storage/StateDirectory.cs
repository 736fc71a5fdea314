namespace ErrandRun.Desktop.Storage;

/// <summary>Where the game keeps its logs and crash reports: the data directory given with <c>--data-dir</c>, else the system's place for them.</summary>
public static class StateDirectory
{
    /// <summary>$XDG_STATE_HOME/ErrandRun or ~/.local/state/ErrandRun on Linux, beside the saves elsewhere; null when the system names none.</summary>
    public static string? Default()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
            if (!string.IsNullOrEmpty(state) && Path.IsPathRooted(state))
            {
                return Path.Combine(state, DataDirectory.AppFolder);
            }

            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            if (!string.IsNullOrEmpty(home))
            {
                return Path.Combine(home, ".local", "state", DataDirectory.AppFolder);
            }
        }

        return DataDirectory.Default();
    }
}
