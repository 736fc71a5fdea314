using System.Diagnostics;

namespace ErrandRun.Desktop.Hosting;

/// <summary>
/// Keeps the window's frames on the game's frame-rate target. The loop waits here after a frame's
/// work, so frame statistics measure the work and not the wait.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The pace when the game has not asked for one.</summary>
    public const int DefaultFramesPerSecond = 60;

    // Sleeping is coarse; the last stretch before the deadline is spun.
    private static readonly long SpinTicks = Stopwatch.Frequency / 500;

    private long _period = Stopwatch.Frequency / DefaultFramesPerSecond;
    private long _deadline;

    /// <summary>Paces to the player's cap when one was chosen (0: as fast as the machine goes), else to the game's target.</summary>
    public void Follow(int targetFrameRate, int? playerCap = null)
    {
        var fps = playerCap is { } cap ? Math.Max(0, cap) : targetFrameRate > 0 ? targetFrameRate : DefaultFramesPerSecond;
        _period = fps > 0 ? Stopwatch.Frequency / fps : 0;
    }

    public void WaitForNextFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_period == 0)
        {
            _deadline = now;
            return;
        }

        _deadline += _period;
        // Uncapped, or behind by more than a frame (a load, a stall): start the beat again from now rather than rushing to catch up.
        if (_period == 0 || _deadline < now - _period || _deadline > now + _period)
        {
            _deadline = now;
            return;
        }

        while (_deadline - Stopwatch.GetTimestamp() > SpinTicks)
        {
            Thread.Sleep(1);
        }

        while (Stopwatch.GetTimestamp() < _deadline)
        {
            Thread.SpinWait(64);
        }
    }
}
