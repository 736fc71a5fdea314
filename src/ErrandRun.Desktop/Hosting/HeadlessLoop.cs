using ErrandRun.Desktop.AudioOut;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Host.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>Runs the game without a window: fixed 1/60 s frames, as fast as the machine goes.</summary>
public static class HeadlessLoop
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="audio">When the sound is written to a file, it is mixed a frame's worth at a time.</param>
    public static void Run(GameEngine engine, ScriptRunner script, RunLimit limit, InputRecorder? recorder = null, AudioOutput? audio = null)
    {
        var driver = new FrameDriver(engine, script, recorder);
        long frames = 0;
        while (!limit.Reached(frames, engine.Time.RealSinceStart) && !engine.Platform.QuitRequested)
        {
            driver.Step(FrameSeconds);
            audio?.Update(FrameSeconds);
            frames++;
        }
    }
}
