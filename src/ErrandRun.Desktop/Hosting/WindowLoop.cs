using System.Diagnostics;
using ErrandRun.Desktop.Diagnostics;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Window;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>Runs the game in its window until it is closed, the game quits or the run limit is reached.</summary>
public static class WindowLoop
{
    /// <summary>
    /// The game runs on the same fixed frames as headless (<see cref="FixedStepClock"/>): the window
    /// only decides how many of them fall between two drawings, and the drawing reads the game
    /// without writing to it, so a script, a recording or a player's input ends the same way in a
    /// window of any size and speed as it does headless.
    /// </summary>
    public static void Run(GameWindow window, GameEngine engine, ScriptRunner script, RunLimit limit, FrameRecorder stats, InputRecorder? recorder = null,
        StateTrace? trace = null)
    {
        var pacer = new FramePacer();
        var clock = new FixedStepClock();
        var driver = new FrameDriver(engine, script, recorder, trace);
        long frames = 0;
        while (!window.ShouldClose && !limit.Reached(frames, engine.Time.RealSinceStart))
        {
            stats.BeginFrame();
            pacer.Follow(engine.Platform.TargetFrameRate, window.FrameCap);
            var dt = window.PollInput();
            var sample = default(FrameSample);
            // A minimised window holds the game still; only frames that ran count towards the limit.
            if (window.IsMinimised)
            {
                clock.Forget();
            }
            else
            {
                var start = Stopwatch.GetTimestamp();
                for (var due = clock.Advance(dt); due > 0 && !limit.Reached(frames, engine.Time.RealSinceStart) && !engine.Platform.QuitRequested; due--)
                {
                    driver.Step(HeadlessLoop.FrameSeconds);
                    frames++;
                    if (script.ScreenshotDue)
                    {
                        // The picture shows the frame the script asked for; the frames still owed run after it.
                        clock.GiveBack(due - 1);
                        break;
                    }
                }

                sample.UpdateMs = FrameRecorder.Milliseconds(Stopwatch.GetTimestamp() - start);
            }

            // The engine hands over what to draw, objects moved in physics steps between their last two step poses.
            window.Render(engine.TakeDrawSnapshot(clock.Leftover * HeadlessLoop.FrameSeconds), ref sample);
            while (script.TryTakeScreenshot(out var path))
            {
                window.SaveScreenshot(path);
            }

            stats.EndFrame(ref sample);
            pacer.WaitForNextFrame();
        }
    }
}
