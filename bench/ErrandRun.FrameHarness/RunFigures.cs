using System.Globalization;

namespace ErrandRun.FrameHarness;

/// <summary>The figures of one run, from its statistics rows past the warm-up.</summary>
public sealed record RunFigures(int Frames, double Mean, double Median, double P95, double P99, double Max, double Draws, double ShadowDraws, double AllocPerFrame, double CpuPerFrame)
{
    /// <summary>The figures past the warm-up, or null when the run ended before its warm-up did (<paramref name="rows"/> says how many frames it had).</summary>
    public static RunFigures? FromCsv(string path, int warmup, out int rows)
    {
        rows = 0;
        var times = new List<double>();
        var draws = new List<double>();
        var shadows = new List<double>();
        double alloc = 0;
        double cpu = 0;
        foreach (var line in File.ReadLines(path).Skip(1))
        {
            if (++rows <= warmup)
            {
                continue;
            }

            var cells = line.Split(',');
            times.Add(double.Parse(cells[1], CultureInfo.InvariantCulture));
            draws.Add(double.Parse(cells[6], CultureInfo.InvariantCulture));
            shadows.Add(double.Parse(cells[7], CultureInfo.InvariantCulture));
            alloc += double.Parse(cells[9], CultureInfo.InvariantCulture);
            cpu += cells.Length > 13 ? double.Parse(cells[13], CultureInfo.InvariantCulture) : double.NaN;
        }

        if (times.Count == 0)
        {
            return null;
        }

        draws.Sort();
        shadows.Sort();
        var mean = times.Average();
        times.Sort();
        return new RunFigures(times.Count, mean, Rank(times, 0.5), Rank(times, 0.95), Rank(times, 0.99), times[^1],
            Rank(draws, 0.5), Rank(shadows, 0.5), alloc / times.Count, cpu / times.Count);
    }

    /// <summary>Simulated time over wall time, when each frame is 1/60 s of the game's time (a headless run).</summary>
    public double TimesRealTime => 1000.0 / 60.0 / Mean;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"frames {Frames}, mean {Mean:0.000} ms, median {Median:0.000} ms, p95 {P95:0.00} ms, p99 {P99:0.00} ms, max {Max:0.00} ms, draws {Draws} + {ShadowDraws} shadow, alloc {AllocPerFrame:0} B/frame, cpu {CpuPerFrame:0.00} ms/frame");

    private static double Rank(List<double> sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];
}
