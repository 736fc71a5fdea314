using System.Globalization;
using ErrandRun.Host.Core;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// Plays a script against the engine's unscaled simulated time, so a paused game (time scale 0)
/// still moves the script on. Call <see cref="Apply"/> before each frame.
/// </summary>
public sealed class ScriptRunner
{
    private readonly GameScript _script;
    private readonly GameEngine _engine;
    private readonly bool _canScreenshot;
    private readonly Queue<string> _screenshots = new();
    private int _next;

    public ScriptRunner(GameScript script, GameEngine engine, bool canScreenshot)
    {
        _script = script;
        _engine = engine;
        _canScreenshot = canScreenshot;
    }

    /// <summary>Script lines that found nothing to act on; any of them makes the run fail.</summary>
    public int Failures { get; private set; }

    public bool IsFinished => _next >= _script.Commands.Count;

    /// <summary>Runs every command that has fallen due by the engine's unscaled time.</summary>
    public void Apply()
    {
        var now = _engine.Time.RealSinceStart;
        while (_next < _script.Commands.Count && _script.Commands[_next].At <= now + 1e-6)
        {
            var command = _script.Commands[_next++];
            // Posted work runs inside the coming frame, after a pending scene load, so a click at
            // 0 s already finds the start scene's buttons.
            _engine.Dispatcher.Post(() => Run(command));
        }
    }

    /// <summary>Screenshot files due since the last call; the window saves them after it has drawn.</summary>
    public bool TryTakeScreenshot(out string path) => _screenshots.TryDequeue(out path!);

    /// <summary>Logs the lines the run ended before; they are not failures.</summary>
    public void ReportUnrun()
    {
        for (var i = _next; i < _script.Commands.Count; i++)
        {
            var command = _script.Commands[i];
            _engine.Log.Warning($"Script {_script.Source} line {command.Line} (at {Seconds(command.At)}) did not run: the run ended first");
        }
    }

    private void Run(ScriptCommand command)
    {
        switch (command.Action)
        {
            case ScriptAction.Click:
                var button = _engine.Ui.FindButton(command.Argument);
                if (button is null)
                {
                    Failures++;
                    _engine.Log.Error(
                        $"Script {_script.Source} line {command.Line}: no visible, interactable button \"{command.Argument}\" at {Seconds(_engine.Time.RealSinceStart)}");
                    return;
                }

                button.Click();
                break;

            case ScriptAction.Key:
                // Down for this one frame, so code that asks whether the key is held sees it too;
                // the release is posted to the next frame.
                _engine.Input.SetKey(command.Key, true);
                _engine.Dispatcher.Post(() => _engine.Input.SetKey(command.Key, false));
                break;

            case ScriptAction.Screenshot:
                if (_canScreenshot)
                {
                    _screenshots.Enqueue(command.Argument);
                }
                else
                {
                    _engine.Log.Info($"Script {_script.Source} line {command.Line}: screenshot '{command.Argument}' skipped: screenshots need a window (run without --headless)");
                }

                break;

            case ScriptAction.Quit:
                _engine.Platform.Quit();
                break;
        }
    }

    private static string Seconds(double value) => value.ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
