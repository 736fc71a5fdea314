using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using ErrandRun.Desktop.Scripting.Commands;
using ErrandRun.Engine.Core;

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

    /// <summary>Frames until scripted input has landed: a click is a press one frame and a release the next.</summary>
    private const int SettleFrames = 2;

    private readonly GameScript _script;
    private readonly GameEngine _engine;
    private readonly ScriptContext _context;
    private readonly Queue<(ScriptStep Step, double Now)> _due = new();
    private readonly Action _runDue; // made once, so posting the due lines allocates nothing
    private int _next;
    private double _origin; // lines are timed from here: the start, or the last wait that was met
    private double? _waitStart;
    private int _settling;

    public ScriptRunner(GameScript script, GameEngine engine, bool canScreenshot)
    {
        _script = script;
        _engine = engine;
        _context = new ScriptContext(script, engine, canScreenshot);
        _runDue = RunDue;
    }

    /// <summary>Script lines that failed (nothing to act on, covered, unmet); any of them makes the run fail.</summary>
    public int Failures => _context.Failures;

    /// <summary>
    /// The window size a recording was laid out for (its <c>layout</c> lines): headless lays the
    /// interface out for it, so the recorded pointer lands where it did. A window keeps its own.
    /// </summary>
    public Vector2? Layout => _context.Layout;

    public bool IsFinished => _next >= _script.Commands.Count;

    /// <summary>Whether a screenshot has fallen due and waits for the next drawing.</summary>
    public bool ScreenshotDue => _context.ScreenshotDue;

    /// <summary>Screenshot files due since the last call; the window saves them after it has drawn.</summary>
    public bool TryTakeScreenshot([NotNullWhen(true)] out string? path) => _context.TryTakeScreenshot(out path);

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
        _context.Input.Advance(now);
        _context.Player.Watch(now);
        if (_context.Input.IsDragging)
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

            if (command is ScriptWait wait)
            {
                if (!Wait(wait, now))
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
            var step = (ScriptStep)command;
            if (step.GivesInput)
            {
                _settling = SettleFrames;
            }

            // Posted work runs inside the coming frame, after a pending scene load, so a click at
            // 0 s already finds the start scene's buttons.
            _due.Enqueue((step, now));
            if (_due.Count == 1)
            {
                _engine.Dispatcher.Post(_runDue);
            }
        }
    }

    /// <summary>Logs the lines the run ended before; they are not failures.</summary>
    public void ReportUnrun()
    {
        for (var i = _next; i < _script.Commands.Count; i++)
        {
            var command = _script.Commands[i];
            var when = command.IsWait ? "" : $" (at {ScriptContext.Seconds(command.At)})";
            _engine.Log.Warning($"Script {_script.Source} line {command.Line}{when} did not run: the run ended first");
        }
    }

    private void RunDue()
    {
        while (_due.TryDequeue(out var due))
        {
            _context.Note(due.Step, due.Now, null);
            due.Step.Run(_context, due.Now);
        }
    }

    /// <summary>
    /// Whether the wait at the head of the script is over. It is first looked at in the frame after
    /// it was reached, once the lines before it have run.
    /// </summary>
    private bool Wait(ScriptWait wait, double now)
    {
        if (_waitStart is not { } start)
        {
            _waitStart = now;
            return false;
        }

        if (wait.Unreachable(_context) is { } reason)
        {
            GiveUp(wait, now, reason);
            return false;
        }

        if (wait.IsMet(_context, now))
        {
            wait.End(_context);
            _next++;
            _waitStart = null;
            _origin = now;
            _context.Note(wait, now, $"met after {ScriptContext.Seconds(now - start)}");
            return true;
        }

        if (now - start >= wait.Within - DueSlack)
        {
            var timedOut = wait.TimedOut(_context);
            wait.End(_context);
            GiveUp(wait, now, timedOut);
        }

        return false;
    }

    /// <summary>A wait that cannot be met ends the run: the lines after it were written for a game that got there.</summary>
    private void GiveUp(ScriptWait wait, double now, string reason)
    {
        _next = _script.Commands.Count;
        _waitStart = null;
        _context.Fail(wait, now, reason);
        _context.Quit();
    }
}
