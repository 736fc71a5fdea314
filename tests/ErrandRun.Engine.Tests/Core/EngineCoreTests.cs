/*
 * Checks how the engine schedules components and moves them through their life: which hooks run in
 * which pass, in what order, when a component starts and is removed, and what happens when a hook
 * throws. Small private components count or record their calls. GameRun.StartEngine builds a scene
 * and returns an engine that may already have run frames, so tests clear the journal or compare
 * with a minimum. The last two tests cover ServiceSlot, whose static Instance must answer for the
 * right engine.
 */
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Tests.Core;

public class EngineCoreTests
{
    private sealed class Quiet : Component;

    /// <summary>
    /// Both hooks write to one list, so it shows their order as well as their number.
    /// </summary>
    private sealed class Ticker : Component
    {
        public List<string> Journal { get; } = new();

        protected override void OnFrame() => Journal.Add("frame");

        protected override void OnLateFrame() => Journal.Add("late");
    }

    private sealed class Stepper : Component
    {
        public int Steps { get; private set; }

        protected override void OnPhysicsStep() => Steps++;
    }

    private class TickerBase : Component
    {
        public int Frames { get; private set; }

        protected override void OnFrame() => Frames++;
    }

    // Inherits its frame hook and declares a non-hook method of the same name beside it.
    private sealed class DerivedTicker : TickerBase
    {
        /// <summary>
        /// A search for the hook by name alone would also find this overload, so the engine has to
        /// tell the inherited override apart from it.
        /// </summary>
        public void OnFrame(int times) => _ = times;
    }

    /// <summary>
    /// The slot is static and thus shared by all engines in the process, yet each engine's
    /// component can claim it on creation.
    /// </summary>
    private sealed class Single : Component
    {
        private static readonly ServiceSlot<Single> Slot = new();

        public static Single? Instance => Slot.Current;

        protected override void OnCreate() => Slot.TryClaim(this);
    }

    private sealed class Thrower : Component
    {
        public int Frames { get; private set; }

        protected override void OnFrame()
        {
            // Counted before the throw, so the number shows calls made and not calls completed.
            Frames++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Only_components_that_override_a_pass_hook_are_in_that_pass()
    {
        using var engine = GameRun.StartEngine(("A", b =>
        {
            for (var i = 0; i < 5; i++)
            {
                b.Create("quiet" + i).AddComponent<Quiet>();
            }

            b.Create("ticker").AddComponent<Ticker>();
            b.Create("stepper").AddComponent<Stepper>();
        }));

        // Five quiet components, one ticker and one stepper. The ticker accounts for the frame and
        // late passes and the stepper for the physics pass, while the quiet ones are in none.
        Assert.Equal(7, engine.Components.Count);
        Assert.Equal((1, 1, 1), engine.PassSizes);
        engine.RunFor(1f);
        // One second holds about 50 physics steps. The range allows one either way for time left
        // over between frames.
        Assert.InRange(engine.FindObjectOfType<Stepper>()!.Steps, 49, 51);
    }

    [Fact]
    public void A_frame_hook_inherited_from_a_base_component_counts_as_overridden()
    {
        using var engine = GameRun.StartEngine(("A", b => b.Create("derived").AddComponent<DerivedTicker>()));
        engine.Step(GameRun.Frame);

        Assert.Equal(1, engine.PassSizes.Frame);
        Assert.True(engine.FindObjectOfType<DerivedTicker>()!.Frames >= 1);
    }

    [Fact]
    public void Late_frame_runs_after_the_frame_hook_and_destroyed_components_leave_every_pass()
    {
        using var engine = GameRun.StartEngine(("A", b => b.Create("ticker").AddComponent<Ticker>()));
        var ticker = engine.FindObjectOfType<Ticker>()!;
        ticker.Journal.Clear();
        engine.Step(GameRun.Frame);
        Assert.Equal(["frame", "late"], ticker.Journal);

        engine.Destroy(ticker.Object);
        // The passes are checked after a step, by which time the destroyed component must have
        // left them.
        engine.Step(GameRun.Frame);
        Assert.Equal((0, 0, 0), engine.PassSizes);
        Assert.Equal(ComponentStage.Destroyed, ticker.Stage);
    }

    [Fact]
    public void The_stage_moves_forward_through_creation_first_frame_and_destruction()
    {
        SceneObject? hidden = null;
        using var engine = GameRun.StartEngine(("A", b => hidden = b.Create("hidden", active: false)));
        // Added to an inactive object, the component is created but does not start. Activation
        // only queues it, and the next step runs its first frame.
        var ticker = hidden!.AddComponent<Ticker>();
        Assert.Equal(ComponentStage.Created, ticker.Stage);

        hidden.SetActive(true);
        Assert.Equal(ComponentStage.Starting, ticker.Stage);
        Assert.False(ticker.HasStarted);

        // Off and on again before the first frame: it still starts once.
        hidden.SetActive(false);
        hidden.SetActive(true);
        engine.Step(GameRun.Frame);
        Assert.Equal(ComponentStage.Running, ticker.Stage);
        Assert.Equal(["frame", "late"], ticker.Journal);

        engine.Destroy(ticker);
        // A second destroy of the same component must do no harm.
        engine.Destroy(ticker);
        engine.Step(GameRun.Frame);
        Assert.True(ticker.IsDestroyed);
        Assert.False(ticker.IsLive);
        Assert.Empty(hidden.Components);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_runs_again_next_frame()
    {
        using var engine = GameRun.StartEngine(("A", b => b.Create("t").AddComponent<Thrower>()));
        // Three frames must give at least three calls, so an exception neither stops the engine
        // nor takes the component out of its pass.
        engine.RunFor(3 * GameRun.Frame);

        var thrower = engine.FindObjectOfType<Thrower>()!;
        Assert.True(thrower.Frames >= 3);
        Assert.Contains(engine.Log.Lines, l => l.Text == "Exception in Thrower.OnFrame on 't': InvalidOperationException: boom");
    }

    [Fact]
    public void Each_engine_has_its_own_instance_and_the_one_stepped_last_answers()
    {
        using var first = GameRun.StartEngine(("A", b => b.Create("one").AddComponent<Single>()));
        // Read before the second engine starts, because starting that one changes what Instance
        // returns.
        var one = Single.Instance;
        using var second = GameRun.StartEngine(("A", b => b.Create("two").AddComponent<Single>()));
        var two = Single.Instance;

        Assert.NotNull(one);
        Assert.NotNull(two);
        Assert.NotSame(one, two);
        Assert.Same(first, one!.Engine);

        first.Step(GameRun.Frame);
        Assert.Same(one, Single.Instance);
        second.Dispose();
        // Stepping a disposed engine must not make it the current one, so the first engine's
        // instance still answers.
        second.Step(GameRun.Frame);
        Assert.Same(one, Single.Instance);
    }

    [Fact]
    public void Instances_on_parallel_threads_do_not_see_each_other()
    {
        var seen = new int[8];
        // Up to four engines run at once, and a thread may take on several in turn. Each pass of
        // the loop writes only its own element of the array, so no lock is needed.
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            using var engine = GameRun.StartEngine(("A", b => b.Create("s" + i).AddComponent<Single>()));
            for (var frame = 0; frame < 20; frame++)
            {
                engine.Step(GameRun.Frame);
                // The name ties the instance to this engine. Another engine's component, or none,
                // leaves the count below the 20 frames expected.
                if (Single.Instance?.Name == "s" + i)
                {
                    seen[i]++;
                }
            }
        });

        Assert.All(seen, count => Assert.Equal(20, count));
    }
}
