using System.Text;
using ErrandRun.Host.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>Writes every log line to a file as the game wrote it, flushed per line so a killed run keeps them.</summary>
public sealed class LogFileSink : IDisposable
{
    private readonly StreamWriter _writer;

    private LogFileSink(StreamWriter writer)
    {
        _writer = writer;
    }

    /// <summary>Creates (or empties) the file; null and a reason when it cannot be written.</summary>
    public static LogFileSink? TryOpen(string path, out string reason)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
            {
                Directory.CreateDirectory(directory);
            }

            var writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false))
            {
                AutoFlush = true,
                NewLine = "\n",
            };
            reason = "";
            return new LogFileSink(writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return null;
        }
    }

    public void Write(LogLine line) => _writer.WriteLine(line.Text);

    public void Dispose() => _writer.Dispose();
}
