/*
 * Wraps one engine for level tests and advances it in fixed steps of a sixtieth of a second. Start
 * fills the preferences before the engine is built, loads the gameplay scene and steps it once;
 * Run, Click and Tap then move that same engine on. The caller owns the run, and disposing it
 * disposes the engine.
 */
using ErrandRun.Game.Level;
using ErrandRun.Host.Core;
using ErrandRun.Host.Input;
using ErrandRun.Host.Storage;
using ErrandRun.Host.UI;
using ErrandRun.Scenes.Gameplay;
using ErrandRun.Scenes.Gameplay.Levels;

namespace ErrandRun.Scenes.Tests.Levels;

/// <summary>The real level content inside the gameplay scene's controller, run headless.</summary>
internal sealed class ContentRun : IDisposable
{
    public const float Frame = 1f / 60f;

    private ContentRun(GameEngine engine)
    {
        Engine = engine;
    }

    public GameEngine Engine { get; }

    /// <summary>
    /// Read from the static instance at each access instead of being kept, so it throws while no
    /// controller is set.
    /// </summary>
    public gameManager Level => gameManager.instance ?? throw new InvalidOperationException("no level controller");

    public static ContentRun Start(int mode, int levelNumber, int demo = 1)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.Demo, demo);
        prefs.SetInt(PreferenceKeys.FirstPlay, 1);
        prefs.SetInt(PreferenceKeys.SceneNumber, mode);
        prefs.SetInt(PreferenceKeys.LevelNumber, levelNumber);
        // The main menu gets an empty composer: it can be loaded by name, but this catalog builds
        // nothing in it.
        var catalog = new SceneCatalog()
            .Add(GameScenes.MainMenu, _ => { }, "MainMenu")
            .Add(GameScenes.GamePlay, b => GameplayScene.Compose(b, LevelContent.Build(b)));
        var engine = new GameEngine(new EngineOptions { Catalog = catalog, Prefs = prefs });
        engine.Scenes.Load(GameScenes.GamePlay);
        engine.Step(Frame);
        return new ContentRun(engine);
    }

    public void Run(float seconds) => Engine.RunFor(seconds, Frame);

    public void Click(string label)
    {
        // Buttons that carry the label but are not live are skipped, so the throw below means that
        // none could be clicked. The extra frame lets the engine act on the click before the test
        // goes on.
        foreach (var button in Engine.FindObjectsOfType<Button>())
        {
            if (button.Label == label && button.IsLive)
            {
                Assert.True(button.Click(), $"button '{label}' did not take the click");
                Engine.Step(Frame);
                return;
            }
        }

        throw new InvalidOperationException($"no live button '{label}'");
    }

    /// <summary>A key tap as the desktop script sends it: pressed and released within one frame.</summary>
    public void Tap(Key key)
    {
        Engine.Input.TapKey(key);
        Engine.Step(Frame);
    }

    public string[] Errors() => Engine.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();

    public void Dispose() => Engine.Dispose();
}
