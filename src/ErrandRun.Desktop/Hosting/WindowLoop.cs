using System.Diagnostics;
using ErrandRun.Desktop.Diagnostics;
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
    public static void Run(GameWindow window, GameEngine engine, ScriptRunner script, RunLimit limit, FrameRecorder stats, InputRecorder? recorder = null)
    {
        var pacer = new FramePacer();
        var driver = new FrameDriver(engine, script, recorder);
        long frames = 0;
        while (!window.ShouldClose && !limit.Reached(frames, engine.Time.RealSinceStart))
        {
            stats.BeginFrame();
            // A recording runs on fixed frames, so the player's frame cap waits until it is over.
            pacer.Follow(recorder is null ? engine.Platform.TargetFrameRate : FramePacer.DefaultFramesPerSecond, recorder is null ? window.FrameCap : null);
            var dt = window.PollInput();
            var sample = default(FrameSample);
            // A minimised window holds the game still; only frames that ran count towards the limit.
            if (!window.IsMinimised)
            {
                var start = Stopwatch.GetTimestamp();
                driver.Step(recorder is null ? dt : HeadlessLoop.FrameSeconds);
                sample.UpdateMs = FrameRecorder.Milliseconds(Stopwatch.GetTimestamp() - start);
                frames++;
            }

            // Objects moved in physics steps are drawn between their last two step poses.
            engine.Smoother.ShowDrawnPoses(engine.PhysicsAlpha);
            window.Render(ref sample);
            engine.Smoother.RestoreRealPoses();
            while (script.TryTakeScreenshot(out var path))
            {
                window.SaveScreenshot(path);
            }

            stats.EndFrame(ref sample);
            pacer.WaitForNextFrame();
        }
    }
}
