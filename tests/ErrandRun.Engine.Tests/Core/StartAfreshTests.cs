using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Tests.Core;

public class StartAfreshTests
{
    private sealed class Stepper : Component
    {
        public List<(long Frame, double Draw)> Steps { get; } = new();

        // A physics step draws from the game's random stream, as a drone choosing its next point does.
        protected override void OnPhysicsStep() => Steps.Add((Time.FrameCount, Random.NextDouble()));
    }

    // Some earlier play, then a fresh start and the same 30 frames: which frames step and what they draw.
    private static List<(long, double)> PlayAfter(int earlierFrames, int seed)
    {
        using var engine = new GameEngine(new EngineOptions { Seed = 99 });
        var stepper = engine.CreateObject("Stepper").AddComponent<Stepper>();
        for (var i = 0; i < earlierFrames; i++)
        {
            engine.Random.NextDouble();
            engine.Step(1f / 60f);
        }

        engine.StartAfresh(seed);
        var start = engine.Time.FrameCount;
        stepper.Steps.Clear();
        engine.RunFor(0.5f);
        return stepper.Steps.Select(s => (s.Frame - start, s.Draw)).ToList();
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 7)]
    [InlineData(5, 13)]
    public void What_earlier_play_left_in_the_physics_steps_and_the_random_stream_is_gone_after_a_fresh_start(int earlier, int more)
    {
        var one = PlayAfter(earlier, 5);
        var other = PlayAfter(earlier + more, 5);

        Assert.Equal(one, other);
        Assert.NotEqual(one, PlayAfter(earlier, 6));
    }
}
