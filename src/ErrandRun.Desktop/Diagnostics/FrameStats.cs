using System.Globalization;

namespace ErrandRun.Desktop.Diagnostics;

/// <summary>
/// Keeps the frames of a run: the last <see cref="LiveWindow"/> always (for the live overlay), every
/// frame when a statistics file was asked for. Storage grows in blocks outside any frame's measured
/// span, so keeping statistics never shows up as the game's own allocation.
/// </summary>
public sealed class FrameStats
{
    public const int LiveWindow = 120;

    /// <summary>Frames after a scene starts that still count as loading (not steady) for the allocation figure.</summary>
    public const int SettleFrames = 60;

    private const int BlockSize = 4096;

    private readonly List<FrameSample[]>? _blocks;
    private readonly FrameSample[] _recent = new FrameSample[LiveWindow];
    private readonly double[] _scratch = new double[LiveWindow];
    private int _recentCount;
    private int _recentNext;

    public FrameStats(bool keepHistory)
    {
        if (keepHistory)
        {
            _blocks = new List<FrameSample[]>();
        }
    }

    /// <summary>Frames kept for the summary (all recorded frames when history is kept).</summary>
    public int Count { get; private set; }

    public FrameSample Last { get; private set; }

    public void Add(in FrameSample sample)
    {
        Last = sample;
        _recent[_recentNext] = sample;
        _recentNext = (_recentNext + 1) % LiveWindow;
        _recentCount = Math.Min(_recentCount + 1, LiveWindow);
        if (_blocks is null)
        {
            return;
        }

        if (Count % BlockSize == 0)
        {
            _blocks.Add(new FrameSample[BlockSize]);
        }

        _blocks[Count / BlockSize][Count % BlockSize] = sample;
        Count++;
    }

    /// <summary>Median and p99 frame time of the last frames, for the live overlay; allocates nothing.</summary>
    public (double Median, double P99) Recent()
    {
        if (_recentCount == 0)
        {
            return (0, 0);
        }

        for (var i = 0; i < _recentCount; i++)
        {
            _scratch[i] = _recent[i].FrameMs;
        }

        var span = _scratch.AsSpan(0, _recentCount);
        span.Sort();
        return (Percentile(span, 0.5), Percentile(span, 0.99));
    }

    /// <summary>The figures of every kept frame from <paramref name="from"/> on (all of them by default).</summary>
    public FrameSummary Summarize(int from = 0)
    {
        from = Math.Clamp(from, 0, Count);
        if (_blocks is null || Count == from)
        {
            return new FrameSummary(0, 0, 0, 0, 0, 0, 0);
        }

        var frames = Count - from;
        var times = new double[frames];
        // Draws are counted over the frames that drew a 3D view: a run that starts on a menu or the
        // level grid would otherwise report the menus' none.
        var draws = new List<double>(frames);
        long steadyBytes = 0;
        var steadyFrames = 0;
        long allBytes = 0;
        for (var i = 0; i < frames; i++)
        {
            var s = At(from + i);
            times[i] = s.FrameMs;
            if (s.DrawCalls + s.ShadowDraws > 0)
            {
                draws.Add(s.DrawCalls + s.ShadowDraws);
            }

            allBytes += s.AllocatedBytes;
            if (s.Steady)
            {
                steadyBytes += s.AllocatedBytes;
                steadyFrames++;
            }
        }

        Array.Sort(times);
        draws.Sort();
        var alloc = steadyFrames > 0 ? steadyBytes / steadyFrames : allBytes / frames;
        return new FrameSummary(frames, Percentile(times, 0.5), Percentile(times, 0.95), Percentile(times, 0.99), times[^1],
            draws.Count == 0 ? 0 : (int)Percentile(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(draws), 0.5), alloc);
    }

    public void WriteCsv(TextWriter writer)
    {
        writer.WriteLine("frame,frame_ms,update_ms,physics_ms,draw_ms,present_ms,draw_calls,shadow_draws,triangles,alloc_bytes,gen0,gen1,gen2,cpu_ms");
        for (var i = 0; i < Count; i++)
        {
            var s = At(i);
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i},{s.FrameMs:0.000},{s.UpdateMs:0.000},{s.PhysicsMs:0.000},{s.DrawMs:0.000},{s.PresentMs:0.000},{s.DrawCalls},{s.ShadowDraws},{s.Triangles},{s.AllocatedBytes},{s.Gen0Collections},{s.Gen1Collections},{s.Gen2Collections},{s.CpuMs:0.000}"));
        }
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(ReadOnlySpan<double> sorted, double fraction)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }

        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private FrameSample At(int index) => _blocks![index / BlockSize][index % BlockSize];
}
