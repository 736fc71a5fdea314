using System.Globalization;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Level;

/// <summary>
/// The best time of each finished level and the coins of that run, in the preference store. Times
/// are kept in hundredths of a second, the precision the game shows; a tie keeps the earlier run.
/// </summary>
public sealed class BestTimes
{
    private readonly IPreferenceStore _prefs;

    public BestTimes(IPreferenceStore prefs)
    {
        _prefs = prefs;
    }

    public static int ToHundredths(double seconds) => (int)Math.Clamp(Math.Round(seconds * 100.0), 0, int.MaxValue);

    /// <summary>"0:19.62": minutes, seconds and hundredths.</summary>
    public static string Format(float seconds)
    {
        var hundredths = ToHundredths(seconds);
        var minutes = hundredths / 6000;
        var rest = hundredths % 6000;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + (rest / 100).ToString("00", CultureInfo.InvariantCulture) + "."
            + (rest % 100).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The stored best of a level; false when it was never finished (or the stored value is not a time).</summary>
    public bool TryGet(int mode, int index, out float seconds, out int coins)
    {
        var stored = _prefs.GetInt(PreferenceKeys.BestTime(mode, index));
        coins = Math.Max(0, _prefs.GetInt(PreferenceKeys.BestCoins(mode, index)));
        seconds = stored / 100f;
        return stored > 0;
    }

    /// <summary>Keeps a finished run if it beats the stored best (or there is none); returns whether it did.</summary>
    public bool Offer(int mode, int index, double seconds, int coins)
    {
        var run = ToHundredths(seconds);
        if (run <= 0)
        {
            return false;
        }

        var stored = _prefs.GetInt(PreferenceKeys.BestTime(mode, index));
        if (stored > 0 && stored <= run)
        {
            return false;
        }

        // One save: a run stopped part way never pairs a best time with another run's coins.
        _prefs.Batch(() =>
        {
            _prefs.SetInt(PreferenceKeys.BestTime(mode, index), run);
            _prefs.SetInt(PreferenceKeys.BestCoins(mode, index), Math.Max(0, coins));
        });
        return true;
    }

    /// <summary>The medal of a level's stored best.</summary>
    public Medal MedalOf(int mode, int index, MedalTimes times) =>
        TryGet(mode, index, out var seconds, out _) ? times.For(seconds) : Medal.None;
}
