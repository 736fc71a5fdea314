using System.Globalization;
using ErrandRun.Desktop.Storage;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.FrameHarness;

/// <summary>
/// What to run: a scene by its build-order name, or a level as MODE:N (city:3, beach:8). A level
/// is played by its win script from the level proofs, as a player rides it, from the level grid;
/// a level without one (or with --no-proof, for builds that predate them) starts straight in
/// the level with the story dismissed and the bike set rolling.
/// </summary>
public sealed record HarnessTarget(string Scene, int? Mode, int Level)
{
    /// <summary>Where the level proofs live, from the repository root.</summary>
    public const string ProofFolder = "src/ErrandRun.Scenes/Gameplay/Levels/proof";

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

    /// <summary>The level's win script, when the repository at <paramref name="root"/> has one.</summary>
    public string? WinScript(string root) =>
        Mode is { } mode && Path.Combine(root, ProofFolder, $"{Modes[mode]}-{Level}-win.txt") is var path && File.Exists(path) ? path : null;

    /// <summary>Lays out a save in <paramref name="dataDir"/> and returns the script that plays the run.</summary>
    /// <param name="quality">Graphics quality stored in the save (0 low, 1 medium, 2 high), so no first-start choice interferes.</param>
    public string Prepare(string dataDir, int quality, string? winScript)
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

        if (winScript is not null)
        {
            return winScript;
        }

        var script = Path.Combine(dataDir, "run.txt");
        using var writer = new StreamWriter(script);
        if (Mode is not null)
        {
            // Past the story card, then one tap of the throttle: the bike rolls on at cruising speed.
            writer.WriteLine("at 1 click \"OK\"");
            writer.WriteLine("at 1.5 key W");
        }

        return script;
    }
}
