using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Scenes.Tests.Store;

/// <summary>The real build order (or a given catalog), started at one scene and driven by clicking visible buttons by their labels.</summary>
internal sealed class MenuRun : GameRun
{
    private readonly float _settle;
    private readonly float _clickSettle;

    private MenuRun(GameEngine engine, float settle, float clickSettle)
        : base(engine)
    {
        _settle = settle;
        _clickSettle = clickSettle;
    }

    public string Scene => SceneName;

    /// <summary>
    /// Starts at <paramref name="scene"/>; <paramref name="settle"/> and <paramref name="clickSettle"/> are the
    /// seconds run after a scene load and after a click before the test looks again.
    /// </summary>
    public static MenuRun Start(string scene, Action<IPreferenceStore>? prefs = null, float settle = 0.2f, float clickSettle = 0.1f,
        SceneCatalog? catalog = null)
    {
        var engine = new GameEngine(new EngineOptions { Catalog = catalog ?? GameScenes.CreateCatalog(), Prefs = Seeded(prefs) });
        var run = new MenuRun(engine, settle, clickSettle);
        run.Go(scene);
        return run;
    }

    /// <summary>Loads a scene and lets it settle.</summary>
    public void Go(string scene) => Go(scene, _settle);

    /// <summary>Clicks the top-most visible, interactable button with this label, then lets it settle.</summary>
    public void Click(string label) => Click(label, _clickSettle);

    private static MemoryPreferenceStore Seeded(Action<IPreferenceStore>? prefs)
    {
        var store = new MemoryPreferenceStore();
        prefs?.Invoke(store);
        return store;
    }
}
