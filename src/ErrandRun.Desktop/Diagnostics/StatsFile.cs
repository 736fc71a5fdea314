using System.Text;

namespace ErrandRun.Desktop.Diagnostics;

/// <summary>Opens the <c>--stats</c> file before the game starts, so a path that cannot be written is reported up front.</summary>
public static class StatsFile
{
    public static TextWriter? TryOpen(string path, out string reason)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
            {
                Directory.CreateDirectory(directory);
            }

            reason = "";
            return new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return null;
        }
    }
}
