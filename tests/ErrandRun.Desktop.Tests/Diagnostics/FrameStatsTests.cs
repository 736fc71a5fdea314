/*
 * Pins down the arithmetic of FrameStats: percentiles, draw counts, allocation per frame, CSV rows
 * and the live figures. Each test adds made-up FrameSample values in order and compares the result
 * with numbers worked out by hand. With keepHistory on, Summarize and WriteCsv work over the
 * stored samples; with it off, Recent still answers but the summary is empty.
 */
using ErrandRun.Desktop.Diagnostics;

namespace ErrandRun.Desktop.Tests.Diagnostics;

public sealed class FrameStatsTests
{
    /// <summary>
    /// Each sample has 10 draw calls and 2 shadow draws, which the summary adds up to "draws 12".
    /// </summary>
    private static FrameStats Kept(IEnumerable<double> frameMs, long alloc = 0, bool steady = true)
    {
        var stats = new FrameStats(keepHistory: true);
        foreach (var ms in frameMs)
        {
            stats.Add(new FrameSample { FrameMs = ms, AllocatedBytes = alloc, DrawCalls = 10, ShadowDraws = 2, Steady = steady });
        }

        return stats;
    }

    /// <summary>
    /// The rank is the fraction times the number of values, rounded up. With 100 values, 0.95 gives
    /// rank 95, and 0.001 gives 0.1, which rounds up to rank 1, the smallest value.
    /// </summary>
    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.95, 95)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    [InlineData(0.001, 1)]
    public void Percentiles_are_nearest_rank(double fraction, double expected)
    {
        // The values 1 to 100 equal their own ranks, so the expected number is also the rank
        // picked.
        var sorted = Enumerable.Range(1, 100).Select(i => (double)i).ToArray();

        Assert.Equal(expected, FrameStats.Percentile(sorted, fraction));
    }

    [Fact]
    public void The_summary_line_has_its_exact_form()
    {
        // Out of order on purpose: the summary sorts.
        var stats = Kept([4.0, 2.0, 3.0, 1.0, 50.0]);

        // With five values the median is rank 3 (2.5 rounded up), so 3.00. For p95 the rank is
        // 4.75 rounded up to 5, which is the 50 ms outlier, and p99 lands there too.
        Assert.Equal("frames: 5, median 3.00 ms, p95 50.00 ms, p99 50.00 ms, max 50.00 ms, draws 12, alloc 0 B/frame",
            stats.Summarize().ToLogLine());
    }

    [Theory]
    // Mostly menus and the level grid, then a level: the level's draws, not the menus' none.
    [InlineData(300, 100, 40)]
    [InlineData(0, 10, 40)]
    // Menus only: none.
    [InlineData(50, 0, 0)]
    public void Draws_are_counted_over_the_frames_that_drew_a_3D_view(int menuFrames, int levelFrames, int draws)
    {
        var stats = new FrameStats(keepHistory: true);
        for (var i = 0; i < menuFrames; i++)
        {
            stats.Add(new FrameSample { FrameMs = 1 });
        }

        for (var i = 0; i < levelFrames; i++)
        {
            stats.Add(new FrameSample { FrameMs = 5, DrawCalls = 30, ShadowDraws = 10 });
        }

        // A level frame counts 30 + 10 = 40. In the first row, averaging over all 400 frames would
        // give 10 and a median over them 0, so frames without draws have to be left out.
        Assert.Equal(draws, stats.Summarize().Draws);
    }

    [Fact]
    public void A_stretch_from_a_mark_counts_its_own_frames_and_draws_only()
    {
        var stats = new FrameStats(keepHistory: true);
        for (var i = 0; i < 200; i++)
        {
            stats.Add(new FrameSample { FrameMs = 2, DrawCalls = i < 100 ? 0 : 80 });
        }

        // Count serves as the mark: it is the index of the next sample to be added, so a summary
        // from it starts with the first frame of the new stretch.
        var mark = stats.Count;
        for (var i = 0; i < 50; i++)
        {
            stats.Add(new FrameSample { FrameMs = 4, DrawCalls = 30 });
        }

        var stretch = stats.Summarize(mark);
        Assert.Equal(50, stretch.Frames);
        Assert.Equal(30, stretch.Draws);
        Assert.Equal(4, stretch.Median);
        // A mark at the very end gives an empty summary, not an exception.
        Assert.Equal(0, stats.Summarize(stats.Count).Frames);
    }

    [Fact]
    public void Only_steady_frames_count_towards_the_allocation_figure()
    {
        var stats = new FrameStats(keepHistory: true);
        stats.Add(new FrameSample { FrameMs = 500, AllocatedBytes = 9_000_000, Steady = false });
        stats.Add(new FrameSample { FrameMs = 5, AllocatedBytes = 100, Steady = true });
        stats.Add(new FrameSample { FrameMs = 5, AllocatedBytes = 300, Steady = true });

        // (100 + 300) / 2 = 200; the 9,000,000 bytes of the unsteady frame enter neither the sum
        // nor the count.
        Assert.Equal(200, stats.Summarize().AllocPerFrame);
    }

    [Fact]
    public void A_block_boundary_keeps_every_frame_in_order()
    {
        var stats = Kept(Enumerable.Range(0, 5000).Select(i => (double)i));
        using var csv = new StringWriter();
        stats.WriteCsv(csv);
        var lines = csv.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(5001, lines.Length);
        Assert.StartsWith("frame,frame_ms,update_ms,physics_ms,draw_ms,present_ms,draw_calls,shadow_draws,triangles,alloc_bytes,gen0,gen1,gen2,cpu_ms", lines[0]);
        // The header takes index 0, so frame 4096 is found at index 4097. Each sample's time
        // equals its index, which would expose a lost or swapped frame.
        Assert.StartsWith("4096,4096.000,", lines[4097]);
        Assert.Equal(4999, stats.Summarize().Max);
    }

    [Fact]
    public void The_live_figures_cover_the_last_frames_only()
    {
        var stats = new FrameStats(keepHistory: false);
        for (var i = 0; i < 1000; i++)
        {
            // Just the last LiveWindow samples are 8 ms; the 100 ms ones before them must have
            // dropped out of the live figures.
            stats.Add(new FrameSample { FrameMs = i < 1000 - FrameStats.LiveWindow ? 100 : 8 });
        }

        Assert.Equal((8, 8), stats.Recent());
        Assert.Equal(0, stats.Summarize().Frames);
    }
}
