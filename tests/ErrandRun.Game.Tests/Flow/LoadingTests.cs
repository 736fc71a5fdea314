/*
 * Runs the Loading component in a headless two-scene game and checks when the scene changes and
 * what the panel shows meanwhile. Start builds the catalog and sets the reachability in the
 * prepare callback; Build lays out the panel, its title and fill images, the LoadingBar and the
 * Loading component. A test then calls LoadingScreen through the static Loading.instance, advances
 * simulated time with Run and reads the scene name or the images. The instance is shared static
 * state, so it has to be read after Start.
 */
using System.Numerics;
using ErrandRun.Game.Flow;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Flow;

public class LoadingTests
{
    /// <summary>
    /// The sprites differ in name and in width (200 against 150), so a swap of picture and a change
    /// of size can be told apart.
    /// </summary>
    private static readonly Sprite LaidOut = new("Title", new Texture2D("Title", 200, 60));
    private static readonly Sprite Online = new("Online", new Texture2D("Online", 150, 75));

    private static GameRun Start(Reachability reachability, bool withPanel = true)
    {
        // The order of Add gives the index passed to LoadingScreen: "Vehicles" is 0 and "Next" is
        // 1.
        var catalog = new SceneCatalog()
            .Add("Vehicles", b => Build(b, withPanel))
            .Add("Next", _ => { });
        return GameRun.Start(catalog, prepare: e => ((HeadlessPlatform)e.Platform).InternetReachability = reachability);
    }

    private static void Build(SceneBuilder b, bool withPanel)
    {
        // Created inactive, so an active panel in a test can only come from LoadingScreen.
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
        using var run = Start(Reachability.NotReachable);
        var panel = run.Find("Panel");

        Loading.instance!.LoadingScreen(1, 5f);

        Assert.True(panel.ActiveSelf);
        // The wait is 2 + 5 = 7 seconds. 6.9 stops just short of it, and the further 0.2 reaches
        // 7.1, just past it.
        run.Run(6.9f);
        Assert.Equal("Vehicles", run.SceneName);
        run.Run(0.2f);
        Assert.Equal("Next", run.SceneName);
    }

    [Fact]
    public void The_progress_bar_fills_over_the_whole_wait()
    {
        using var run = Start(Reachability.NotReachable);
        var fill = run.Find("Fill").GetComponent<UiImage>()!;

        Loading.instance!.LoadingScreen(1, 2f);
        Assert.Equal(0f, fill.FillAmount);
        run.Run(2f);
        // A time of 2 makes a wait of 4 seconds, so 2 seconds in is about half. After 3.9 seconds
        // the fill is about 3.9 / 4 = 0.975, which the last check accepts as above 0.95.
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        run.Run(1.9f);
        Assert.True(fill.FillAmount > 0.95f);
    }

    [Theory]
    [InlineData(Reachability.NotReachable, "Title", 200f)]
    [InlineData(Reachability.ViaCarrierData, "Online", 150f)]
    [InlineData(Reachability.ViaLocalAreaNetwork, "Online", 150f)]
    public void Online_the_title_switches_to_the_alternate_sprite_at_its_own_size(Reachability reachability, string sprite, float width)
    {
        using var run = Start(reachability);
        var title = run.Find("Title").GetComponent<UiImage>()!;

        Loading.instance!.LoadingScreen(1, 5f);

        Assert.Equal(sprite, title.Sprite!.Name);
        // The width is read from the UiRect, which was laid out at 200, so 150 proves that the
        // rect was resized along with the sprite.
        Assert.Equal(width, title.Rect!.Size.X);
    }

    [Fact]
    public void Without_a_panel_the_scene_still_loads_and_the_gap_is_logged()
    {
        using var run = Start(Reachability.NotReachable, withPanel: false);

        Loading.instance!.LoadingScreen(1, 1f);
        run.Run(3.1f);

        Assert.Equal("Next", run.SceneName);
        Assert.True(run.Logged("Loading: LoadingObj is not set; the scene loads without a loading panel"));
    }

    [Fact]
    public void The_component_started_last_is_the_instance()
    {
        using var run = Start(Reachability.NotReachable);
        var first = Loading.instance;

        var later = run.Engine.CreateObject("Later").AddComponent<Loading>();
        // The new component only takes over the instance once it has started, which needs a step.
        run.Step();

        Assert.NotSame(first, Loading.instance);
        Assert.Same(later, Loading.instance);
    }
}
