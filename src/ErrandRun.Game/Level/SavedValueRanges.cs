/*
 * Repairs stored settings in one pass over two rule tables, one for whole numbers and one for
 * floats, followed by the window size and the input bindings' own check. Each rule carries its
 * key, its allowed values and a fallback. A key that is absent is left absent; a present value of
 * the wrong kind or outside its range is logged and overwritten. Everything runs inside one batch
 * on the preference store, so the repairs are saved together.
 */
using System.Globalization;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Level;

/// <summary>
/// The range of every setting the save holds, checked once when the save opens: a value outside
/// its range (edited by hand, from a newer build, damaged) costs one warning line naming the key
/// and is replaced by its fallback, so no later reader meets it.
/// </summary>
public static class SavedValueRanges
{
    public const float MinSoundLevel = -80f;
    public const float MaxSoundLevel = 0f;

    /// <summary>The window sizes the command line accepts; the window also keeps within its monitor when it opens.</summary>
    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 180;
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// A fallback has to pass its own rule, or the same warning would return at every start. The
    /// last text only words the warning, so it must be kept in step with the test by hand.
    /// </summary>
    private static readonly IntRule[] Ints =
    [
        new(DisplayPreferenceKeys.FrameCap, v => Array.IndexOf(DisplayPreferenceKeys.FrameCaps, v) >= 0, 60, "one of 30, 60, 120 or 0"),
        new(DisplayPreferenceKeys.GraphicsQuality, v => v is >= 0 and <= 2, 1, "0 to 2"),
        new(DisplayPreferenceKeys.VSync, IsSwitch, 0, "0 or 1"),
        new(DisplayPreferenceKeys.Fullscreen, IsSwitch, 0, "0 or 1"),
        new(DisplayPreferenceKeys.FogPass, IsSwitch, 1, "0 or 1"),
        new(DisplayPreferenceKeys.MouseCapture, IsSwitch, 0, "0 or 1"),
        new(DisplayPreferenceKeys.Ghost, IsSwitch, 1, "0 or 1"),
        new(PreferenceKeys.Music, IsSwitch, 1, "0 or 1"),
        new(PreferenceKeys.Sound, IsSwitch, 1, "0 or 1"),
        new(PreferenceKeys.Vibration, IsSwitch, 1, "0 or 1"),
    ];

    /// <summary>
    /// Both sound levels fall back to the top of their range, 0, not to the silent end.
    /// </summary>
    private static readonly FloatRule[] Floats =
    [
        new(DisplayPreferenceKeys.UiScale, DisplayPreferenceKeys.MinUiScale, DisplayPreferenceKeys.MaxUiScale, 1f),
        new(PreferenceKeys.MusicLevel, MinSoundLevel, MaxSoundLevel, MaxSoundLevel),
        new(PreferenceKeys.SoundLevel, MinSoundLevel, MaxSoundLevel, MaxSoundLevel),
    ];

    public static void Check(IPreferenceStore prefs, GameLog log) =>
        prefs.Batch(() =>
        {
            foreach (var rule in Ints)
            {
                CheckInt(prefs, log, rule);
            }

            foreach (var rule in Floats)
            {
                CheckFloat(prefs, log, rule);
            }

            CheckWindowSize(prefs, log);
            ActionMap.CheckStored(prefs, log);
        });

    private static bool IsSwitch(int value) => value is 0 or 1;

    private static void CheckInt(IPreferenceStore prefs, GameLog log, IntRule rule)
    {
        if (!prefs.HasKey(rule.Key))
        {
            return;
        }

        // A float under a whole-number key is refused even if its value would fit: 1.0 stored for
        // a switch is replaced by the fallback. The float is kept so that the warning can show
        // what was really stored.
        var isFloat = prefs.TryGetFloat(rule.Key, out var real);
        var value = prefs.GetInt(rule.Key);
        if (!isFloat && rule.Allowed(value))
        {
            return;
        }

        var found = isFloat ? real.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
        log.Warning($"Saved setting '{rule.Key}' holds {found}, not {rule.Range}; it is set to {rule.Fallback}");
        prefs.SetInt(rule.Key, rule.Fallback);
    }

    /// <summary>
    /// Mirrors the whole-number check with the kinds swapped, and both ends of the range are
    /// allowed.
    /// </summary>
    private static void CheckFloat(IPreferenceStore prefs, GameLog log, FloatRule rule)
    {
        if (!prefs.HasKey(rule.Key))
        {
            return;
        }

        string found;
        if (prefs.TryGetFloat(rule.Key, out var value))
        {
            if (float.IsFinite(value) && value >= rule.Min && value <= rule.Max)
            {
                return;
            }

            found = value.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            // A whole number is replaced even when it lies in range, so a UI scale stored as the
            // integer 1 becomes the float 1. The wording tells the reader that the kind is wrong,
            // not the size.
            found = "the whole number " + prefs.GetInt(rule.Key).ToString(CultureInfo.InvariantCulture);
        }

        log.Warning($"Saved setting '{rule.Key}' holds {found}, not {Text(rule.Min)} to {Text(rule.Max)}; it is set to {Text(rule.Fallback)}");
        prefs.SetFloat(rule.Key, rule.Fallback);
    }

    // Width and height are one setting: a bad half, or a half alone, resets both.
    private static void CheckWindowSize(IPreferenceStore prefs, GameLog log)
    {
        const string width = DisplayPreferenceKeys.WindowWidth;
        const string height = DisplayPreferenceKeys.WindowHeight;
        if (!prefs.HasKey(width) && !prefs.HasKey(height))
        {
            return;
        }

        var w = prefs.GetInt(width);
        var h = prefs.GetInt(height);
        // Both halves must be whole numbers within their limits. A lone half gets this far too:
        // 1280 with no height fails because the absent height reads as 0, below the minimum.
        if (!prefs.TryGetFloat(width, out _) && !prefs.TryGetFloat(height, out _) &&
            w is >= MinWindowWidth and <= MaxWindowSide && h is >= MinWindowHeight and <= MaxWindowSide)
        {
            return;
        }

        // The first entry of the size list serves as the default, so reordering that list changes
        // what a bad size is reset to.
        var (fallbackWidth, fallbackHeight) = DisplayPreferenceKeys.WindowSizes[0];
        // Logged before the two writes, because the stored values are read again here and would
        // otherwise already be the fallback.
        log.Warning($"Saved setting '{width}' x '{height}' holds {Stored(prefs, width)} x {Stored(prefs, height)}, not {MinWindowWidth} to {MaxWindowSide} x {MinWindowHeight} to {MaxWindowSide}; it is set to {fallbackWidth} x {fallbackHeight}");
        prefs.SetInt(width, fallbackWidth);
        prefs.SetInt(height, fallbackHeight);
    }

    /// <summary>
    /// Tests for a missing key first, then for a float, so the warning can tell an absent half from
    /// a stored 0.
    /// </summary>
    private static string Stored(IPreferenceStore prefs, string key) =>
        !prefs.HasKey(key) ? "nothing"
        : prefs.TryGetFloat(key, out var real) ? Text(real)
        : prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private sealed record IntRule(string Key, Func<int, bool> Allowed, int Fallback, string Range);

    private sealed record FloatRule(string Key, float Min, float Max, float Fallback);
}
