using ErrandRun.Host.Core;

namespace ErrandRun.Host.Tests.Core;

internal static class TestScenes
{
    public const float Frame = 1f / 60f;

    /// <summary>An engine whose catalog holds the given scenes; the first is loaded and one frame run.</summary>
    public static GameEngine Start(params (string Name, Action<SceneBuilder> Build)[] scenes)
    {
        var catalog = new SceneCatalog();
        foreach (var (name, build) in scenes)
        {
            catalog.Add(name, build);
        }

        var engine = new GameEngine(new EngineOptions { Catalog = catalog });
        engine.Scenes.Load(0);
        engine.Step(Frame);
        return engine;
    }
}
