using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>The names log levels go by on the command line and in log lines.</summary>
public static class LogLevels
{
    public static string Name(LogLevel level) => level switch
    {
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "info",
    };

    public static bool TryParse(string text, out LogLevel level)
    {
        foreach (var candidate in Enum.GetValues<LogLevel>())
        {
            if (string.Equals(Name(candidate), text.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                level = candidate;
                return true;
            }
        }

        level = LogLevel.Info;
        return false;
    }
}
