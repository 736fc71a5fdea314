namespace ErrandRun.Desktop.Platform;

/// <summary>
/// Whether the machine has a network link, read on the spot the first time and afterwards refreshed
/// on a pool thread once the answer is older than <see cref="MaxAgeMs"/>. Reading the interface
/// list allocates tens of kilobytes, and the ads ask in the middle of play: the frame only reads
/// the last answer.
/// </summary>
internal sealed class LinkWatch : IThreadPoolWorkItem
{
    /// <summary>How old the answer may be before a fresh read is started.</summary>
    public const long MaxAgeMs = 2000;

    private readonly Func<bool> _probe;
    private readonly Func<long> _clock;
    private volatile bool _hasLink;
    private long _readAt = long.MinValue;
    private int _reading;

    public LinkWatch(Func<bool> probe, Func<long>? clock = null)
    {
        _probe = probe;
        _clock = clock ?? (() => Environment.TickCount64);
    }

    public bool HasLink
    {
        get
        {
            var now = _clock();
            if (_readAt == long.MinValue)
            {
                _hasLink = _probe();
                _readAt = now;
            }
            else if (now - _readAt >= MaxAgeMs && Interlocked.CompareExchange(ref _reading, 1, 0) == 0)
            {
                _readAt = now;
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }

            return _hasLink;
        }
    }

    /// <summary>The background read; until it ends the last answer stands.</summary>
    public void Execute()
    {
        try
        {
            _hasLink = _probe();
        }
        catch (Exception)
        {
            // A failed read keeps the last answer; the next one tries again.
        }
        finally
        {
            Volatile.Write(ref _reading, 0);
        }
    }
}
