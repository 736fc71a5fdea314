using System.Globalization;

namespace ErrandRun.Desktop.Hosting;

/// <summary>The log files of the last few runs, one per run, in the state directory's logs folder.</summary>
public static class RunLogs
{
    public const int KeptRuns = 5;
    public const string FolderName = "logs";

    /// <summary>Opens a new file for this run and removes all but the newest <see cref="KeptRuns"/>; null and a reason when the folder cannot be written.</summary>
    public static LogFileSink? OpenNew(string stateDir, DateTime now, Action<string> failed, out string reason)
    {
        var folder = Path.Combine(stateDir, FolderName);
        var stamp = now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"run-{stamp}.log");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"run-{stamp}-{n}.log");
        }

        var sink = LogFileSink.TryOpen(path, failed, out reason);
        if (sink is not null)
        {
            Prune(folder);
        }

        return sink;
    }

    private static void Prune(string folder) => PruneOldest(folder, "run-*.log");

    /// <summary>
    /// Removes all but the newest <see cref="KeptRuns"/> files of <paramref name="pattern"/> (their
    /// names start with a time stamp, so they sort by time). A folder that is a link to another
    /// place is left alone: what is deleted there is not the game's.
    /// </summary>
    public static void PruneOldest(string folder, string pattern)
    {
        try
        {
            if (new DirectoryInfo(folder).LinkTarget is not null)
            {
                return;
            }

            var files = Directory.GetFiles(folder, pattern).Order(StringComparer.Ordinal).ToList();
            foreach (var old in files.Take(files.Count - KeptRuns))
            {
                File.Delete(old);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An old file that will not go is no reason to stop; the next run tries again.
        }
    }
}
