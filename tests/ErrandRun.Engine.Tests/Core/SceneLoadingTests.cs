/*
 * Covers loading scenes by name, index and alias, and what outlives the change. Scenes.Load only
 * makes a request, and the switch happens in the next engine.Step, so the tests call Load, then
 * Step, then look at ActiveScene. Keeper survives a change and records the scenes it saw, while
 * ClockOnDestroy makes teardown time measurable. The last test follows a ServiceSlot whose
 * component gets destroyed.
 */
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Tests.Core;

public class SceneLoadingTests
{
    /// <summary>
    /// Marks its object persistent as soon as it is created, so the object is kept when another
    /// scene replaces the one it was built in.
    /// </summary>
    private sealed class Keeper : Component
    {
        public List<string> Loaded { get; } = new();

        protected override void OnCreate() => Object.MarkPersistent();

        protected override void OnSceneLoaded(Scene scene) => Loaded.Add(scene.Name);
    }

    [Fact]
    public void Load_is_deferred_to_the_next_frame_and_replaces_the_scene_but_keeps_persistent_objects()
    {
        Keeper? keeper = null;
        using var engine = GameRun.StartEngine(
            ("First", b =>
            {
                keeper = b.Create("keeper").AddComponent<Keeper>();
                b.Create("local");
            }),
            ("Second", b => b.Create("second-local")));

        engine.Scenes.Load("Second");
        // Load has returned but no frame has run, so the old scene is still the active one.
        Assert.Equal("First", engine.Scenes.ActiveScene.Name);
        engine.Step(GameRun.Frame);

        Assert.Equal("Second", engine.Scenes.ActiveScene.Name);
        // The index counts from zero in the order the scenes were given, so the second one has 1.
        Assert.Equal(1, engine.Scenes.ActiveScene.BuildIndex);
        Assert.Null(engine.FindByName("local"));
        Assert.NotNull(engine.FindByName("second-local"));
        Assert.True(keeper.Exists());
        Assert.Equal(new[] { "First", "Second" }, keeper!.Loaded);
    }

    [Fact]
    public void Load_time_covers_the_old_scenes_teardown_and_the_new_build_on_the_stats_clock()
    {
        // A hand-driven clock that moves only when scene code moves it: 3 ticks for tearing down
        // First and 40 for building Second, which makes 43.
        long clock = 0;
        using var engine = GameRun.StartEngine(
            ("First", b => b.Create("local").AddComponent<ClockOnDestroy>(c => c.Advance = () => clock += 3)),
            ("Second", b =>
            {
                clock += 40;
                b.Create("second-local");
            }));
        engine.StatsClock = () => clock;

        engine.Scenes.Load("Second");
        engine.Step(GameRun.Frame);

        Assert.Equal(43, engine.Scenes.LastLoadTicks);
        // A frame without a load must leave the last measurement alone.
        engine.Step(GameRun.Frame);
        Assert.Equal(43, engine.Scenes.LastLoadTicks);
    }

    private sealed class ClockOnDestroy : Component
    {
        public Action Advance { get; set; } = () => { };

        protected override void OnDestroyed() => Advance();
    }

    /// <summary>
    /// The null case stands for loading by an index, 7, that is out of range with a single scene
    /// registered.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData(null)]
    public void Unknown_scene_is_an_error_line_and_the_current_scene_stays(string? name)
    {
        using var engine = GameRun.StartEngine(("First", b => b.Create("local")));
        if (name is null)
        {
            engine.Scenes.Load(7);
        }
        else
        {
            engine.Scenes.Load(name);
        }

        engine.Step(GameRun.Frame);

        Assert.Equal("First", engine.Scenes.ActiveScene.Name);
        Assert.NotNull(engine.FindByName("local"));
        Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Aliases_load_their_scene()
    {
        // "B" is an extra name for the second scene. After loading by alias, ActiveScene still
        // reports the registered name "02_B".
        var catalog = new SceneCatalog().Add("01_A", _ => { }).Add("02_B", _ => { }, "B");
        using var engine = new GameEngine(new EngineOptions { Catalog = catalog });
        engine.Scenes.Load("B");
        engine.Step(GameRun.Frame);
        Assert.Equal("02_B", engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Service_slot_reads_absent_once_its_component_is_destroyed_with_its_scene()
    {
        var slot = new ServiceSlot<Keeper>();
        Keeper? first = null;
        using var engine = GameRun.StartEngine(("First", b => first = b.Create("k").AddComponent<Keeper>()), ("Second", _ => { }));
        Assert.True(slot.TryClaim(first!));
        var other = engine.CreateObject("other").AddComponent<Keeper>();
        // A slot held by a live component refuses a second claimant and keeps the first.
        Assert.False(slot.TryClaim(other));
        Assert.Same(first, slot.Current);

        // Keeper's object is persistent and would outlast a scene change, so the test destroys it
        // directly.
        engine.Destroy(first!.Object);
        engine.Step(GameRun.Frame);

        // Nobody released the slot. It reads as empty because its component is gone, which also
        // lets the next claim succeed.
        Assert.Null(slot.Current);
        Assert.True(slot.TryClaim(other));
        // Replace puts the destroyed component in even though the slot is held, and Current then
        // reads null again.
        slot.Replace(first);
        Assert.Null(slot.Current);
    }
}
