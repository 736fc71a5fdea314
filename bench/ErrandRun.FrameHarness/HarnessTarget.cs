using System.Globalization;
using ErrandRun.Desktop.Storage;
using ErrandRun.Host.Core;
using ErrandRun.Host.Storage;

namespace ErrandRun.FrameHarness;

/// <summary>
/// What to run: a scene by its build-order name, or a level as MODE:N (city:3, beach:8), which is
/// played from a fresh save that stands at that level with the guided demo done, the story
/// dismissed and the throttle held.
/// </summary>
public sealed record HarnessTarget(string Scene, int? Mode, int Level)
{
    public static readonly string[] Modes = ["city", "desert", "subway", "beach"];

    public static HarnessTarget Parse(string text)
    {
        var colon = text.IndexOf(':');
        if (colon < 0)
        {
            return new HarnessTarget(text, null, 0);
        }

        var mode = Array.IndexOf(Modes, text[..colon].ToLowerInvariant());
        if (mode < 0 || !int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
        {
            throw new ArgumentException($"'{text}' is neither a scene name nor MODE:N with MODE one of {string.Join(", ", Modes)}");
        }

        return new HarnessTarget("04_GamePlay", mode, level);
    }

    /// <summary>Lays out a save in <paramref name="dataDir"/> and returns the script that plays the run.</summary>
    /// <param name="quality">Graphics quality stored in the save (0 low, 1 medium, 2 high), so no first-start choice interferes.</param>
    public string Prepare(string dataDir, int totalFrames, int quality)
    {
        Directory.CreateDirectory(dataDir);
        using (var store = SqlitePreferenceStore.Open(Path.Combine(dataDir, SqlitePreferenceStore.FileName), new GameLog()))
        {
            store.SetInt(PreferenceKeys.FirstTime, 1);
            store.SetInt(PreferenceKeys.Privacy, 1);
            store.SetInt(PreferenceKeys.Consent, 1);
            store.SetInt("GraphicsQuality", quality);
            if (Mode is { } mode)
            {
                store.SetInt(PreferenceKeys.FirstPlay, 1);
                store.SetInt(PreferenceKeys.SceneNumber, mode);
                store.SetInt(PreferenceKeys.LevelNumber, Level);
                store.SetInt(PreferenceKeys.Demo, 1);
            }
        }

        var script = Path.Combine(dataDir, "run.txt");
        using var writer = new StreamWriter(script);
        if (Mode is not null)
        {
            // Past the story card, then the throttle every frame: a rider on the move, as players see it.
            writer.WriteLine("at 1 click \"OK\"");
            var seconds = totalFrames / 60.0 + 5.0;
            for (var t = 1.5; t < seconds; t += 1.0 / 60.0)
            {
                writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"at {t:0.000} key W"));
            }
        }

        return script;
    }
}
