using System.Diagnostics;
using ErrandRun.Desktop.Diagnostics;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Window;
using ErrandRun.Host.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>Runs the game in its window until it is closed, the game quits or the run limit is reached.</summary>
public static class WindowLoop
{
    public static void Run(GameWindow window, GameEngine engine, ScriptRunner script, RunLimit limit, FrameRecorder recorder)
    {
        var pacer = new FramePacer();
        long frames = 0;
        while (!window.ShouldClose && !limit.Reached(frames, engine.Time.RealSinceStart))
        {
            recorder.BeginFrame();
            pacer.Follow(engine.Platform.TargetFrameRate);
            var dt = window.PollInput();
            var sample = default(FrameSample);
            // A minimised window holds the game still; only frames that ran count towards the limit.
            if (!window.IsMinimised)
            {
                script.Apply();
                var start = Stopwatch.GetTimestamp();
                engine.Step(dt);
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

            recorder.EndFrame(ref sample);
            pacer.WaitForNextFrame();
        }
    }
}
