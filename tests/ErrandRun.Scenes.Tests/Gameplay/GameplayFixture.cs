using System.Numerics;
using ErrandRun.Game.Flow;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Gameplay;
using ErrandRun.Scenes.Gameplay.Levels;

namespace ErrandRun.Scenes.Tests.Gameplay;

/// <summary>
/// The gameplay scene's controller and UI, run headless and driven through its buttons: either
/// around a small stand-in for the level content (four modes of eight empty levels) or around the
/// real level content.
/// </summary>
internal sealed class GameplayFixture : GameRun
{
    private GameplayFixture(GameEngine engine)
        : base(engine)
    {
    }

    public gameManager Level => gameManager.instance ?? throw new InvalidOperationException("no level controller");

    /// <summary>Starts "04_GamePlay" on the stand-in content with the demo done (unless <paramref name="demo"/> says otherwise) and runs one frame.</summary>
    public static GameplayFixture Start(int demo = 1, Action<IPreferenceStore>? seed = null, Func<int, float?>? levelTime = null,
        bool withServices = false) =>
        Launch(demo, seed, b => StandIn(b, levelTime ?? (_ => null)), withServices);

    /// <summary>Starts "04_GamePlay" on the real content at one level of one mode and runs one frame.</summary>
    public static GameplayFixture StartLevel(int mode, int levelNumber, int demo = 1) =>
        Launch(demo, p =>
        {
            p.SetInt(PreferenceKeys.SceneNumber, mode);
            p.SetInt(PreferenceKeys.LevelNumber, levelNumber);
        }, LevelContent.Build, withServices: false);

    private static GameplayFixture Launch(int demo, Action<IPreferenceStore>? seed, Func<SceneBuilder, LevelContentSet> content,
        bool withServices)
    {
        var catalog = new SceneCatalog()
            .Add(GameScenes.MainMenu, _ => { }, SceneNames.MainMenuAlias)
            .Add(GameScenes.GamePlay, b =>
            {
                if (withServices)
                {
                    Shared.SharedServices.AddTo(b);
                }

                GameplayScene.Compose(b, content(b));
            });
        return new GameplayFixture(StartEngine(catalog, GameScenes.GamePlay, prefs =>
        {
            prefs.SetInt(PreferenceKeys.Demo, demo);
            prefs.SetInt(PreferenceKeys.FirstPlay, 1);
            prefs.SetInt(PreferenceKeys.LevelNumber, 1);
            seed?.Invoke(prefs);
        }));
    }

    private static LevelContentSet StandIn(SceneBuilder b, Func<int, float?> levelTime)
    {
        var actual = b.Create("ActualGame", active: false);
        var demo = b.Create("DemoGame", active: false);
        var modes = new SceneObject[4];
        var markers = new SceneObject[4];
        for (var m = 0; m < 4; m++)
        {
            modes[m] = b.Create("Mode" + m, actual, active: false);
            markers[m] = b.Create("Markers" + m, actual, active: false);
            for (var i = 0; i < LevelCount.PerMode; i++)
            {
                b.Create($"Level{m}_{i}", modes[m], active: false);
                b.Create($"Start{m}_{i}", markers[m]).Transform.LocalPosition = new Vector3(i, 0f, m);
            }
        }

        var levels = new LevelsData[LevelCount.PerMode];
        for (var i = 0; i < levels.Length; i++)
        {
            var time = levelTime(i);
            levels[i] = new LevelsData { IfLevelConsistTime = time.HasValue, LevelsTime = time ?? 0f };
        }

        return new LevelContentSet
        {
            ModeContainers = modes,
            ModePositionContainers = markers,
            Levels = levels,
            StoryTexts = Enumerable.Range(1, LevelCount.PerMode).Select(i => $"Errand {i}: bring the parcel to the shop.").ToArray(),
            Player = b.Create("Player", actual),
            DemoGame = demo,
            ActualGame = actual,
        };
    }
}
