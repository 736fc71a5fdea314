using ErrandRun.Game.Level;
using ErrandRun.Game.Flow;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Menus;

/// <summary>The level grid shows each level as locked, open or finished, and opens on the first level not yet finished.</summary>
public sealed class LevelGridProgressTests
{
    [Theory]
    // Fresh: level 1 open, the rest locked, the focus on level 1.
    [InlineData(0, 0, "OLLLLLLL", "1")]
    // Levels 1 to 3 finished: 4 is where the player carries on.
    [InlineData(0, 3, "FFFOLLLL", "4")]
    // Every level finished, the final one too: the focus starts at the top.
    [InlineData(2, 8, "FFFFFFFF", "1")]
    public void Each_tile_shows_its_level_and_the_focus_starts_on_the_first_not_finished(int mode, int finished, string states, string focused)
    {
        using var run = MenuRun.Start(GameScenes.LevelSelection, p =>
        {
            p.SetInt(PreferenceKeys.SceneNumber, mode);
            for (var i = 0; i <= finished; i++)
            {
                p.SetInt(PreferenceKeys.LevelUnlocked(mode, i), 1);
            }
        }, settle: 0.3f);

        var tiles = Tiles(run);
        Assert.Equal(states, string.Concat(tiles.Select(t => t.State switch
        {
            LevelState.Locked => 'L',
            LevelState.Open => 'O',
            _ => 'F',
        })));
        Assert.All(tiles, t => Assert.Equal(t.State == LevelState.Finished, t.FinishedMark!.ActiveSelf));
        Assert.Equal(focused, (run.Engine.Ui.Focus.Current as Button)?.Label);
    }

    [Fact]
    public void Another_mode_keeps_its_own_progress()
    {
        using var run = MenuRun.Start(GameScenes.LevelSelection, p =>
        {
            p.SetInt(PreferenceKeys.SceneNumber, 1);
            p.SetInt(PreferenceKeys.LevelUnlocked(0, 1), 1);
            p.SetInt(PreferenceKeys.LevelUnlocked(0, 2), 1);
        }, settle: 0.3f);

        Assert.Equal(LevelState.Open, Tiles(run)[0].State);
        Assert.Equal("1", (run.Engine.Ui.Focus.Current as Button)?.Label);
    }

    private static LevelTile[] Tiles(MenuRun run) =>
        run.Engine.FindObjectsOfType<levelManager>().Single().levelButton.Select(b => b!.GetComponent<LevelTile>()!).ToArray();
}
