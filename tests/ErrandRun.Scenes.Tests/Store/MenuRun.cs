using ErrandRun.Host.Core;
using ErrandRun.Host.Storage;

namespace ErrandRun.Scenes.Tests.Store;

/// <summary>The real build order, started at one scene and driven by clicking visible buttons by their labels.</summary>
internal sealed class MenuRun : IDisposable
{
    public const float Frame = 1f / 60f;

    private MenuRun(GameEngine engine) => Engine = engine;

    public GameEngine Engine { get; }

    public IPreferenceStore Prefs => Engine.Prefs;

    public string Scene => Engine.Scenes.ActiveScene.Name;

    public static MenuRun Start(string scene, Action<IPreferenceStore>? prefs = null)
    {
        var store = new MemoryPreferenceStore();
        prefs?.Invoke(store);
        var engine = new GameEngine(new EngineOptions { Catalog = GameScenes.CreateCatalog(), Prefs = store });
        var run = new MenuRun(engine);
        run.Go(scene);
        return run;
    }

    /// <summary>Loads a scene and lets it settle.</summary>
    public void Go(string scene)
    {
        Engine.Scenes.Load(scene);
        Engine.RunFor(0.2f, Frame);
    }

    /// <summary>Clicks the top-most visible, interactable button with this label, then runs a few frames.</summary>
    public void Click(string label)
    {
        var button = Engine.Ui.FindButton(label) ?? throw new InvalidOperationException($"no clickable \"{label}\" in {Scene}");
        Assert.True(button.Click());
        Engine.RunFor(0.1f, Frame);
    }

    public bool CanClick(string label) => Engine.Ui.FindButton(label) is not null;

    public void Dispose() => Engine.Dispose();
}
