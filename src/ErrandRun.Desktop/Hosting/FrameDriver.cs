using ErrandRun.Desktop.Scripting;
using ErrandRun.Host.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>One frame as every loop runs it: the script's due lines, the engine step, then the scene log and the recorder.</summary>
public sealed class FrameDriver
{
    private readonly GameEngine _engine;
    private readonly ScriptRunner _script;
    private readonly InputRecorder? _recorder;
    private readonly SceneLoadLog _scenes = new();

    public FrameDriver(GameEngine engine, ScriptRunner script, InputRecorder? recorder)
    {
        _engine = engine;
        _script = script;
        _recorder = recorder;
    }

    public void Step(float realDelta)
    {
        var frameStart = _engine.Time.RealSinceStart;
        _script.Apply();
        _engine.Step(realDelta);
        _scenes.AfterStep(_engine, frameStart);
        _recorder?.AfterStep(_engine.Input, frameStart);
    }
}
