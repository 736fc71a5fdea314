/*
 * Declares the game's options, checks them and turns a good command line into a GameOptions for
 * the play callback. The constructor registers the options on Root and attaches the checks that
 * need more than a number range; Run then parses and either prints the errors, invokes help or
 * version, or reads the script and calls play, whose result becomes the exit code. Validators only
 * judge: the ad faults and log level they parse are thrown away and parsed again when GameOptions
 * is filled. A new option therefore needs a field, a place in the constructor's array and a line
 * in that initializer.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes.Gameplay.Levels;

namespace ErrandRun.Desktop.CommandLine;

/// <summary>
/// The game's command line. Anything wrong with it is reported on stderr with exit code 2 before
/// the game starts; help and version print and exit 0.
/// </summary>
public sealed class GameCommandLine
{
    /// <summary>
    /// Returned for a bad command line and for a script that does not parse. HelpFooter prints the
    /// number as plain text, so the two must agree.
    /// </summary>
    public const int UsageError = 2;

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run without a window: null video and audio, simulated 1/60 s frames as fast as they go",
    };

    /// <summary>
    /// At 1/60 s a frame this is about 166,667 simulated seconds, so the frame limit reaches
    /// further than MaxSeconds, which comes to 5,184,000 frames.
    /// </summary>
    public const int MaxFrames = 10_000_000;
    public const double MaxSeconds = 86_400;

    private readonly Option<int?> _frames = new("--frames")
    {
        Description = $"Run N simulated frames (1 to {MaxFrames}), then exit",
        HelpName = "N",
        CustomParser = NumberArgument.WholeNumber("--frames", 1, MaxFrames),
    };

    /// <summary>
    /// Zero itself is refused because the lower bound is excluded, while exactly MaxSeconds is
    /// accepted.
    /// </summary>
    private readonly Option<double?> _seconds = new("--seconds")
    {
        Description = $"Run S simulated seconds (more than 0, up to {MaxSeconds}), then exit",
        HelpName = "S",
        CustomParser = NumberArgument.Decimal("--seconds", 0, MaxSeconds, minExcluded: true),
    };

    /// <summary>
    /// The name is checked by a validator in the constructor, since that check needs the scene
    /// catalog.
    /// </summary>
    private readonly Option<string?> _scene = new("--scene") { Description = "Start in this scene instead of the first of the build order", HelpName = "NAME" };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Keep preferences in DIR instead of the user's data directory", HelpName = "DIR" };
    private readonly Option<string?> _logFile = new("--log-file") { Description = "Also write every game log line to FILE", HelpName = "FILE" };
    private readonly Option<bool> _offline = new("--offline") { Description = "Report no internet connection to the game" };
    /// <summary>
    /// The full int range is allowed, negatives included. The value stays null when the option is
    /// missing, which keeps "no seed given" apart from a seed of 0.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed of the game's random numbers, any whole number (default: a new one each run)",
        HelpName = "N",
        CustomParser = NumberArgument.WholeNumber("--seed", int.MinValue, int.MaxValue),
    };

    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame as a PNG at exit (window only)", HelpName = "FILE" };
    /// <summary>
    /// The default is not set on the option: Run fills in 1280 when the value is null, so it can
    /// still tell a given width from a missing one. The number in the description has to follow the
    /// one in Run. The height works the same way with 720.
    /// </summary>
    private readonly Option<int?> _width = new("--width")
    {
        Description = "Window width in pixels, 320 to 16384 (default 1280)",
        HelpName = "W",
        CustomParser = NumberArgument.WholeNumber("--width", 320, 16384),
    };

    private readonly Option<int?> _height = new("--height")
    {
        Description = "Window height in pixels, 180 to 16384 (default 720)",
        HelpName = "H",
        CustomParser = NumberArgument.WholeNumber("--height", 180, 16384),
    };

    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Open full screen (F11 toggles)" };
    private readonly Option<bool> _gizmos = new("--gizmos") { Description = "Start with the debug view on: markers, trigger volumes, navigation paths (F3 toggles)" };
    /// <summary>
    /// The limit comes from StressScenery, so the description and the accepted range move together
    /// when it changes.
    /// </summary>
    private readonly Option<int?> _stress = new("--stress")
    {
        Description = $"Build the City's scenery N times over, 1 to {StressScenery.MaxCopies} (a measuring aid: the extra copies stand beside the level)",
        HelpName = "N",
        CustomParser = NumberArgument.WholeNumber("--stress", 1, StressScenery.MaxCopies),
    };

    private readonly Option<bool> _touchControls = new("--touch-controls") { Description = "Always show the on-screen pad (else it shows while the mouse drives)" };
    private readonly Option<string?> _script = new("--script") { Description = "Play the lines of FILE against simulated time", HelpName = "FILE" };
    private readonly Option<string?> _stats = new("--stats") { Description = "Write frame statistics to FILE (CSV, a row a frame) and log their summary at exit", HelpName = "FILE" };
    private readonly Option<string?> _trace = new("--trace")
    {
        Description = "Write one line per simulated second to FILE: the time and a digest of every object's pose (runs that match line for line played the same game)",
        HelpName = "FILE",
    };

    private readonly Option<string?> _record = new("--record") { Description = "Write the session's keys, clicks and pointer moves to FILE as a script that replays it", HelpName = "FILE" };
    /// <summary>
    /// Both ends are accepted. A rate of 0 is a value in its own right, distinct from the null of a
    /// missing option.
    /// </summary>
    private readonly Option<double?> _adFill = new("--ad-fill")
    {
        Description = "Fill rate of both simulated ad networks, 0 to 1",
        HelpName = "RATE",
        CustomParser = NumberArgument.Decimal("--ad-fill", 0, 1),
    };

    /// <summary>
    /// Lists just the names here; HelpFooter prints what each one means, from the same table.
    /// </summary>
    private readonly Option<string?> _adFaults = new("--ad-faults")
    {
        Description = "Faults of both simulated ad networks, comma-separated: " + string.Join(", ", AdFaultList.Names.Select(n => n.Name)),
        HelpName = "LIST",
    };

    /// <summary>
    /// Kept as text and turned into a level by LogLevels.TryParse, first in the validator and again
    /// in Run, where a missing option becomes info.
    /// </summary>
    private readonly Option<string?> _logLevel = new("--log-level")
    {
        Description = "Least level of the lines shown and kept in the log file: info, warn or error (default info)",
        HelpName = "LEVEL",
    };

    private readonly Option<bool> _verbose = new("--verbose") { Description = "Also show the window and sound libraries' own messages" };
    private readonly Option<string?> _audioOut = new("--audio-out") { Description = "Also write everything the game plays to FILE.wav (window or headless)", HelpName = "FILE" };

    private readonly Option<bool> _adTools = new("--ad-tools") { Description = "Show the testers' \"Test ads\" tray button in the menus" };

    /// <summary>
    /// Kept for HelpFooter, which lists the scenes when help is printed after the constructor has
    /// finished.
    /// </summary>
    private readonly SceneCatalog _catalog;

    public GameCommandLine(SceneCatalog catalog)
    {
        _catalog = catalog;
        Root = new RootCommand("Errand Run: a 3D mission game.");
        // An option left out of this array is unknown to the parser even though its field exists
        // and Run reads it.
        Option[] options = [_headless, _frames, _seconds, _scene, _dataDir, _logFile, _offline, _seed, _screenshot, _width, _height, _fullscreen, _gizmos, _touchControls, _script, _record, _trace, _adFill, _adFaults, _logLevel, _verbose, _audioOut, _adTools, _stats, _stress];
        foreach (var option in options)
        {
            Root.Options.Add(option);
        }

        // Null passes because the option is not required. The message, with its list of scenes, is
        // put together once here and not when the check fails.
        _scene.Validators.Add(r => Require<string?>(r, v => v is null || catalog.Find(v) is not null,
            $"--scene must name a scene of the build order: {SceneNames(catalog)}"));
        // Refuses a blank name, such as a quoted space. Whether the file can be opened is not
        // checked here, nor for the two options below.
        _script.Validators.Add(r => Require<string?>(r, v => v is null || v.Trim().Length > 0, "--script needs the name of a script file"));
        _audioOut.Validators.Add(r => Require<string?>(r, v => v is null || v.Trim().Length > 0, "--audio-out needs the name of a .wav file"));
        _logFile.Validators.Add(r => Require<string?>(r, v => v is null || v.Trim().Length > 0, "--log-file needs the name of a file"));
        _logLevel.Validators.Add(r => Require<string?>(r, v => v is null || LogLevels.TryParse(v, out _), "--log-level must be info, warn or error"));
        // Does not go through Require, because the message is the reason TryParse gives for this
        // particular list and not a fixed text.
        _adFaults.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } list && !AdFaultList.TryParse(list, out _, out var reason))
            {
                r.AddError(reason);
            }
        });
        // Sits on the root command because it compares two options. It asks whether each was
        // given, not what its value is: "--frames 60 --seconds 1" is refused although both numbers
        // are valid and describe the same length at 1/60 s a frame.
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
        // Prints each problem found, not just the first, so several mistakes can be corrected in
        // one go.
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
            // The configuration sends the library's text to the writers passed in, so help and
            // version follow the caller's choice of output as the error lines do.
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            // The footer follows help alone; the version output stays as the library prints it.
            if (result.Action is HelpAction)
            {
                output.Write(HelpFooter());
            }

            return code;
        }

        // Read before play is called, so a mistake in the script ends with exit code 2 and the
        // game never starts. Without --script, play gets GameScript.Empty and not null.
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

        // Width and height get their defaults here, while WindowGiven looks at the raw values: no
        // --width gives 1280 and leaves WindowGiven to the other options, but "--width 1280" gives
        // the same width and sets it to true. AdFaults stays null without --ad-faults, since a
        // list that fails to parse was already turned away by the validator.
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
            Width = result.GetValue(_width) ?? 1280,
            Height = result.GetValue(_height) ?? 720,
            Fullscreen = result.GetValue(_fullscreen),
            Gizmos = result.GetValue(_gizmos),
            WindowGiven = result.GetValue(_width) is not null || result.GetValue(_height) is not null || result.GetValue(_fullscreen),
            TouchControls = result.GetValue(_touchControls),
            Script = script,
            AdFill = (float?)result.GetValue(_adFill),
            Record = result.GetValue(_record),
            Trace = result.GetValue(_trace),
            AdFaults = result.GetValue(_adFaults) is { } faults && AdFaultList.TryParse(faults, out var list, out _) ? list : null,
            LogLevel = result.GetValue(_logLevel) is { } level && LogLevels.TryParse(level, out var least) ? least : LogLevel.Info,
            Verbose = result.GetValue(_verbose),
            AudioOut = result.GetValue(_audioOut),
            AdTools = result.GetValue(_adTools),
            StatsFile = result.GetValue(_stats),
            Stress = result.GetValue(_stress),
        });
    }

    /// <summary>
    /// A scene A with the aliases b and c is shown as "A (or b, c)", one without aliases as its
    /// name alone. The --scene error and the help footer share this text.
    /// </summary>
    private static string SceneNames(SceneCatalog catalog) =>
        string.Join(", ", catalog.Entries.Select(e => e.Aliases.Count == 0 ? e.Name : $"{e.Name} (or {string.Join(", ", e.Aliases)})"));

    private string HelpFooter()
    {
        // The fixed line ending makes the footer the same text on every platform.
        var text = new StringWriter { NewLine = "\n" };
        text.WriteLine();
        text.WriteLine("Scenes (for --scene):");
        text.WriteLine($"  {SceneNames(_catalog)}");
        text.WriteLine();
        text.WriteLine("Ad faults (for --ad-faults, comma-separated):");
        foreach (var (name, meaning) in AdFaultList.Names)
        {
            // Pads the name to 20 characters on the right so the meanings line up. The longest
            // name now, "show-failure[=P]", has 16; one over 20 would not be cut but would push
            // its meaning out of line.
            text.WriteLine($"  {name,-20} {meaning}");
        }

        text.WriteLine();
        // Plain text that nothing ties to the code. This class itself returns only 2 by constant;
        // once the game runs, the code is whatever play returns, so a change there has to be
        // repeated here.
        text.WriteLine("Exit codes:");
        text.WriteLine("  0  the run ended as asked");
        text.WriteLine("  1  a script line found nothing to act on, or the window could not open");
        text.WriteLine("  2  the command line or the script is wrong (the reason is printed)");
        text.WriteLine("  3  the game stopped on an unexpected fault (a crash report is written)");
        text.WriteLine();
        text.WriteLine("Scripts (--script FILE): one command a line, such as  at 1 click \"Play\"");
        text.WriteLine("  The whole format is in docs/testing.md, section \"Scripts\".");
        return text.ToString();
    }

    /// <summary>
    /// Adds the message when the option's value fails the test. The test also receives null, so
    /// each caller decides whether a missing value is acceptable.
    /// </summary>
    private static void Require<T>(OptionResult result, Func<T?, bool> valid, string message)
    {
        T? value;
        try
        {
            // Reading the value can throw when the text could not be converted, so it stays inside
            // the try. Returning then leaves one error for the mistake instead of two.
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
