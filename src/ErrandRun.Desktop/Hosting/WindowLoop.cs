using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Window;
using ErrandRun.Host.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>Runs the game in its window until it is closed, the game quits or the run limit is reached.</summary>
public static class WindowLoop
{
    /// <summary>
    /// With a <paramref name="recorder"/>, every frame is 1/60 s of simulated time whatever the
    /// window took, so the recorded script replays headless on exactly the same frames.
    /// </summary>
    public static void Run(GameWindow window, GameEngine engine, ScriptRunner script, RunLimit limit, InputRecorder? recorder = null)
    {
        var pacer = new FramePacer();
        var driver = new FrameDriver(engine, script, recorder);
        long frames = 0;
        while (!window.ShouldClose && !limit.Reached(frames, engine.Time.RealSinceStart))
        {
            // A recording runs on fixed frames, so the player's frame cap waits until it is over.
            pacer.Follow(recorder is null ? engine.Platform.TargetFrameRate : FramePacer.DefaultFramesPerSecond, recorder is null ? window.FrameCap : null);
            var dt = window.PollInput();
            // A minimised window holds the game still; only frames that ran count towards the limit.
            if (!window.IsMinimised)
            {
                driver.Step(recorder is null ? dt : HeadlessLoop.FrameSeconds);
                frames++;
            }

            // Objects moved in physics steps are drawn between their last two step poses.
            engine.Smoother.ShowDrawnPoses(engine.PhysicsAlpha);
            window.Render();
            engine.Smoother.RestoreRealPoses();
            while (script.TryTakeScreenshot(out var path))
            {
                window.SaveScreenshot(path);
            }
        }
    }
}
