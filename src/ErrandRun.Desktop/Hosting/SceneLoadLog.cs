using ErrandRun.Desktop.Scripting;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>Logs each scene load with the simulated time of the frame it happened in.</summary>
public sealed class SceneLoadLog
{
    private Scene? _last;

    public void AfterStep(GameEngine engine, double frameStart)
    {
        var scene = engine.Scenes.ActiveScene;
        if (scene == _last)
        {
            return;
        }

        _last = scene;
        if (scene.BuildIndex >= 0)
        {
            engine.Log.Info($"{ScriptContext.Stamp(frameStart)} Scene {scene.Name} loaded");
        }
    }
}
