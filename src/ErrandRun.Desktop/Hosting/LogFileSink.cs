using System.Text;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>
/// Writes log lines to a file, flushed per line so a killed run keeps them. When the file stops
/// taking lines (a full disk) it says so once and writes no more; the game goes on.
/// </summary>
public sealed class LogFileSink : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Action<string> _failed;
    private bool _broken;

    private LogFileSink(string path, StreamWriter writer, Action<string> failed)
    {
        Path = path;
        _writer = writer;
        _failed = failed;
    }

    public string Path { get; }

    /// <summary>
    /// Creates (or empties) the file; null and a reason when it cannot be written.
    /// <paramref name="failed"/> hears once, with the reason, if a later write fails.
    /// </summary>
    public static LogFileSink? TryOpen(string path, Action<string> failed, out string reason)
    {
        StreamWriter? writer = null;
        try
        {
            var directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (directory is not null)
            {
                Directory.CreateDirectory(directory);
            }

            writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false))
            {
                AutoFlush = true,
                NewLine = "\n",
            };
            reason = "";
            return new LogFileSink(path, writer, failed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Close(writer);
            reason = e.Message;
            return null;
        }
    }

    public void Write(string formatted)
    {
        if (_broken)
        {
            return;
        }

        try
        {
            _writer.WriteLine(formatted);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            _broken = true;
            _failed(e.Message);
        }
    }

    public void Dispose() => Close(_writer);

    // A writer whose last flush failed throws again on close; the file is given up either way.
    private static void Close(StreamWriter? writer)
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
