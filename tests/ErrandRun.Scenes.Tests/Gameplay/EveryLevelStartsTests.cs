/*
 * Starts each level of the four modes in the real gameplay scene, confirms its objective and lets
 * it run for three seconds. Mode and level are chosen through the preferences, which must be set
 * before the scene loads because the controller takes its level from them.
 */
using ErrandRun.Game.Level;
using ErrandRun.Host.Core;
using ErrandRun.Host.Storage;

namespace ErrandRun.Scenes.Tests.Gameplay;

/// <summary>Every level of every mode of the real gameplay scene starts and plays a few seconds cleanly.</summary>
public class EveryLevelStartsTests
{
    /// <summary>
    /// Gives 4 * 8 = 32 cases, with modes counted from 0 and levels from 1, as the preferences
    /// store them.
    /// </summary>
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        for (var mode = 0; mode < 4; mode++)
        {
            for (var level = 1; level <= 8; level++)
            {
                data.Add(mode, level);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_starts_on_its_own_content_and_plays_without_errors(int mode, int levelNumber)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.Demo, 1);
        prefs.SetInt(PreferenceKeys.FirstPlay, 1);
        prefs.SetInt(PreferenceKeys.SceneNumber, mode);
        prefs.SetInt(PreferenceKeys.LevelNumber, levelNumber);
        using var engine = new GameEngine(new EngineOptions { Catalog = GameScenes.CreateCatalog(), Prefs = prefs });
        engine.Scenes.Load(GameScenes.GamePlay);
        engine.RunFor(0.5f);

        var level = gameManager.instance!;
        // Calls the controller directly in place of clicking the dialog's button, so the test does
        // not depend on labels or layout.
        level.OK_Objective();
        engine.RunFor(3f);

        // The preference counts from 1 but the controller from 0: a stored 8 becomes index 7, the
        // last entry of AllLevelsData.
        Assert.Equal(levelNumber - 1, level.LevelNumber);
        Assert.True(level.AllLevelsData[levelNumber - 1].Levels!.ActiveInHierarchy);
        Assert.True(level.hud!.ActiveInHierarchy);
        Assert.Equal(0, engine.Log.ErrorCount);
    }
}
