/*
 * Runs the game once from its options and turns the outcome into a process exit code. Run first
 * sets up what must outlast a crash (crash report, log sink, log file and statistics file), then
 * calls RunGame inside the catch that writes the report. RunGame opens the preferences, builds the
 * engine and its services, stores the script's starting values, loads the first scene and drives
 * HeadlessLoop or, through RunWindowed, WindowLoop. Cleanup goes the other way: what the loop
 * used, the engine, the sound file and preferences, and last the statistics and log files.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Desktop.AudioOut;
using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Diagnostics;
using ErrandRun.Desktop.Platform;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Window;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes.Gameplay.Levels;

namespace ErrandRun.Desktop.Hosting;

/// <summary>
/// Puts one run together from checked options: log sinks, preference store, platform, engine and
/// start scene; runs it headless or in a window; tears it down. Returns the process exit code.
/// </summary>
public static class GameHost
{
    public const int Success = 0;
    /// <summary>
    /// No display to open a window on, or a script that counted failures.
    /// </summary>
    public const int Failed = 1;
    /// <summary>
    /// Returned when the statistics file or the recording cannot be opened. A log or sound file
    /// that cannot be opened only costs a warning.
    /// </summary>
    public const int UsageError = 2;
    public const int Crashed = 3;

    /// <param name="texturesAhead">Textures made ahead of the scenes, one a call, for the window to upload early.</param>
    public static int Run(GameOptions options, SceneCatalog catalog, TextWriter stderr, Func<Texture2D?>? texturesAhead = null)
    {
        // A given data directory holds the logs as well as the saved data; without one, the state
        // and data directories are looked up separately. Null means there is no place for state,
        // and then no log file is kept by default.
        var stateDir = options.DataDir ?? StateDirectory.Default();
        var crash = new CrashReport(stateDir, stderr);
        var log = new GameLog();
        // Declared before the sink because the sink captures it. While it is still null, warnings
        // from opening the log file reach stderr only.
        LogFileSink? file = null;
        log.AddSink(line =>
        {
            var formatted = LogFormat.Line(line, DateTime.Now);
            // Kept before the level check, so a crash report has the recent lines even when the
            // chosen level hides them.
            crash.Recent.Add(formatted);
            if (line.Level >= options.LogLevel)
            {
                stderr.WriteLine(formatted);
                // If this write fails, the sink marks itself broken before it reports, so the
                // warning about the failure cannot cause a second failing write when it comes
                // through here.
                file?.Write(formatted);
            }
        });
        file = OpenLogFile(options, stateDir, log);

        TextWriter? stats = null;
        if (options.StatsFile is not null)
        {
            var statsPath = options.StatsFile;
            stats = StatsFile.TryOpen(statsPath, why => log.Warning($"Frame statistics stopped being written to '{statsPath}' ({why}); the run goes on"), out var reason);
            if (stats is null)
            {
                stderr.WriteLine($"error: cannot write the statistics file '{options.StatsFile}': {reason}");
                // This return comes before the try below, so its finally will not close the log
                // file.
                file?.Dispose();
                return UsageError;
            }
        }

        void OnUnhandled(object? sender, UnhandledExceptionEventArgs e) => crash.Write((Exception)e.ExceptionObject, DateTime.UtcNow);
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        try
        {
            return RunGame(options, catalog, log, crash, stats, texturesAhead);
        }
        catch (Exception fault)
        {
            crash.Write(fault, DateTime.UtcNow);
            return Crashed;
        }
        finally
        {
            // The handler holds this run's crash report, so it must not stay attached to the
            // process after the run.
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
            stats?.Dispose();
            file?.Dispose();
        }
    }

    /// <summary>The file the run's log goes to: --log-file, else a new one among the last runs' logs. A file that cannot be written costs one line, never the run.</summary>
    private static LogFileSink? OpenLogFile(GameOptions options, string? stateDir, GameLog log)
    {
        void Failed(string path, string reason) => log.Warning($"Log file '{path}' stopped taking lines ({reason}); the log goes on to stderr only");

        if (options.LogFile is { } path)
        {
            // No fallback: when the named file fails, no log is opened in the state directory
            // instead. Files named this way are not pruned either.
            var sink = LogFileSink.TryOpen(path, reason => Failed(path, reason), out var why);
            if (sink is null)
            {
                log.Warning($"Cannot write the log file '{path}' ({why}); the log goes to stderr only");
            }

            return sink;
        }

        if (stateDir is null)
        {
            return null;
        }

        LogFileSink? run = null;
        // The callback reads run when it is called, not now. A failure before the assignment finds
        // it null and names the state directory instead.
        run = RunLogs.OpenNew(stateDir, DateTime.Now, reason => Failed(run?.Path ?? stateDir, reason), out var cause);
        if (run is null)
        {
            log.Warning($"Cannot keep a log file in '{Path.Combine(stateDir, RunLogs.FolderName)}' ({cause}); the log goes to stderr only");
        }

        return run;
    }

    private static int RunGame(GameOptions options, SceneCatalog catalog, GameLog log, CrashReport crash, TextWriter? statsFile, Func<Texture2D?>? texturesAhead)
    {
        // Drawn here rather than left to the engine, so the log, the crash report and the
        // recording header all carry the seed in use.
        var seed = options.Seed ?? Random.Shared.Next();
        crash.Seed = seed;
        if (options.Seed is null)
        {
            log.Info($"Random seed {seed} (pass --seed {seed} to replay this run)");
        }

        var dataDir = options.DataDir ?? DataDirectory.Default();
        var prefs = PreferenceStoreOpener.Open(dataDir, log);
        WavWriter? capture = null;
        try
        {
            var platform = new DesktopPlatform(log, options.Offline, launchesPrograms: !options.Headless);
            using var engine = new GameEngine(new EngineOptions { Catalog = catalog, Prefs = prefs, Platform = platform, Log = log, Seed = seed });
            // The platform is built before the engine that owns the render settings, so they are
            // joined here. Until then Vibrate does nothing.
            platform.BindScreen(engine.Render);
            engine.AddService<IRunArchive>(dataDir is null ? new MemoryRunArchive() : new RunArchiveDirectory(dataDir));
            var tape = new RideTape(engine);
            engine.AddService<IInputTape>(tape);
            // The same tape under its own type too, so both lookups reach one object.
            engine.AddService(tape);
            engine.Render.ShowGizmos = options.Gizmos;
            engine.Input.AlwaysShowTouchControls = options.TouchControls;
            if (options.Stress is { } copies)
            {
                engine.AddService(new StressScenery(copies));
            }
            engine.Time.UtcClock = () => DateTime.UtcNow;
            if (options.AdFill is not null || options.AdFaults is not null)
            {
                // Faults go on top of the fill settings: with only faults given, the base is test
                // mode. With neither option no settings are added.
                var ads = options.AdFill is { } fillRate ? AdNetworkSettings.WithFillRate(fillRate) : AdNetworkSettings.TestMode();
                options.AdFaults?.ApplyTo(ads);
                engine.AddService(ads);
            }

            if (options.AudioOut is { } wavPath)
            {
                capture = WavWriter.TryCreate(wavPath, AudioOutput.SampleRate,
                    stopped => log.Warning($"The sound stopped being written to '{wavPath}' ({stopped}); the run goes on"), out var why);
                if (capture is null)
                {
                    log.Warning($"Cannot write the sound to '{wavPath}' ({why}); --audio-out is ignored");
                }
            }

            if (options.AdTools)
            {
                engine.AddService(new AdTools());
            }

            var script = new ScriptRunner(options.Script, engine, canScreenshot: !options.Headless);
            var start = options.Scene is null ? catalog.Entries.FirstOrDefault() : catalog.Find(options.Scene);
            // A recording that cannot be made stops the run before the script's saved state is stored.
            InputRecorder? recorder = null;
            if (options.Record is { } recordPath)
            {
                recorder = InputRecorder.TryOpen(recordPath, RecordingHeader(options, start?.Name ?? "", seed),
                    why => log.Warning($"The recording stopped being written to '{recordPath}' ({why}); the run goes on unrecorded"), out var reason);
                if (recorder is null)
                {
                    log.Error($"Cannot write the recording '{recordPath}': {reason}");
                    return UsageError;
                }
            }

            // Must come before the load, so the first scene already finds these values when it is
            // built.
            script.WriteStartPrefs();
            engine.Scenes.Load(start?.Index ?? 0);

            using var trace = options.Trace is { } tracePath ? StateTrace.TryOpen(tracePath, engine) : null;
            // The writer belongs to Run, which closes it after this recorder is gone.
            using var stats = statsFile is null ? FrameRecorder.Live(engine) : FrameRecorder.ToFile(engine, statsFile);
            using (recorder)
            {
                // Whichever limit is met first ends the run: with 120 frames and 1 second, the
                // seconds end it after about 60 frames of 1/60 s.
                var limit = new RunLimit(options.Frames, options.Seconds);
                if (options.Headless)
                {
                    if (options.Screenshot is not null)
                    {
                        log.Info($"Screenshot '{options.Screenshot}' skipped: screenshots need a window (run without --headless)");
                    }

                    // Without a capture file nothing would receive the sound, so headless runs
                    // skip mixing.
                    using var audio = capture is null ? null : new AudioOutput(engine, AudioDevice.None, capture, options.Verbose);
                    HeadlessLoop.Run(engine, script, limit, recorder, audio, stats, trace, new System.Numerics.Vector2(options.Width, options.Height));
                }
                else if (!RunWindowed(options, engine, script, limit, recorder, trace, capture, stats, texturesAhead))
                {
                    return Failed;
                }
            }

            stats.Finish();

            script.ReportUnrun();
            return script.Failures > 0 ? Failed : Success;
        }
        finally
        {
            // The engine and audio output are disposed by now, since their scopes end inside the
            // try.
            capture?.Dispose();
            (prefs as IDisposable)?.Dispose();
        }
    }

    /// <summary>How to replay the recording, and the stored values the recorded run started from.</summary>
    private static IEnumerable<string> RecordingHeader(GameOptions options, string scene, int seed)
    {
        // Only options that change the replay are added: seed 7, scene Town and offline give
        // "--headless --seed 7 --scene Town --offline". The fill rate is formatted invariantly so
        // that a local decimal comma cannot get in.
        var replay = $"--headless --seed {seed} --scene {scene}" + (options.Offline ? " --offline" : "") +
            (options.AdFill is { } fill ? FormattableString.Invariant($" --ad-fill {fill}") : "") +
            (options.AdFaults is { Source.Length: > 0 } faults ? $" --ad-faults {faults.Source}" : "") +
            (options.AdTools ? " --ad-tools" : "");
        yield return "# Errand Run session recording. Replay it on the data it started from with:";
        yield return $"#   {replay} --script FILE";
        foreach (var pref in options.Script.StartPrefs)
        {
            yield return $"given pref {pref.Key} = {pref.Value}";
        }
    }

    /// <summary>
    /// False means only that no display was found, and RunGame returns Failed for it. Exceptions
    /// pass up to Run, which reports a crash.
    /// </summary>
    private static bool RunWindowed(GameOptions options, GameEngine engine, ScriptRunner script, RunLimit limit, InputRecorder? recorder, StateTrace? trace, WavWriter? capture,
        FrameRecorder stats, Func<Texture2D?>? texturesAhead)
    {
        // The window layer cannot recover from a missing display, so look before opening.
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            engine.Log.Error($"Cannot open the game window: {reason}; --headless runs without one");
            return false;
        }

        var settings = new WindowSettings(options.Width, options.Height, options.Fullscreen) { Verbose = options.Verbose, CommandLineDecides = options.WindowGiven, TexturesAhead = texturesAhead,
            IgnoresFocus = options.Script is not null || options.Record is not null };
        using var window = new GameWindow(engine, settings, capture, stats);
        WindowLoop.Run(window, engine, script, limit, stats, recorder, trace);
        if (options.Screenshot is not null)
        {
            // Taken after the loop ends but before the window is disposed, so it shows the end of
            // the run. The script's own screenshots are saved within the loop.
            window.SaveScreenshot(options.Screenshot);
        }

        return true;
    }
}
