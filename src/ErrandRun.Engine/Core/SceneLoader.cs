namespace ErrandRun.Engine.Core;

/// <summary>Loads scenes of the catalog by name or build index, deferred to the start of the next frame.</summary>
public sealed class SceneLoader
{
    private readonly GameEngine _engine;
    private SceneEntry? _pending;

    internal SceneLoader(GameEngine engine, SceneCatalog catalog)
    {
        _engine = engine;
        Catalog = catalog;
    }

    public SceneCatalog Catalog { get; }

    /// <summary>The scene loaded last. Before the first load: an empty scene with index -1.</summary>
    public Scene ActiveScene { get; internal set; } = new("", -1);

    /// <summary>The scene the active one replaced: where a screen reached from two places goes back to.</summary>
    public Scene PreviousScene { get; internal set; } = new("", -1);

    public bool IsLoadPending => _pending is not null;

    /// <summary>Number of scene loads completed.</summary>
    public int LoadCount { get; private set; }

    /// <summary><see cref="GameEngine.StatsClock"/> ticks the last load took (old scene torn down, new one built); 0 without that clock.</summary>
    public long LastLoadTicks { get; private set; }

    public void Load(string name)
    {
        var entry = Catalog.Find(name);
        if (entry is null)
        {
            _engine.Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build order");
            return;
        }

        _pending = entry;
    }

    public void Load(int buildIndex)
    {
        var entry = Catalog.Find(buildIndex);
        if (entry is null)
        {
            _engine.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build order");
            return;
        }

        _pending = entry;
    }

    internal bool ProcessPending()
    {
        if (_pending is null)
        {
            return false;
        }

        var entry = _pending;
        _pending = null;
        var start = _engine.StatsClock?.Invoke() ?? 0L;
        _engine.SwitchScene(entry);
        LastLoadTicks = (_engine.StatsClock?.Invoke() ?? 0L) - start;
        LoadCount++;
        return true;
    }
}
