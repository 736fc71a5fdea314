using System.Globalization;

namespace ErrandRun.Desktop.Diagnostics;

/// <summary>Frame times of a run in milliseconds, draws a frame and bytes allocated a steady frame.</summary>
public readonly record struct FrameSummary(int Frames, double Median, double P95, double P99, double Max, int Draws, long AllocPerFrame)
{
    /// <summary>The one line the game logs at exit.</summary>
    public string ToLogLine() => string.Create(CultureInfo.InvariantCulture,
        $"frames: {Frames}, median {Median:0.00} ms, p95 {P95:0.00} ms, p99 {P99:0.00} ms, max {Max:0.00} ms, draws {Draws}, alloc {AllocPerFrame} B/frame");
}
