using System.Diagnostics;
using System.Numerics;
using ErrandRun.Desktop.AudioOut;
using ErrandRun.Desktop.Diagnostics;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Hosting;

/// <summary>Runs the game without a window: fixed 1/60 s frames, as fast as the machine goes.</summary>
public static class HeadlessLoop
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="audio">When the sound is written to a file, it is mixed a frame's worth at a time.</param>
    /// <param name="stats">Frame statistics: each frame's update time.</param>
    /// <param name="window">The window the interface is laid out for, as if it were shown (the --width and --height given).</param>
    public static void Run(GameEngine engine, ScriptRunner script, RunLimit limit, InputRecorder? recorder = null, AudioOutput? audio = null,
        FrameRecorder? stats = null, StateTrace? trace = null, Vector2? window = null)
    {
        var size = window ?? UiSpace.Design;
        var driver = new FrameDriver(engine, script, recorder, trace);
        long frames = 0;
        while (!limit.Reached(frames, engine.Time.RealSinceStart) && !engine.Platform.QuitRequested)
        {
            stats?.BeginFrame();
            var start = Stopwatch.GetTimestamp();
            // Laid out as the window would be, so a script or recording clicks the same places headless.
            engine.Ui.FitTo(script.Layout ?? size, DisplayPreferenceKeys.ReadUiScale(engine.Prefs));
            driver.Step(FrameSeconds);
            if (stats is not null)
            {
                var sample = new FrameSample { UpdateMs = FrameRecorder.Milliseconds(Stopwatch.GetTimestamp() - start) };
                stats.EndFrame(ref sample);
            }

            audio?.Update(FrameSeconds);
            frames++;
        }
    }
}
