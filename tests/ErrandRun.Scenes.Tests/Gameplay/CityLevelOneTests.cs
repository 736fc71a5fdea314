/*
 * Rides the first city level from the objective dialog to its goal using only a button click and
 * keys, then checks the payout, the unlock and the finished dialog. The ride is steered by timing:
 * the turn is counted from the moment the second task appears, so a change in speed, street length
 * or task delay can make it miss.
 */
using ErrandRun.Game.Level;
using ErrandRun.Host.Core;
using ErrandRun.Host.Input;
using ErrandRun.Host.Storage;
using ErrandRun.Host.UI;

namespace ErrandRun.Scenes.Tests.Gameplay;

/// <summary>The real gameplay scene of the build order, played like the desktop script does.</summary>
public class CityLevelOneTests
{
    [Fact]
    public void Riding_city_level_one_to_its_goal_pays_and_unlocks_level_two()
    {
        var prefs = new MemoryPreferenceStore();
        // Marks the demo and first play as done, so the scene opens on the level itself.
        prefs.SetInt(PreferenceKeys.Demo, 1);
        prefs.SetInt(PreferenceKeys.FirstPlay, 1);
        prefs.SetInt(PreferenceKeys.LevelNumber, 1);
        prefs.SetInt(PreferenceKeys.Cash, 50);
        using var engine = new GameEngine(new EngineOptions { Catalog = GameScenes.CreateCatalog(), Prefs = prefs });
        engine.Scenes.Load(GameScenes.GamePlay);
        engine.RunFor(1f);

        // Only the live button counts, as other dialogs may carry the same label; Single fails if
        // none or several match.
        var ok = engine.FindObjectsOfType<Button>().Single(b => b.Label == "OK" && b.IsLive);
        Assert.True(ok.Click());
        engine.RunFor(0.5f);
        engine.Input.TapKey(Key.W);

        // Up the street to the arch; the next task shows 1.1 s after it, and that is the moment to turn right.
        for (var i = 0; i < 300 && ErrandRun.Game.Mission.TaskController.instance?.CurrentTaskNumber != 2; i++)
        {
            // Polls in steps of 0.1 s for at most 30 s. If the task never comes, the ride goes on
            // and the status check below fails.
            engine.RunFor(0.1f);
        }

        engine.RunFor(1.35f);
        engine.Input.SetKey(Key.D, true);
        engine.RunFor(1.2f);
        engine.Input.SetKey(Key.D, false);
        engine.RunFor(20f);

        var level = gameManager.instance!;
        Assert.Equal(GameStatus.LevelComplete, level.gameStatus);
        // The 50 from the start, 100 for the level and one for each coin picked on the way, so the
        // check holds however many coins the ride passes.
        Assert.Equal(50 + 100 + level.CoinsPicked, prefs.GetInt(PreferenceKeys.Cash));
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.LevelUnlocked(0, 1)));
        Assert.Equal(2, prefs.GetInt(PreferenceKeys.LevelNumber));
        Assert.True(level.Dialogs[1]!.ActiveInHierarchy);
        Assert.Equal(0, engine.Log.ErrorCount);
    }
}
