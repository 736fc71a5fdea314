using ErrandRun.Desktop.Diagnostics;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>One frame as every loop runs it: the script's due lines and the game's own tape, the engine step, then the scene log, the recorder and the trace.</summary>
public sealed class FrameDriver
{
    private readonly GameEngine _engine;
    private readonly ScriptRunner _script;
    private readonly InputRecorder? _recorder;
    private readonly StateTrace? _trace;
    private readonly SceneLoadLog _scenes = new();
    private readonly RideTape? _tape;

    public FrameDriver(GameEngine engine, ScriptRunner script, InputRecorder? recorder, StateTrace? trace = null)
    {
        _engine = engine;
        _script = script;
        _recorder = recorder;
        _trace = trace;
        _tape = engine.GetService<RideTape>();
    }

    public void Step(float realDelta)
    {
        var frameStart = _engine.Time.RealSinceStart;
        _script.Apply();
        _tape?.BeforeStep();
        _engine.Step(realDelta);
        _tape?.AfterStep();
        _scenes.AfterStep(_engine, frameStart);
        _recorder?.AfterStep(_engine.Input, _engine.Ui.WindowPixels, frameStart);
        _trace?.AfterStep();
    }
}
