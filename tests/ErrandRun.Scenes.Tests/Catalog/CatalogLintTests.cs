/*
 * Starts each catalog scene alone, once with empty preferences and once with those of a returning
 * player, and fails on any error line. It also pins the build indices and the second name under
 * which the main menu is found.
 */
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Scenes.Tests.Catalog;

/// <summary>Every scene of the build order starts on its own and runs without an error line.</summary>
public class CatalogLintTests
{
    /// <summary>
    /// Takes its rows from the catalog, two per scene, so a newly added scene is covered without
    /// editing the test.
    /// </summary>
    public static TheoryData<string, bool> EveryScene()
    {
        var data = new TheoryData<string, bool>();
        foreach (var entry in GameScenes.CreateCatalog().Entries)
        {
            data.Add(entry.Name, false);
            data.Add(entry.Name, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Scene_starts_and_runs_without_errors(string scene, bool returningPlayer)
    {
        var prefs = new MemoryPreferenceStore();
        if (returningPlayer)
        {
            // These flags mark first-run steps and choices as already set; without them the scene
            // sees a new player with an empty store.
            foreach (var key in new[] { PreferenceKeys.FirstTime, PreferenceKeys.Music, PreferenceKeys.Sound, PreferenceKeys.Vibration,
                PreferenceKeys.Privacy, PreferenceKeys.Consent, PreferenceKeys.FirstPlay, PreferenceKeys.Demo })
            {
                prefs.SetInt(key, 1);
            }

            // Progress and cash above their starting point let scenes take the paths that read
            // saved values.
            prefs.SetInt(PreferenceKeys.LevelNumber, 3);
            prefs.SetInt(PreferenceKeys.SceneNumber, 1);
            prefs.SetInt(PreferenceKeys.Cash, 5000);
        }

        using var run = GameRun.Start(GameScenes.CreateCatalog(), scene, prefs: prefs, randomSeed: 5);
        run.Run(4f - GameRun.Frame);

        Assert.Empty(run.Errors());
    }

    /// <summary>
    /// The numbers in the names do not follow the indices: 05_VehicleSelection is at 3 and
    /// 04_GamePlay at 5, so sorting by name would break the steps between screens.
    /// </summary>
    [Theory]
    [InlineData(0, "01_Splash")]
    [InlineData(1, "02_MainMenu")]
    [InlineData(2, "03_ModeSelection")]
    [InlineData(3, "05_VehicleSelection")]
    [InlineData(4, "LevelSelection")]
    [InlineData(5, "04_GamePlay")]
    [InlineData(6, "ItemStore")]
    public void Build_order_keeps_the_indices_the_road_steps_through(int index, string name)
    {
        // Screens move on with the active index plus or minus one, so the order is behaviour.
        Assert.Equal(name, GameScenes.CreateCatalog().Find(index)?.Name);
    }

    [Fact]
    public void The_item_store_reaches_the_main_menu_by_its_other_name() =>
        Assert.Equal("02_MainMenu", GameScenes.CreateCatalog().Find("MainMenu")?.Name);
}
