using System.CommandLine;
using System.CommandLine.Parsing;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Host.Core;

namespace ErrandRun.Desktop.CommandLine;

/// <summary>
/// The game's command line. Anything wrong with it is reported on stderr with exit code 2 before
/// the game starts; help and version print and exit 0.
/// </summary>
public sealed class GameCommandLine
{
    public const int UsageError = 2;

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run without a window: null video and audio, simulated 1/60 s frames as fast as they go",
    };

    private readonly Option<int?> _frames = new("--frames") { Description = "Run N simulated frames, then exit", HelpName = "N" };
    private readonly Option<double?> _seconds = new("--seconds") { Description = "Run S simulated seconds, then exit", HelpName = "S" };
    private readonly Option<string?> _scene = new("--scene") { Description = "Start in this scene instead of the first of the build order", HelpName = "NAME" };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Keep preferences in DIR instead of the user's data directory", HelpName = "DIR" };
    private readonly Option<string?> _logFile = new("--log-file") { Description = "Also write every game log line to FILE", HelpName = "FILE" };
    private readonly Option<bool> _offline = new("--offline") { Description = "Report no internet connection to the game" };
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed of the game's random numbers (default: a new one each run)", HelpName = "N" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame as a PNG at exit (window only)", HelpName = "FILE" };
    private readonly Option<int> _width = new("--width") { Description = "Window width in pixels", HelpName = "W", DefaultValueFactory = _ => 1280 };
    private readonly Option<int> _height = new("--height") { Description = "Window height in pixels", HelpName = "H", DefaultValueFactory = _ => 720 };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Open full screen (F11 toggles)" };
    private readonly Option<bool> _gizmos = new("--gizmos") { Description = "Start with the debug view on: markers, trigger volumes, navigation paths (F3 toggles)" };
    private readonly Option<string?> _script = new("--script") { Description = "Play the lines of FILE against simulated time", HelpName = "FILE" };
    private readonly Option<string?> _record = new("--record") { Description = "Write the session's keys, clicks and pointer moves to FILE as a script that replays it", HelpName = "FILE" };
    private readonly Option<float?> _adFill = new("--ad-fill") { Description = "Fill rate of both simulated ad networks, 0 to 1", HelpName = "RATE" };
    private readonly Option<bool> _adTools = new("--ad-tools") { Description = "Show the testers' \"Test ads\" tray button in the menus" };

    public GameCommandLine(SceneCatalog catalog)
    {
        Root = new RootCommand("Errand Run: a 3D mission game.");
        Option[] options = [_headless, _frames, _seconds, _scene, _dataDir, _logFile, _offline, _seed, _screenshot, _width, _height, _fullscreen, _gizmos, _script, _record, _adFill, _adTools];
        foreach (var option in options)
        {
            Root.Options.Add(option);
        }

        _frames.Validators.Add(r => Require<int?>(r, v => v is null or >= 1, "--frames must be 1 or more"));
        _seconds.Validators.Add(r => Require<double?>(r, v => v is null || (double.IsFinite(v.Value) && v > 0), "--seconds must be more than 0"));
        _width.Validators.Add(r => Require<int>(r, v => v is >= 320 and <= 16384, "--width must be between 320 and 16384"));
        _height.Validators.Add(r => Require<int>(r, v => v is >= 180 and <= 16384, "--height must be between 180 and 16384"));
        _adFill.Validators.Add(r => Require<float?>(r, v => v is null || (v >= 0f && v <= 1f), "--ad-fill must be between 0 and 1"));
        _scene.Validators.Add(r => Require<string?>(r, v => v is null || catalog.Find(v) is not null,
            $"--scene must name a scene of the build order: {string.Join(", ", catalog.Entries.Select(e => e.Name))}"));
        Root.Validators.Add(r =>
        {
            if (r.GetResult(_frames) is not null && r.GetResult(_seconds) is not null)
            {
                r.AddError("use either --frames or --seconds, not both");
            }
        });
    }

    public RootCommand Root { get; }

    /// <summary>Parses <paramref name="args"/> and either runs <paramref name="play"/> or reports why not.</summary>
    public int Run(string[] args, Func<GameOptions, int> play, TextWriter output, TextWriter error)
    {
        var result = Root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var problem in result.Errors)
            {
                error.WriteLine($"error: {problem.Message}");
            }

            error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }

        // Help and version carry their own action; the game itself has none.
        if (result.Action is not null)
        {
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }

        GameScript script;
        try
        {
            script = result.GetValue(_script) is { } path ? ScriptParser.ParseFile(path) : GameScript.Empty;
        }
        catch (ScriptParseException e)
        {
            error.WriteLine($"error: {e.Message}");
            return UsageError;
        }

        return play(new GameOptions
        {
            Headless = result.GetValue(_headless),
            Frames = result.GetValue(_frames),
            Seconds = result.GetValue(_seconds),
            Scene = result.GetValue(_scene),
            DataDir = result.GetValue(_dataDir),
            LogFile = result.GetValue(_logFile),
            Offline = result.GetValue(_offline),
            Seed = result.GetValue(_seed),
            Screenshot = result.GetValue(_screenshot),
            Width = result.GetValue(_width),
            Height = result.GetValue(_height),
            Fullscreen = result.GetValue(_fullscreen),
            Gizmos = result.GetValue(_gizmos),
            Script = script,
            AdFill = result.GetValue(_adFill),
            Record = result.GetValue(_record),
            AdTools = result.GetValue(_adTools),
        });
    }

    private static void Require<T>(OptionResult result, Func<T?, bool> valid, string message)
    {
        T? value;
        try
        {
            value = result.GetValueOrDefault<T>();
        }
        catch (InvalidOperationException)
        {
            // Not a number at all: the parser reports that on its own.
            return;
        }

        if (!valid(value))
        {
            result.AddError(message);
        }
    }
}
