using ErrandRun.Host.Core;
using ErrandRun.Host.Storage;

namespace ErrandRun.Scenes.Tests.Store;

/// <summary>The real build order (or a given catalog), started at one scene and driven by clicking visible buttons by their labels.</summary>
internal sealed class MenuRun : IDisposable
{
    public const float Frame = GameRun.Frame;

    private readonly float _settle;
    private readonly float _clickSettle;

    private MenuRun(GameEngine engine, float settle, float clickSettle)
    {
        Engine = engine;
        _settle = settle;
        _clickSettle = clickSettle;
    }

    public GameEngine Engine { get; }

    public IPreferenceStore Prefs => Engine.Prefs;

    public string Scene => Engine.Scenes.ActiveScene.Name;

    /// <summary>
    /// Starts at <paramref name="scene"/>; <paramref name="settle"/> and <paramref name="clickSettle"/> are the
    /// seconds run after a scene load and after a click before the test looks again.
    /// </summary>
    public static MenuRun Start(string scene, Action<IPreferenceStore>? prefs = null, float settle = 0.2f, float clickSettle = 0.1f,
        SceneCatalog? catalog = null)
    {
        var store = new MemoryPreferenceStore();
        prefs?.Invoke(store);
        var engine = new GameEngine(new EngineOptions { Catalog = catalog ?? GameScenes.CreateCatalog(), Prefs = store });
        var run = new MenuRun(engine, settle, clickSettle);
        run.Go(scene);
        return run;
    }

    /// <summary>Loads a scene and lets it settle.</summary>
    public void Go(string scene)
    {
        Engine.Scenes.Load(scene);
        Engine.RunFor(_settle, Frame);
    }

    /// <summary>Clicks the top-most visible, interactable button with this label, then lets it settle.</summary>
    public void Click(string label)
    {
        var button = Engine.Ui.FindButton(label) ?? throw new InvalidOperationException($"no clickable \"{label}\" in {Scene}");
        Assert.True(button.Click());
        Engine.RunFor(_clickSettle, Frame);
    }

    public bool CanClick(string label) => Engine.Ui.FindButton(label) is not null;

    public void Dispose() => Engine.Dispose();
}
