/*
 * Checks the engine clock: the frame delta is capped and scaled, physics follows scaled time, and
 * real time runs on at scale zero.
 */
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Tests.Core;

public class TimeTests
{
    /// <summary>
    /// The frame time is capped at 0.1: 0.5 s at scale 1 gives 0.1, while 0.05 s at scale 0.25
    /// gives 0.0125.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 1f, 0.016f)]
    [InlineData(0.5f, 1f, 0.1f)]
    [InlineData(0.05f, 0.25f, 0.0125f)]
    [InlineData(0.05f, 0f, 0f)]
    public void Delta_is_the_capped_frame_time_times_the_scale(float real, float scale, float expected)
    {
        using var engine = GameRun.StartEngine(("A", _ => { }));
        engine.Time.Scale = scale;
        engine.Step(real);
        Assert.Equal(expected, engine.Time.Delta, 5);
    }

    [Fact]
    public void Physics_runs_fifty_steps_per_scaled_second_and_none_at_scale_zero()
    {
        var journal = new List<string>();
        using var engine = GameRun.StartEngine(("A", b => b.Create("o").AddComponent<Probe>(p => p.Journal = journal)));
        journal.Clear();

        engine.RunFor(1f);
        var steps = journal.Count(j => j == "p:Physics");
        // One step either way is allowed, for time left over at the ends of the run.
        Assert.InRange(steps, 49, 51);

        journal.Clear();
        engine.Time.Scale = 0f;
        engine.RunFor(1f);
        Assert.DoesNotContain("p:Physics", journal);
        Assert.Contains("p:Frame", journal);
    }

    [Fact]
    public void Real_time_advances_while_the_scale_is_zero()
    {
        using var engine = GameRun.StartEngine(("A", _ => { }));
        // Both clocks are read first, since starting the engine may already have moved them.
        var scaled = engine.Time.SinceStart;
        var real = engine.Time.RealSinceStart;
        engine.Time.Scale = 0f;
        engine.RunFor(1f);
        Assert.Equal(scaled, engine.Time.SinceStart);
        Assert.Equal(real + 1.0, engine.Time.RealSinceStart, 3);
    }
}
