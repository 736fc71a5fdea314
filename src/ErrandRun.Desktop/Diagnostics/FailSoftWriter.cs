using System.Text;

namespace ErrandRun.Desktop.Diagnostics;

/// <summary>
/// A text file the player asked for (<c>--stats</c>, <c>--record</c>): when the disk stops taking
/// its text (full, gone, a device that refuses), <see cref="Failed"/> is told once with the reason,
/// the rest is dropped and the run goes on.
/// </summary>
public sealed class FailSoftWriter : TextWriter
{
    private readonly TextWriter _inner;
    private readonly Action<string> _failed;
    private bool _broken;
    private bool _disposed;

    public FailSoftWriter(TextWriter inner, Action<string> failed)
    {
        _inner = inner;
        _failed = failed;
        NewLine = inner.NewLine;
    }

    public override Encoding Encoding => _inner.Encoding;

    /// <summary>Whether the file has stopped taking text.</summary>
    public bool Failed => _broken;

    public override void Write(char value)
    {
        if (!_broken)
        {
            Guard(() => _inner.Write(value));
        }
    }

    public override void Write(string? value)
    {
        if (!_broken)
        {
            Guard(() => _inner.Write(value));
        }
    }

    public override void Write(char[] buffer, int index, int count)
    {
        if (!_broken)
        {
            Guard(() => _inner.Write(buffer, index, count));
        }
    }

    public override void WriteLine(string? value)
    {
        if (!_broken)
        {
            Guard(() => _inner.WriteLine(value));
        }
    }

    public override void Flush()
    {
        if (!_broken)
        {
            Guard(_inner.Flush);
        }
    }

    protected override void Dispose(bool disposing)
    {
        // The run disposes the statistics file twice (its recorder, then the host): once is enough.
        if (disposing && !_disposed)
        {
            _disposed = true;
            Flush();
            try
            {
                _inner.Dispose();
            }
            catch (IOException)
            {
                // What could not be flushed was reported by Flush; the handle is closed regardless.
            }
        }

        base.Dispose(disposing);
    }

    private void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (IOException e)
        {
            _broken = true;
            _failed(e.Message);
        }
    }
}
