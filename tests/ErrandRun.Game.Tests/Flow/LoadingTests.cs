using System.Numerics;
using ErrandRun.Game.Flow;
using ErrandRun.Game.Tests.Level;
using ErrandRun.Host.Core;
using ErrandRun.Host.Platform;
using ErrandRun.Host.Rendering;
using ErrandRun.Host.UI;

namespace ErrandRun.Game.Tests.Flow;

public class LoadingTests
{
    private const float Frame = 1f / 60f;
    private static readonly Sprite LaidOut = new("Title", new Texture2D("Title", 200, 60));
    private static readonly Sprite Online = new("Online", new Texture2D("Online", 150, 75));

    private static GameEngine Start(Reachability reachability, bool withPanel = true)
    {
        var catalog = new SceneCatalog()
            .Add("Vehicles", b => Build(b, withPanel))
            .Add("Next", _ => { });
        var engine = new GameEngine(new EngineOptions { Catalog = catalog });
        ((HeadlessPlatform)engine.Platform).InternetReachability = reachability;
        engine.Scenes.Load(0);
        engine.Step(Frame);
        return engine;
    }

    private static void Build(SceneBuilder b, bool withPanel)
    {
        var panel = b.Create("Panel", active: false);
        var title = b.Create("Title", panel).AddComponent<UiImage>(i => i.Sprite = LaidOut);
        title.Object.AddComponent<UiRect>().Size = new Vector2(200f, 60f);
        var fill = b.Create("Fill", panel).AddComponent<UiImage>(i => i.Type = ImageType.Filled);
        panel.AddComponent<LoadingBar>(bar => bar.Fill = fill);
        b.Create("Loading").AddComponent<Loading>(l =>
        {
            l.LoadingObj = withPanel ? panel : null;
            l.LoadingTitile = title;
            l.LoadingAd = Online;
        });
    }

    [Fact]
    public void The_build_index_screen_shows_at_once_and_loads_after_two_seconds_plus_its_time()
    {
        using var engine = Start(Reachability.NotReachable);
        var panel = SceneSearch.Find(engine, "Panel");

        Loading.instance!.LoadingScreen(1, 5f);

        Assert.True(panel.ActiveSelf);
        engine.RunFor(6.9f, Frame);
        Assert.Equal("Vehicles", engine.Scenes.ActiveScene.Name);
        engine.RunFor(0.2f, Frame);
        Assert.Equal("Next", engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_progress_bar_fills_over_the_whole_wait()
    {
        using var engine = Start(Reachability.NotReachable);
        var fill = SceneSearch.Find(engine, "Fill").GetComponent<UiImage>()!;

        Loading.instance!.LoadingScreen(1, 2f);
        Assert.Equal(0f, fill.FillAmount);
        engine.RunFor(2f, Frame);
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        engine.RunFor(1.9f, Frame);
        Assert.True(fill.FillAmount > 0.95f);
    }

    [Theory]
    [InlineData(Reachability.NotReachable, "Title", 200f)]
    [InlineData(Reachability.ViaCarrierData, "Online", 150f)]
    [InlineData(Reachability.ViaLocalAreaNetwork, "Online", 150f)]
    public void Online_the_title_switches_to_the_alternate_sprite_at_its_own_size(Reachability reachability, string sprite, float width)
    {
        using var engine = Start(reachability);
        var title = SceneSearch.Find(engine, "Title").GetComponent<UiImage>()!;

        Loading.instance!.LoadingScreen(1, 5f);

        Assert.Equal(sprite, title.Sprite!.Name);
        Assert.Equal(width, title.Rect!.Size.X);
    }

    [Fact]
    public void Without_a_panel_the_scene_still_loads_and_the_gap_is_logged()
    {
        using var engine = Start(Reachability.NotReachable, withPanel: false);

        Loading.instance!.LoadingScreen(1, 1f);
        engine.RunFor(3.1f, Frame);

        Assert.Equal("Next", engine.Scenes.ActiveScene.Name);
        Assert.True(engine.Log.Contains("Loading: LoadingObj is not set; the scene loads without a loading panel"));
    }

    [Fact]
    public void The_component_started_last_is_the_instance()
    {
        using var engine = Start(Reachability.NotReachable);
        var first = Loading.instance;

        var later = engine.CreateObject("Later").AddComponent<Loading>();
        engine.Step(Frame);

        Assert.NotSame(first, Loading.instance);
        Assert.Same(later, Loading.instance);
    }
}
