using System.Globalization;
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// Plays a script against the engine's unscaled simulated time, so a paused game (time scale 0)
/// still moves the script on. Call <see cref="Apply"/> before each frame. Every action goes in as
/// keyboard and mouse input, so the game cannot tell a script from a player.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>How long a <c>wait until</c> without <c>within</c> waits.</summary>
    public const double DefaultWaitSeconds = 60;

    private const double DueSlack = 1e-6;

    /// <summary>Metres on the ground from a marker at which <c>wait until near</c> is met unless its line says <c>by</c>.</summary>
    public const float NearDistance = 6f;

    /// <summary>Degrees off a marker that <c>steer towards</c> counts as pointing at it.</summary>
    private const float SteerTolerance = 2.5f;

    /// <summary>Frames until scripted input has landed: a click is a press one frame and a release the next.</summary>
    private const int SettleFrames = 2;

    private readonly GameScript _script;
    private readonly GameEngine _engine;
    private readonly UiProbe _probe;
    private readonly PlayerProbe _player;
    private readonly bool _canScreenshot;
    private readonly Queue<string> _screenshots = new();
    private readonly ScriptedInput _input;
    private readonly Queue<(ScriptCommand Command, double Now)> _due = new();
    private readonly Action _runDue; // made once, so posting the due lines allocates nothing
    private int _next;
    private double _origin; // lines are timed from here: the start, or the last wait that was met
    private double? _waitStart;
    private int _settling;
    private bool _steerRight;
    private bool _steerLeft;
    private bool _rideSawMarker;
    private readonly Action _applySteer;

    public ScriptRunner(GameScript script, GameEngine engine, bool canScreenshot)
    {
        _script = script;
        _engine = engine;
        _canScreenshot = canScreenshot;
        _probe = new UiProbe(engine);
        _player = new PlayerProbe(engine);
        _input = new ScriptedInput(engine);
        _runDue = RunDue;
        _applySteer = () =>
        {
            _engine.Input.SetKey(Key.D, _steerRight);
            _engine.Input.SetKey(Key.A, _steerLeft);
        };
    }

    /// <summary>Script lines that failed (nothing to act on, covered, unmet); any of them makes the run fail.</summary>
    public int Failures { get; private set; }

    /// <summary>
    /// The window size a recording was laid out for (its <c>layout</c> lines): headless lays the
    /// interface out for it, so the recorded pointer lands where it did. A window keeps its own.
    /// </summary>
    public Vector2? Layout { get; private set; }

    public bool IsFinished => _next >= _script.Commands.Count;

    /// <summary>Writes the stored values the script starts from; call before the first scene loads.</summary>
    public void WriteStartPrefs()
    {
        foreach (var pref in _script.StartPrefs)
        {
            _engine.Prefs.SetInt(pref.Key, pref.Value);
        }
    }

    /// <summary>Runs every command that has fallen due by the engine's unscaled time.</summary>
    public void Apply()
    {
        var now = _engine.Time.RealSinceStart;
        _input.Advance(now);
        _player.Watch(now);
        if (_input.IsDragging)
        {
            _settling = SettleFrames + 1;
        }
        else if (_settling > 0)
        {
            _settling--;
        }

        while (_next < _script.Commands.Count)
        {
            var command = _script.Commands[_next];
            if ((command.IsWait || command.AfterPrevious) && _settling > 0)
            {
                return;
            }

            if (command.IsWait)
            {
                if (!Wait(command, now))
                {
                    return;
                }

                continue;
            }

            if (_origin + command.At > now + DueSlack)
            {
                return;
            }

            _next++;
            if (command.Action is not (ScriptAction.ExpectPref or ScriptAction.ExpectText or ScriptAction.ExpectAtRest or ScriptAction.Screenshot or ScriptAction.Quit))
            {
                _settling = SettleFrames;
            }

            // Posted work runs inside the coming frame, after a pending scene load, so a click at
            // 0 s already finds the start scene's buttons.
            _due.Enqueue((command, now));
            if (_due.Count == 1)
            {
                _engine.Dispatcher.Post(_runDue);
            }
        }
    }

    private void RunDue()
    {
        while (_due.TryDequeue(out var due))
        {
            Run(due.Command, due.Now);
        }
    }

    /// <summary>Whether a screenshot has fallen due and waits for the next drawing.</summary>
    public bool ScreenshotDue => _screenshots.Count > 0;

    /// <summary>Screenshot files due since the last call; the window saves them after it has drawn.</summary>
    public bool TryTakeScreenshot(out string path) => _screenshots.TryDequeue(out path!);

    /// <summary>Logs the lines the run ended before; they are not failures.</summary>
    public void ReportUnrun()
    {
        for (var i = _next; i < _script.Commands.Count; i++)
        {
            var command = _script.Commands[i];
            var when = command.IsWait ? "" : $" (at {Seconds(command.At)})";
            _engine.Log.Warning($"Script {_script.Source} line {command.Line}{when} did not run: the run ended first");
        }
    }

    /// <summary>
    /// Whether the wait at the head of the script is over. It is first looked at in the frame after
    /// it was reached, once the lines before it have run.
    /// </summary>
    private bool Wait(ScriptCommand wait, double now)
    {
        if (_waitStart is not { } start)
        {
            _waitStart = now;
            return false;
        }

        if (wait.Action is ScriptAction.Steer or ScriptAction.RideTo)
        {
            return Steer(wait, now, start);
        }

        var scene = wait.Action == ScriptAction.WaitScene ? _engine.Scenes.Catalog.Find(wait.Argument) : null;
        if (wait.Action == ScriptAction.WaitScene && scene is null)
        {
            GiveUp(wait, now, $"there is no scene {wait.Argument} in the build order");
            return false;
        }

        var met = wait.Action switch
        {
            ScriptAction.WaitScene => scene!.Name == _engine.Scenes.ActiveScene.Name,
            ScriptAction.WaitNear => _player.DistanceTo(wait.Argument) <= wait.Value,
            ScriptAction.WaitGone => _engine.FindByName(wait.Argument) is null,
            ScriptAction.WaitAtRest => _player.IsAtRest(now),
            _ => _probe.IsVisible(wait.Argument),
        };
        if (met)
        {
            _next++;
            _waitStart = null;
            _origin = now;
            Note(wait, now, $"met after {Seconds(now - start)}");
            return true;
        }

        if (now - start >= wait.Duration - DueSlack)
        {
            GiveUp(wait, now, $"timed out after {Seconds(wait.Duration)}; the scene is {_engine.Scenes.ActiveScene.Name}");
        }

        return false;
    }

    /// <summary>
    /// One frame of <c>steer towards</c> or <c>ride to</c>: holds the key of the side the marker
    /// lies on (A left, D right) and lets go while the heading points at it, as a player's short
    /// corrections would; <c>steer towards</c> is done once aimed, <c>ride to</c> once near.
    /// </summary>
    private bool Steer(ScriptCommand steer, double now, double start)
    {
        var turn = _player.HeadingTo(steer.Argument);
        var aimed = turn is { } t && MathF.Abs(t) <= SteerTolerance;
        // A marker that goes once it is reached (an address delivered) counts as reached.
        var gone = turn is null && _rideSawMarker;
        _rideSawMarker |= turn is not null;
        var done = steer.Action == ScriptAction.Steer ? aimed : gone || _player.DistanceTo(steer.Argument) <= steer.Value;
        SteerWith(right: !done && turn > SteerTolerance, left: !done && turn < -SteerTolerance);
        if (done)
        {
            _rideSawMarker = false;
            _next++;
            _waitStart = null;
            _origin = now;
            Note(steer, now, $"met after {Seconds(now - start)}");
            return true;
        }

        if (now - start >= steer.Duration - DueSlack)
        {
            SteerWith(right: false, left: false);
            _rideSawMarker = false;
            GiveUp(steer, now, turn is { } off
                ? $"timed out after {Seconds(steer.Duration)}, {off:0} degrees off and {_player.DistanceTo(steer.Argument):0.#} m away"
                : $"timed out after {Seconds(steer.Duration)}; there is no shown \"{steer.Argument}\" or no player");
        }

        return false;
    }

    // Keys go in inside the frame, as every other scripted input does.
    private void SteerWith(bool right, bool left)
    {
        _steerRight = right;
        _steerLeft = left;
        _engine.Dispatcher.Post(_applySteer);
    }

    /// <summary>A wait that cannot be met ends the run: the lines after it were written for a game that got there.</summary>
    private void GiveUp(ScriptCommand wait, double now, string reason)
    {
        _next = _script.Commands.Count;
        _waitStart = null;
        Fail(wait, now, reason);
        _engine.Platform.Quit();
    }

    private void Run(ScriptCommand command, double now)
    {
        Note(command, now, null);
        switch (command.Action)
        {
            case ScriptAction.Click:
                if (Reach<Selectable>(command, now, UiProbe.CentreOf) is { } control)
                {
                    _input.Click(UiProbe.CentreOf(control));
                }

                break;

            case ScriptAction.Set:
                var position = (float)command.Value;
                if (Reach<Slider>(command, now, s => ScriptedInput.PressPoint(s, position)) is { } slider)
                {
                    _input.SetSlider(slider, position);
                }

                break;

            case ScriptAction.Key:
                _input.Tap(command);
                break;

            case ScriptAction.Press or ScriptAction.Release:
                _input.SetDown(command, command.Action == ScriptAction.Press);
                break;

            case ScriptAction.Hold:
                _input.Hold(command, now);
                break;

            case ScriptAction.Pointer:
                _input.MovePointer(command.From);
                break;

            case ScriptAction.Layout:
                Layout = command.From;
                if (!_canScreenshot)
                {
                    // At once, so a pointer line of the same frame lands in the new layout.
                    _engine.Ui.FitTo(command.From, DisplayPreferenceKeys.ReadUiScale(_engine.Prefs));
                }

                break;

            case ScriptAction.Axis:
                _engine.Input.SetPadAxis(command.Axis, (float)command.Value);
                break;

            case ScriptAction.Wheel:
                _engine.Input.SetWheel((float)command.Value);
                break;

            case ScriptAction.Drag:
                _input.StartDrag(command, now);
                break;

            case ScriptAction.ExpectPref:
                var stored = _engine.Prefs.GetInt(command.Argument);
                if (stored != (int)command.Value)
                {
                    Fail(command, now, $"the store holds {command.Argument} = {stored}");
                }

                break;

            case ScriptAction.ExpectAtRest:
                if (!_player.IsAtRest(now))
                {
                    Fail(command, now, "the player is moving (or there is none)");
                }

                break;

            case ScriptAction.ExpectText:
                if (!_probe.IsTextShown(command.Argument))
                {
                    Fail(command, now, $"no text \"{command.Argument}\" is shown");
                }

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

    /// <summary>
    /// The control called by <paramref name="command"/>'s label, when the pointer at
    /// <paramref name="pointOf"/> it reaches it; otherwise null, after logging why not.
    /// </summary>
    private T? Reach<T>(ScriptCommand command, double now, Func<T, Vector2> pointOf) where T : Selectable
    {
        var control = _probe.FindControl<T>(command.Argument);
        if (control is null)
        {
            var kind = typeof(T) == typeof(Slider) ? "slider" : "element";
            Fail(command, now, $"no visible, interactable {kind} \"{command.Argument}\"");
            return null;
        }

        if (_probe.ControlAt(pointOf(control), out var blocker) != control)
        {
            Fail(command, now, blocker.Length > 0
                ? $"\"{command.Argument}\" is covered by '{blocker}'; the click was not made"
                : $"\"{command.Argument}\" takes no clicks where it is drawn");
            return null;
        }

        return control;
    }

    private void Note(ScriptCommand command, double now, string? outcome) =>
        _engine.Log.Info($"{Stamp(now)} {_script.Source} line {command.Line}: {_script.LineText(command.Line)}{(outcome is null ? "" : " - " + outcome)}");

    private void Fail(ScriptCommand command, double now, string reason)
    {
        Failures++;
        _engine.Log.Error($"{Stamp(now)} {_script.Source} line {command.Line}: {_script.LineText(command.Line)} - {reason}");
    }

    /// <summary>The simulated time a log line is about, as "[12.35]".</summary>
    public static string Stamp(double seconds) => "[" + seconds.ToString("0.00", CultureInfo.InvariantCulture) + "]";

    private static string Seconds(double value) => value.ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
