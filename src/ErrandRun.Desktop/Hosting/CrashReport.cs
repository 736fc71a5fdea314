using System.Globalization;
using System.Text;

namespace ErrandRun.Desktop.Hosting;

/// <summary>
/// What a run that stopped on an unexpected fault leaves behind: a text file with the time, the
/// version, the seed, the last log lines and the stack, so the player can send it in. The newest
/// <see cref="RunLogs.KeptRuns"/> reports are kept.
/// </summary>
public sealed class CrashReport
{
    public const int KeptLines = 200;

    private readonly string? _stateDir;
    private readonly TextWriter _stderr;
    private int _written;

    public CrashReport(string? stateDir, TextWriter stderr)
    {
        _stateDir = stateDir;
        _stderr = stderr;
    }

    public RecentLines Recent { get; } = new(KeptLines);

    /// <summary>The run's seed once it is known.</summary>
    public int? Seed { get; set; }

    /// <summary>Writes the report for <paramref name="fault"/> (once per run) and tells the player where it is; returns its path or null.</summary>
    public string? Write(Exception fault, DateTime utcNow)
    {
        if (Interlocked.Exchange(ref _written, 1) != 0)
        {
            return null;
        }

        var text = Compose(fault, utcNow);
        var path = _stateDir is null ? null : TrySave(_stateDir, utcNow, text);
        _stderr.WriteLine(path is null
            ? $"error: the game stopped on an unexpected fault and the crash report could not be saved; it follows.\n{text}"
            : $"error: the game stopped on an unexpected fault; a crash report is in {path}");
        return path;
    }

    private string Compose(Exception fault, DateTime utcNow)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Errand Run crash report\n");
        text.Append(CultureInfo.InvariantCulture, $"Time: {utcNow:yyyy-MM-dd HH:mm:ss} UTC\n");
        text.Append(CultureInfo.InvariantCulture, $"Version: {GameVersion.Text}\n");
        text.Append(CultureInfo.InvariantCulture, $"Seed: {(Seed is { } seed ? seed.ToString(CultureInfo.InvariantCulture) : "not drawn yet")}\n");
        text.Append(CultureInfo.InvariantCulture, $"System: {System.Runtime.InteropServices.RuntimeInformation.OSDescription}\n");
        text.Append(CultureInfo.InvariantCulture, $"\nLast log lines:\n");
        foreach (var line in Recent.Lines())
        {
            text.Append(line).Append('\n');
        }

        text.Append(CultureInfo.InvariantCulture, $"\nFault:\n{fault}\n");
        return text.ToString();
    }

    private static string? TrySave(string dir, DateTime utcNow, string text)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, $"crash-{utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt");
            for (var n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(dir, $"crash-{utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{n}.txt");
            }

            File.WriteAllText(path, text);
            // Like the logs, only the last few reports are kept.
            RunLogs.PruneOldest(dir, "crash-*.txt");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
