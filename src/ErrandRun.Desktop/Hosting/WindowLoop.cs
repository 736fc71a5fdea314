using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Window;
using ErrandRun.Host.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>Runs the game in its window until it is closed, the game quits or the run limit is reached.</summary>
public static class WindowLoop
{
    public static void Run(GameWindow window, GameEngine engine, ScriptRunner script, RunLimit limit)
    {
        var pacer = new FramePacer();
        long frames = 0;
        while (!window.ShouldClose && !limit.Reached(frames, engine.Time.RealSinceStart))
        {
            pacer.Follow(engine.Platform.TargetFrameRate, window.FrameCap);
            var dt = window.PollInput();
            // A minimised window holds the game still; only frames that ran count towards the limit.
            if (!window.IsMinimised)
            {
                script.Apply();
                engine.Step(dt);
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
