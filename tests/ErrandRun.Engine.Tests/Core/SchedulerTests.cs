/*
 * Tests delayed and repeating calls, first through a component's Schedule methods in a running
 * engine, then on a bare Scheduler with its own clock. Caller counts its hits, and RunFor moves
 * the engine past the due times. The engine tests show that calls follow scaled time and belong to
 * their component, while the last test covers failure reports and clean-up.
 */
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Tests.Core;

public class SchedulerTests
{
    private sealed class Caller : Component
    {
        public int Calls { get; set; }

        public void Hit() => Calls++;
    }

    /// <summary>
    /// Hands back the engine together with a caller already in its scene. The test owns the engine
    /// and has to dispose it.
    /// </summary>
    private static (GameEngine Engine, Caller Caller) Start()
    {
        Caller? caller = null;
        var engine = GameRun.StartEngine(("A", b => caller = b.Create("c").AddComponent<Caller>()));
        return (engine, caller!);
    }

    [Fact]
    public void Once_fires_after_its_delay_and_repeating_keeps_its_interval()
    {
        var (engine, caller) = Start();
        using var _ = engine;
        caller.Schedule(nameof(Caller.Hit), 0.5f, caller.Hit);
        // 0.45 s is just short of the 0.5 s delay. The further 2 s pass it by far, and still only
        // one call arrives.
        engine.RunFor(0.45f);
        Assert.Equal(0, caller.Calls);
        engine.RunFor(2f);
        Assert.Equal(1, caller.Calls);

        caller.Calls = 0;
        // With no initial delay and an interval of 1 s, calls fall due at 0, 1, 2 and 3 s, so 3.01
        // s holds four.
        caller.ScheduleRepeating(nameof(Caller.Hit), 0f, 1f, caller.Hit);
        engine.RunFor(3.01f);
        Assert.Equal(4, caller.Calls);
    }

    [Fact]
    public void Cancel_stops_every_call_of_the_component()
    {
        var (engine, caller) = Start();
        using var _ = engine;
        caller.Schedule("a", 1f, caller.Hit);
        caller.ScheduleRepeating("b", 0.5f, 0.5f, caller.Hit);
        Assert.True(caller.IsScheduled("a"));
        caller.CancelScheduled();
        engine.RunFor(3f);
        Assert.Equal(0, caller.Calls);
        Assert.False(caller.IsScheduled("a"));
    }

    [Fact]
    public void Calls_survive_deactivation_but_not_destruction_and_wait_while_time_stops()
    {
        var (engine, caller) = Start();
        using var _ = engine;
        caller.Schedule("a", 0.5f, caller.Hit);
        caller.Object.SetActive(false);
        // At scale 0 the scheduled time stands still however long the engine runs. Once the scale
        // is back, the call fires although the object is still inactive.
        engine.Time.Scale = 0f;
        engine.RunFor(1f);
        Assert.Equal(0, caller.Calls);
        engine.Time.Scale = 1f;
        engine.RunFor(1f);
        Assert.Equal(1, caller.Calls);

        caller.Schedule("b", 0.5f, caller.Hit);
        engine.Destroy(caller.Object);
        engine.RunFor(1f);
        Assert.Equal(1, caller.Calls);
    }

    [Fact]
    public void On_its_own_clock_it_runs_due_calls_and_reports_one_that_throws_without_stopping_the_rest()
    {
        var now = 0.0;
        var failures = new List<string>();
        var scheduler = new Scheduler(() => now, (owner, name, e) => failures.Add($"{owner}:{name}:{e.Message}"));
        var calls = new List<string>();
        // A negative interval marks a one-time call, which is why "good" is no longer scheduled
        // after it has fired.
        scheduler.Add("a", "bad", 1f, -1f, () => throw new InvalidOperationException("boom"));
        scheduler.Add("a", "good", 1f, -1f, () => calls.Add("good"));
        scheduler.Add("b", "tick", 0.5f, 0.5f, () => calls.Add("tick"));

        scheduler.Update();
        Assert.Empty(calls);

        now = 1.0;
        scheduler.Update();
        // Calls run in the order they were added, not by due time: "tick" was due at 0.5 but
        // follows "good". It runs once in this update although a whole further interval has
        // passed.
        Assert.Equal(["good", "tick"], calls);
        Assert.Equal(["a:bad:boom"], failures);
        Assert.False(scheduler.Has("a", "good"));

        // A null name cancels all calls of the owner. The one-time calls, including the one that
        // threw, are gone already, so the count reaches 0.
        scheduler.Cancel("b", null);
        now = 5.0;
        scheduler.Update();
        Assert.Equal(0, scheduler.Count);
    }
}
