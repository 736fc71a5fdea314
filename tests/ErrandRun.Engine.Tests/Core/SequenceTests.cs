/*
 * Tests sequences, which are iterators that a component starts and the engine resumes when the
 * yielded Wait is over. Runner's iterators note each stage in Steps, so a test can see how far one
 * has come. StartSequence runs the body up to its first wait, and later engine frames carry it on.
 * Scaled waits follow Time.Scale, real ones do not, and deactivating the object ends its
 * sequences.
 */
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Runner : Component
    {
        public List<string> Steps { get; } = new();

        public IEnumerator<Wait> Scaled()
        {
            Steps.Add("start");
            yield return Wait.Seconds(1f);
            Steps.Add("after 1s");
            yield return Wait.NextFrame;
            Steps.Add("next frame");
        }

        public IEnumerator<Wait> Real()
        {
            yield return Wait.RealSeconds(0.5f);
            Steps.Add("real");
        }
    }

    private static (GameEngine Engine, Runner Runner) Start()
    {
        Runner? runner = null;
        var engine = GameRun.StartEngine(("A", b => runner = b.Create("r").AddComponent<Runner>()));
        return (engine, runner!);
    }

    [Fact]
    public void Runs_to_the_first_wait_at_once_then_resumes_after_the_scaled_wait()
    {
        var (engine, runner) = Start();
        using var _ = engine;
        runner.StartSequence(runner.Scaled());
        // The first stage is there without any Step, because StartSequence itself runs the
        // iterator up to its first yield.
        Assert.Equal(new[] { "start" }, runner.Steps);

        engine.RunFor(0.95f);
        Assert.Equal(new[] { "start" }, runner.Steps);
        // About 0.05 s of the wait is left, and summed frame times need not hit 1 s exactly. The
        // loop therefore counts the frames up to the resume and accepts 1 to 4; the limit of 10
        // keeps a stuck sequence from looping forever.
        var frames = 0;
        while (runner.Steps.Count == 1 && frames++ < 10)
        {
            engine.Step(GameRun.Frame);
        }

        Assert.InRange(frames, 1, 4);
        // "next frame" must not be there yet, since Wait.NextFrame holds the iterator until the
        // following Step.
        Assert.Equal(new[] { "start", "after 1s" }, runner.Steps);
        engine.Step(GameRun.Frame);
        Assert.Equal(new[] { "start", "after 1s", "next frame" }, runner.Steps);
    }

    [Fact]
    public void Scale_zero_holds_scaled_waits_but_not_real_ones()
    {
        var (engine, runner) = Start();
        using var _ = engine;
        engine.Time.Scale = 0f;
        runner.StartSequence(runner.Scaled());
        runner.StartSequence(runner.Real());

        engine.RunFor(2f);

        // Two seconds of running pass the 0.5 s real wait, while the scaled wait of 1 s makes no
        // progress at scale 0.
        Assert.Equal(new[] { "start", "real" }, runner.Steps);
    }

    [Fact]
    public void Deactivating_the_object_drops_its_sequences()
    {
        var (engine, runner) = Start();
        using var _ = engine;
        runner.StartSequence(runner.Scaled());
        runner.Object.SetActive(false);
        // Activating again does not bring the sequence back, so Steps stays at "start" even after
        // 2 s.
        runner.Object.SetActive(true);
        engine.RunFor(2f);
        Assert.Equal(new[] { "start" }, runner.Steps);
    }

    [Fact]
    public void An_inactive_object_cannot_start_a_sequence()
    {
        var (engine, runner) = Start();
        using var _ = engine;
        runner.Object.SetActive(false);
        Assert.Null(runner.StartSequence(runner.Scaled()));
        // The iterator's body was never entered, or "start" would be in the list.
        Assert.Empty(runner.Steps);
    }
}
