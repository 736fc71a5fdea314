using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Platform;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Window;
using ErrandRun.Host.Ads;
using ErrandRun.Host.Core;

namespace ErrandRun.Desktop.Hosting;

/// <summary>
/// Puts one run together from checked options: log sinks, preference store, platform, engine and
/// start scene; runs it headless or in a window; tears it down. Returns the process exit code.
/// </summary>
public static class GameHost
{
    public const int Success = 0;
    public const int Failed = 1;
    public const int UsageError = 2;

    public static int Run(GameOptions options, SceneCatalog catalog, TextWriter stderr)
    {
        var log = new GameLog();
        log.AddSink(line => stderr.WriteLine(line.Text));
        LogFileSink? file = null;
        if (options.LogFile is not null)
        {
            file = LogFileSink.TryOpen(options.LogFile, out var reason);
            if (file is null)
            {
                stderr.WriteLine($"error: cannot write the log file '{options.LogFile}': {reason}");
                return UsageError;
            }

            log.AddSink(file.Write);
        }

        try
        {
            return RunGame(options, catalog, log);
        }
        finally
        {
            file?.Dispose();
        }
    }

    private static int RunGame(GameOptions options, SceneCatalog catalog, GameLog log)
    {
        var prefs = PreferenceStoreOpener.Open(options.DataDir ?? DataDirectory.Default(), log);
        try
        {
            var platform = new DesktopPlatform(log, options.Offline);
            var seed = options.Seed ?? Random.Shared.Next();
            if (options.Seed is null)
            {
                log.Info($"Random seed {seed} (pass --seed {seed} to replay this run)");
            }

            using var engine = new GameEngine(new EngineOptions { Catalog = catalog, Prefs = prefs, Platform = platform, Log = log, Seed = seed });
            platform.BindScreen(engine.Render);
            engine.Render.ShowGizmos = options.Gizmos;
            engine.Time.UtcClock = () => DateTime.UtcNow;
            if (options.AdFill is { } fillRate)
            {
                engine.AddService(AdNetworkSettings.WithFillRate(fillRate));
            }

            if (options.AdTools)
            {
                engine.AddService(new AdTools());
            }

            var script = new ScriptRunner(options.Script, engine, canScreenshot: !options.Headless);
            script.WriteStartPrefs();
            var start = options.Scene is null ? catalog.Entries.FirstOrDefault() : catalog.Find(options.Scene);
            engine.Scenes.Load(start?.Index ?? 0);

            InputRecorder? recorder = null;
            if (options.Record is not null)
            {
                recorder = InputRecorder.TryOpen(options.Record, RecordingHeader(options, start?.Name ?? "", seed), out var reason);
                if (recorder is null)
                {
                    log.Error($"Cannot write the recording '{options.Record}': {reason}");
                    return UsageError;
                }
            }

            using (recorder)
            {
                var limit = new RunLimit(options.Frames, options.Seconds);
                if (options.Headless)
                {
                    if (options.Screenshot is not null)
                    {
                        log.Info($"Screenshot '{options.Screenshot}' skipped: screenshots need a window (run without --headless)");
                    }

                    HeadlessLoop.Run(engine, script, limit, recorder);
                }
                else if (!RunWindowed(options, engine, script, limit, recorder))
                {
                    return Failed;
                }
            }

            script.ReportUnrun();
            return script.Failures > 0 ? Failed : Success;
        }
        finally
        {
            (prefs as IDisposable)?.Dispose();
        }
    }

    /// <summary>How to replay the recording, and the stored values the recorded run started from.</summary>
    private static IEnumerable<string> RecordingHeader(GameOptions options, string scene, int seed)
    {
        var replay = $"--headless --seed {seed} --scene {scene}" + (options.Offline ? " --offline" : "") +
            (options.AdFill is { } fill ? FormattableString.Invariant($" --ad-fill {fill}") : "") + (options.AdTools ? " --ad-tools" : "");
        yield return "# Errand Run session recording. Replay it on the data it started from with:";
        yield return $"#   {replay} --script FILE";
        foreach (var pref in options.Script.StartPrefs)
        {
            yield return $"given pref {pref.Key} = {pref.Value}";
        }
    }

    private static bool RunWindowed(GameOptions options, GameEngine engine, ScriptRunner script, RunLimit limit, InputRecorder? recorder)
    {
        // The window layer cannot recover from a missing display, so look before opening.
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            engine.Log.Error($"Cannot open the game window: {reason}; --headless runs without one");
            return false;
        }

        using var window = new GameWindow(engine, new WindowSettings(options.Width, options.Height, options.Fullscreen));
        WindowLoop.Run(window, engine, script, limit, recorder);
        if (options.Screenshot is not null)
        {
            window.SaveScreenshot(options.Screenshot);
        }

        return true;
    }
}
