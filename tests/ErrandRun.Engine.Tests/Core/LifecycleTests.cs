/*
 * Fixes the order in which a component's hooks run, from creation through activation, scene load,
 * physics and frames to destruction. Probe components write each hook into a journal list, and the
 * tests compare that list with the expected sequence. GameRun.StartEngine has already run one
 * frame when it returns, so the first hooks are in the journal before a test calls Step. Physics
 * entries are mostly filtered out, because their number depends on elapsed time and not on the
 * order under test.
 */
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_runs_creation_then_scene_loaded_then_first_frame_then_frame()
    {
        var journal = new List<string>();
        using var engine = GameRun.StartEngine(("A", b =>
        {
            b.Create("one").AddComponent<Probe>(p => { p.Journal = journal; p.Tag = "one"; });
            b.Create("two").AddComponent<Probe>(p => { p.Journal = journal; p.Tag = "two"; });
        }));

        // Each object gets Create and Activate together before the next one is created. From
        // Loaded onwards every phase finishes for both objects before the following phase starts.
        Assert.Equal(
            new[]
            {
                "one:Create", "one:Activate", "two:Create", "two:Activate",
                "one:Loaded:A", "two:Loaded:A",
                "one:FirstFrame", "two:FirstFrame",
                "one:Frame", "two:Frame",
            },
            journal.Where(j => !j.EndsWith(":Physics", StringComparison.Ordinal)));
    }

    [Fact]
    public void Physics_steps_come_before_frame_hooks_and_only_after_the_first_frame()
    {
        var journal = new List<string>();
        using var engine = GameRun.StartEngine(("A", b => b.Create("o").AddComponent<Probe>(p => p.Journal = journal)));
        journal.Clear();

        // 0.05 s of scaled time: two physics steps of 0.02 s this frame (plus what the first frame left over).
        engine.Step(0.05f);

        // The index equals the number of entries before the first frame hook, all of which must be
        // physics steps. 0.05 s holds two steps of 0.02 s with 0.01 s over, and time left from the
        // first frame can make it three. A missing frame entry gives -1 and fails.
        var firstFrame = journal.IndexOf("p:Frame");
        Assert.True(firstFrame > 0);
        Assert.All(journal.Take(firstFrame), j => Assert.Equal("p:Physics", j));
        Assert.InRange(firstFrame, 2, 3);
    }

    [Fact]
    public void Inactive_objects_are_created_only_when_first_activated()
    {
        var journal = new List<string>();
        SceneObject? hidden = null;
        using var engine = GameRun.StartEngine(("A", b =>
        {
            hidden = b.Create("hidden", active: false);
            hidden.AddComponent<Probe>(p => p.Journal = journal);
        }));
        // The start-up frame has passed, yet an object built inactive has not even received
        // Create.
        Assert.Empty(journal);

        hidden!.SetActive(true);
        engine.Step(GameRun.Frame);
        // The second round adds only Deactivate and Activate, since Create and FirstFrame happen
        // once per component. Both entries appear without another Step, so SetActive runs these
        // hooks itself.
        hidden.SetActive(false);
        hidden.SetActive(true);

        Assert.Equal(new[] { "p:Create", "p:Activate", "p:FirstFrame", "p:Frame", "p:Deactivate", "p:Activate" },
            journal.Where(j => !j.EndsWith(":Physics", StringComparison.Ordinal)));
    }

    [Fact]
    public void Deactivating_a_parent_cascades_to_children_and_stops_their_frames()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        using var engine = GameRun.StartEngine(("A", b =>
        {
            parent = b.Create("parent");
            var child = b.Create("child", parent);
            child.AddComponent<Probe>(p => p.Journal = journal);
        }));
        var child = parent!.Transform.GetChild(0).Object;
        journal.Clear();

        parent.SetActive(false);
        engine.Step(GameRun.Frame);

        // ActiveSelf is the child's own switch and stays on. ActiveInHierarchy also takes the
        // parent into account, and that is what stops the child's frames.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(new[] { "p:Deactivate" }, journal.Where(j => !j.EndsWith(":Physics", StringComparison.Ordinal)));
    }

    [Fact]
    public void Disabled_component_is_created_but_gets_no_activation_or_frames()
    {
        var journal = new List<string>();
        Probe? probe = null;
        // Enabled is cleared in the configuration callback, which runs before the hooks, so
        // Activate is held back from the start.
        using var engine = GameRun.StartEngine(("A", b => probe = b.Create("o").AddComponent<Probe>(p => { p.Journal = journal; p.Enabled = false; })));
        engine.Step(GameRun.Frame);
        // No physics filter here: a physics step on the disabled component would fail the
        // comparison just as a frame would.
        Assert.Equal(new[] { "p:Create" }, journal);

        // Enabling resumes the sequence where it was held, with Activate and FirstFrame but no
        // second Create.
        probe!.Enabled = true;
        engine.Step(GameRun.Frame);

        Assert.Equal(new[] { "p:Create", "p:Activate", "p:FirstFrame", "p:Frame" }, journal.Where(j => !j.EndsWith(":Physics", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroy_happens_at_frame_end_and_the_object_then_reads_absent()
    {
        var journal = new List<string>();
        SceneObject? target = null;
        using var engine = GameRun.StartEngine(("A", b =>
        {
            target = b.Create("target");
            target.AddComponent<Probe>(p => { p.Journal = journal; p.Tag = "t"; });
            b.Create("killer").AddComponent<Probe>(p =>
            {
                p.Tag = "k";
                p.OnFrameAction = self =>
                {
                    // Destroy only marks the target. It still exists for the rest of this hook and
                    // is removed when the frame ends, which has happened by the time StartEngine
                    // returns.
                    self.Destroy(target);
                    Assert.True(target.Exists());
                };
            });
        }));

        // The variable still holds the old reference, so Exists() is the test for absence here,
        // not a comparison with null.
        Assert.False(target.Exists());
        Assert.Contains("t:Destroyed", journal);
        Assert.Null(engine.FindByName("target"));
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_the_object_name_and_the_loop_goes_on()
    {
        var journal = new List<string>();
        using var engine = GameRun.StartEngine(("A", b =>
        {
            // Broken is created before Healthy, so its exception comes up before Healthy's frame
            // hook gets its turn.
            b.Create("Broken").AddComponent<Probe>(p => p.OnFrameAction = _ => throw new InvalidOperationException("boom"));
            b.Create("Healthy").AddComponent<Probe>(p => { p.Journal = journal; p.Tag = "h"; });
        }));
        engine.Step(GameRun.Frame);

        Assert.Contains(engine.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'Broken'") && l.Text.Contains("boom"));
        // One entry comes from the start-up frame and one from the Step above, so the failing
        // neighbour cost Healthy neither frame.
        Assert.Equal(2, journal.Count(j => j == "h:Frame"));
    }

    [Fact]
    public void Runtime_objects_get_their_hooks_at_once_and_add_component_configures_first()
    {
        var journal = new List<string>();
        using var engine = GameRun.StartEngine(("A", _ => { }));

        var obj = engine.CreateObject("late");
        // The callback has to run before Create. Otherwise "late:Create" would go into the probe's
        // default list under the default tag and be missing from the journal below.
        obj.AddComponent<Probe>(p => { p.Journal = journal; p.Tag = "late"; });
        engine.Step(GameRun.Frame);

        Assert.Equal(new[] { "late:Create", "late:Activate", "late:FirstFrame", "late:Frame" },
            journal.Where(j => !j.EndsWith(":Physics", StringComparison.Ordinal)));
    }
}
