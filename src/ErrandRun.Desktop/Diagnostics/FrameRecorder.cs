using System.Diagnostics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Diagnostics;

/// <summary>
/// Measures each frame of the loop (work time, main-thread allocations, collections) and, for
/// <c>--stats</c>, writes one CSV row a frame and logs the summary line at the end of the run; it
/// then also lends the game its figures, so a level logs its own frames and draws when it ends.
/// </summary>
public sealed class FrameRecorder : IDisposable, IFrameFigures
{
    private readonly GameEngine _engine;
    private readonly TextWriter? _csv;
    private long _frameStart;
    private long _allocStart;
    private TimeSpan _cpuStart;
    private int _gen0;
    private int _gen1;
    private int _gen2;
    private int _loadsSeen = -1;
    private int _framesSinceLoad;

    private FrameRecorder(GameEngine engine, TextWriter? csv)
    {
        _engine = engine;
        _engine.StatsClock = Stopwatch.GetTimestamp;
        _csv = csv;
        Stats = new FrameStats(keepHistory: csv is not null);
        if (csv is not null)
        {
            _engine.FrameFigures = this;
        }
    }

    public int FrameCount => Stats.Count;

    public string Since(int frame)
    {
        var stretch = Stats.Summarize(frame);
        return FormattableString.Invariant($"frames {stretch.Frames}, draws {stretch.Draws}, median frame {stretch.Median:F2} ms");
    }

    public FrameStats Stats { get; }

    /// <summary>Only the live figures, for the window's overlay; nothing is written.</summary>
    public static FrameRecorder Live(GameEngine engine) => new(engine, null);

    /// <summary>Records every frame for <paramref name="csv"/>, which the recorder then owns.</summary>
    public static FrameRecorder ToFile(GameEngine engine, TextWriter csv) => new(engine, csv);

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
        // The process's processor time is summed over all its threads (a software renderer's shading
        // threads among them) by the system, which is not free: only statistics runs ask for it.
        if (_csv is not null)
        {
            _cpuStart = Environment.CpuUsage.TotalTime;
        }

        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
    }

    /// <summary>Completes <paramref name="sample"/> (the loop has filled in its phases) and keeps it.</summary>
    public void EndFrame(ref FrameSample sample)
    {
        sample.FrameMs = Milliseconds(Stopwatch.GetTimestamp() - _frameStart);
        sample.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        sample.PhysicsMs = Milliseconds(_engine.LastPhysicsTicks);
        if (_csv is not null)
        {
            sample.CpuMs = (Environment.CpuUsage.TotalTime - _cpuStart).TotalMilliseconds;
        }

        sample.Gen0Collections = GC.CollectionCount(0) - _gen0;
        sample.Gen1Collections = GC.CollectionCount(1) - _gen1;
        sample.Gen2Collections = GC.CollectionCount(2) - _gen2;
        var loads = _engine.Scenes.LoadCount;
        if (loads != _loadsSeen)
        {
            _loadsSeen = loads;
            _framesSinceLoad = 0;
            if (_csv is not null)
            {
                // Statistics runs name the row each load landed on, so a switch's frames can be found in the file.
                _engine.Log.Info(FormattableString.Invariant($"Scene {_engine.Scenes.ActiveScene.Name} built in {Milliseconds(_engine.Scenes.LastLoadTicks):F1} ms (frame {Stats.Count})"));
            }
        }

        sample.Steady = ++_framesSinceLoad > FrameStats.SettleFrames;
        if (_csv is not null && Stats.Count == 0 && ProcessStart() is { } started)
        {
            _engine.Log.Info(FormattableString.Invariant($"First frame done {(DateTime.Now - started).TotalMilliseconds:F0} ms after the process started"));
        }

        Stats.Add(sample);
    }

    /// <summary>Writes the rows and logs the summary line (statistics runs only).</summary>
    public void Finish()
    {
        if (_csv is null)
        {
            return;
        }

        // A file that stops taking rows says so itself, once; the summary is logged regardless.
        Stats.WriteCsv(_csv);
        _csv.Flush();
        _engine.Log.Info(Stats.Summarize().ToLogLine());
    }

    public void Dispose() => _csv?.Dispose();

    /// <summary>When this process started, where the system says; null where it does not.</summary>
    private static DateTime? ProcessStart()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return process.StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
