namespace ErrandRun.Engine.Core;

/// <summary>
/// Replaces the active scene: destroys the old one's objects, builds the new one, then runs its
/// creation and activation hooks object by object in tree order and tells every live component.
/// Also moves objects into the persistent scene that outlives switches.
/// </summary>
internal sealed class SceneSwitcher
{
    private readonly GameEngine _engine;
    private readonly ComponentPasses _components;
    private readonly DestroyQueue _destroyer;

    public SceneSwitcher(GameEngine engine, ComponentPasses components, DestroyQueue destroyer)
    {
        _engine = engine;
        _components = components;
        _destroyer = destroyer;
    }

    public Scene Persistent { get; } = new("Persistent", -1);

    /// <summary>True while a scene's build runs: objects created then go live when the build is done.</summary>
    public bool IsBuilding { get; private set; }

    public void Switch(SceneEntry entry)
    {
        var old = _engine.Scenes.ActiveScene;
        foreach (var root in old.Roots.ToList())
        {
            _destroyer.DestroyNow(root);
        }

        old.ClearRoots();
        _components.Compact();

        var scene = new Scene(entry.Name, entry.Index);
        _engine.Scenes.PreviousScene = _engine.Scenes.ActiveScene;
        _engine.Scenes.ActiveScene = scene;
        IsBuilding = true;
        try
        {
            entry.Build(new SceneBuilder(_engine, scene));
        }
        catch (Exception e)
        {
            _engine.Log.Error($"Scene '{entry.Name}' failed to build: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            IsBuilding = false;
        }

        foreach (var root in scene.Roots.ToList())
        {
            MarkLive(root);
            root.RefreshActivity();
        }

        _components.RunSceneLoaded(scene);
    }

    public void MakePersistent(SceneObject obj)
    {
        if (obj.Scene == Persistent)
        {
            return;
        }

        obj.Scene.RemoveRoot(obj);
        obj.SetSceneRecursive(Persistent);
        Persistent.AddRoot(obj);
    }

    private static void MarkLive(SceneObject obj)
    {
        obj.Live = true;
        foreach (var child in obj.Transform.Children)
        {
            MarkLive(child.Object);
        }
    }
}
