using ErrandRun.Engine.Input;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.Campaigns;
using ErrandRun.Scenes.Tests.Gameplay;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Levels;

/// <summary>
/// What a scene's builder leaves marked as never moving is merged with other still things for
/// drawing; a marked thing that moves anyway is drawn on its own and logged. These hold every level
/// to its marks, so a new moving prop that forgets to clear its mark is caught here, not on screen.
/// </summary>
public sealed class StillSceneryTests
{
    [Theory]
    [MemberData(nameof(LevelContentTests.EveryLevel), MemberType = typeof(LevelContentTests))]
    public void Nothing_a_level_marks_as_never_moving_moves_while_it_is_ridden(int mode, int levelNumber)
    {
        using var run = GameplayFixture.StartLevel(mode, levelNumber);
        run.Run(1f);
        run.Click("OK");
        run.Run(CampaignTable.All[mode].Levels[levelNumber - 1].LoadingSeconds + 1f);
        var still = run.Engine.Drawn.Renderers
            .Where(r => r.IsLive && r.Object.IsStaticInHierarchy)
            .Select(r => (Renderer: r, World: r.Transform.WorldMatrix))
            .ToList();
        Assert.NotEmpty(still);

        run.Tap(Key.W);
        run.Run(12f);

        var moved = still
            .Where(s => s.Renderer.IsLive && s.World != s.Renderer.Transform.WorldMatrix)
            .Select(s => PathOf(s.Renderer))
            .Distinct()
            .ToList();
        Assert.True(moved.Count == 0, "marked as never moving but moved: " + string.Join(", ", moved.Take(10)));
    }

    [Theory]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.VehicleSelection)]
    [InlineData(GameScenes.ItemStore)]
    public void Nothing_a_menu_backdrop_marks_as_never_moving_moves(string scene)
    {
        using var run = MenuRun.Start(scene, settle: 1f);
        var still = run.Engine.Drawn.Renderers
            .Where(r => r.IsLive && r.Object.IsStaticInHierarchy)
            .Select(r => (Renderer: r, World: r.Transform.WorldMatrix))
            .ToList();
        Assert.NotEmpty(still);

        run.Run(8f);

        var moved = still.Where(s => s.World != s.Renderer.Transform.WorldMatrix).Select(s => PathOf(s.Renderer)).Distinct().ToList();
        Assert.True(moved.Count == 0, "marked as never moving but moved: " + string.Join(", ", moved.Take(10)));
    }

    private static string PathOf(Renderer renderer)
    {
        var names = new List<string>();
        for (var t = renderer.Transform; t is not null; t = t.Parent)
        {
            names.Insert(0, t.Object.Name);
        }

        return string.Join("/", names);
    }
}
