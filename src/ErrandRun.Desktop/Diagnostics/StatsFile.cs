using System.Text;

namespace ErrandRun.Desktop.Diagnostics;

/// <summary>Opens the <c>--stats</c> file before the game starts, so a path that cannot be written is reported up front.</summary>
public static class StatsFile
{
    /// <param name="failed">Told once, with the reason, if the file stops taking rows later.</param>
    public static TextWriter? TryOpen(string path, Action<string> failed, out string reason)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
            {
                Directory.CreateDirectory(directory);
            }

            reason = "";
            return new FailSoftWriter(new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" }, failed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return null;
        }
    }
}
