using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using ErrandRun.Desktop.Scripting.Commands;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// What a script command runs against: the scripted keyboard, mouse and gamepad, the probes that
/// read the interface and the player, the stored values, and the run's log.
/// </summary>
/// <param name="canScreenshot">A window draws frames to save; headless has none.</param>
public sealed class ScriptContext(GameScript script, GameEngine engine, bool canScreenshot)
{
    private readonly GameScript _script = script;
    private readonly GameEngine _engine = engine;
    private readonly Queue<string> _screenshots = new();
    private Action? _applySteer; // made once, so steering each frame allocates nothing
    private bool _steerRight;
    private bool _steerLeft;

    public ScriptedInput Input { get; } = new(engine);

    public UiProbe Ui { get; } = new(engine);

    public PlayerProbe Player { get; } = new(engine);

    public IPreferenceStore Prefs => _engine.Prefs;

    public string ActiveScene => _engine.Scenes.ActiveScene.Name;

    /// <summary>The scene of the build order called <paramref name="name"/>, as the catalogue spells it; null if there is none.</summary>
    public string? SceneNamed(string name) => _engine.Scenes.Catalog.Find(name)?.Name;

    /// <summary>Whether an object called <paramref name="name"/> is in the world.</summary>
    public bool IsInWorld(string name) => _engine.FindByName(name) is not null;

    /// <summary>The marker the wait under way steers for has been seen; one that then goes was reached.</summary>
    public bool MarkerSeen { get; set; }

    /// <summary>Script lines that failed (nothing to act on, covered, unmet); any of them makes the run fail.</summary>
    public int Failures { get; private set; }

    /// <summary>The window size a recording was laid out for; null until a <c>layout</c> line.</summary>
    public Vector2? Layout { get; private set; }

    public bool ScreenshotDue => _screenshots.Count > 0;

    public bool TryTakeScreenshot([NotNullWhen(true)] out string? path) => _screenshots.TryDequeue(out path);

    /// <summary>Holds the steering key of the side asked for and lets go of the other (A left, D right).</summary>
    public void Steer(bool right, bool left)
    {
        _steerRight = right;
        _steerLeft = left;
        // Keys go in inside the frame, as every other scripted input does.
        _engine.Dispatcher.Post(_applySteer ??= ApplySteer);
    }

    private void ApplySteer()
    {
        _engine.Input.SetKey(Engine.Input.Key.D, _steerRight);
        _engine.Input.SetKey(Engine.Input.Key.A, _steerLeft);
    }

    public void FitLayout(Vector2 window)
    {
        Layout = window;
        if (!canScreenshot)
        {
            // At once, so a pointer line of the same frame lands in the new layout.
            _engine.Ui.FitTo(window, DisplayPreferenceKeys.ReadUiScale(_engine.Prefs));
        }
    }

    public void Screenshot(ScriptCommand command, string path)
    {
        if (canScreenshot)
        {
            _screenshots.Enqueue(path);
        }
        else
        {
            _engine.Log.Info($"Script {_script.Source} line {command.Line}: screenshot '{path}' skipped: screenshots need a window (run without --headless)");
        }
    }

    public void Quit() => _engine.Platform.Quit();

    /// <summary>
    /// The control called <paramref name="label"/>, when the pointer at <paramref name="pointOf"/>
    /// it reaches it; otherwise null, after logging why not.
    /// </summary>
    public T? Reach<T>(ScriptCommand command, string label, double now, Func<T, Vector2> pointOf) where T : Selectable
    {
        var control = Ui.FindControl<T>(label);
        if (control is null)
        {
            var kind = typeof(T) == typeof(Slider) ? "slider" : "element";
            Fail(command, now, $"no visible, interactable {kind} \"{label}\"");
            return null;
        }

        if (Ui.ControlAt(pointOf(control), out var blocker) != control)
        {
            Fail(command, now, blocker.Length > 0
                ? $"\"{label}\" is covered by '{blocker}'; the click was not made"
                : $"\"{label}\" takes no clicks where it is drawn");
            return null;
        }

        return control;
    }

    /// <summary>Logs the line as run, with what came of it.</summary>
    public void Note(ScriptCommand command, double now, string? outcome) =>
        _engine.Log.Info($"{Stamp(now)} {_script.Source} line {command.Line}: {_script.LineText(command.Line)}{(outcome is null ? "" : " - " + outcome)}");

    public void Fail(ScriptCommand command, double now, string reason)
    {
        Failures++;
        _engine.Log.Error($"{Stamp(now)} {_script.Source} line {command.Line}: {_script.LineText(command.Line)} - {reason}");
    }

    /// <summary>The simulated time a log line is about, as "[12.35]".</summary>
    public static string Stamp(double seconds) => "[" + seconds.ToString("0.00", CultureInfo.InvariantCulture) + "]";

    /// <summary>A span of simulated time as "2.50 s".</summary>
    public static string Seconds(double value) => value.ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
