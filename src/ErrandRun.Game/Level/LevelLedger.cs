using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Level;

/// <summary>
/// The stored side of a level: which level is played, what is unlocked and completed, and what a
/// finished level pays into "Cash". Every change is written to the preference store at once, and
/// each change of several keys is one batch: a run that stops part way keeps all of it or none.
/// </summary>
public sealed class LevelLedger
{
    public const int CompletionBonus = 100;
    public const int RewardFinalLevelIndex = 29;
    public const int RetryLevelAfterFinal = 10;
    public const int RewardLevelPastFinal = 30;

    private readonly IPreferenceStore _prefs;

    public LevelLedger(IPreferenceStore prefs)
    {
        _prefs = prefs;
    }

    /// <summary>On the very first play the stored level starts at 1.</summary>
    public void StartFirstPlay()
    {
        if (_prefs.GetInt(PreferenceKeys.FirstPlay) == 0)
        {
            _prefs.Batch(() =>
            {
                _prefs.SetInt(PreferenceKeys.LevelNumber, 1);
                _prefs.SetInt(PreferenceKeys.FirstPlay, 1);
            });
        }
    }

    /// <summary>The stored level as a 0-based index.</summary>
    public int StoredLevelIndex => _prefs.GetInt(PreferenceKeys.LevelNumber) - 1;

    /// <summary>Pays the level's coins plus the completion bonus into "Cash" (held at the largest count, never wrapping); returns the new balance.</summary>
    private int PayCompletion(int coins)
    {
        var cash = StoredCount.Add(StoredCount.Add(_prefs.GetInt(PreferenceKeys.Cash), coins), CompletionBonus);
        _prefs.SetInt(PreferenceKeys.Cash, cash);
        return cash;
    }

    /// <summary>
    /// A won level: pays its coins plus the completion bonus and, when <paramref name="advance"/>, moves
    /// progress on, as one save, so the payout is never kept without the next level open.
    /// </summary>
    public (int Cash, int LevelIndex) Finish(int coins, int levelIndex, int levelCount, bool advance)
    {
        var result = (Cash: 0, LevelIndex: levelIndex);
        _prefs.Batch(() =>
        {
            result.Cash = PayCompletion(coins);
            if (advance)
            {
                result.LevelIndex = Advance(levelIndex, levelCount);
            }
        });
        return result;
    }

    /// <summary>Moves progress one level on and unlocks it; returns the level index now played.</summary>
    public int Advance(int levelIndex, int levelCount) => Move(levelIndex, levelCount, +1);

    /// <summary>Takes back one <see cref="Advance"/> (a finished level played again); returns the level index now played.</summary>
    public int Undo(int levelIndex, int levelCount) => Move(levelIndex, levelCount, -1);

    /// <summary>
    /// Progress earned without finishing the level; returns the level index now played and whether
    /// it was past the last level.
    /// </summary>
    public (int LevelIndex, bool PastLast) Skip(int levelIndex, int levelCount)
    {
        var result = (LevelIndex: levelIndex, PastLast: true);
        _prefs.Batch(() => result = SkipWrites(levelIndex, levelCount));
        return result;
    }

    private (int LevelIndex, bool PastLast) SkipWrites(int levelIndex, int levelCount)
    {
        if (levelIndex >= RewardFinalLevelIndex)
        {
            _prefs.SetInt(PreferenceKeys.LevelNumber, RewardLevelPastFinal);
            return (levelIndex, true);
        }

        return (Advance(levelIndex, levelCount), false);
    }

    /// <summary>Playing again after the last level goes back to a fixed level.</summary>
    public void RetryAfterLast() => _prefs.SetInt(PreferenceKeys.LevelNumber, RetryLevelAfterFinal);

    // One step of progress forwards or back, as one save; the level reached is marked unlocked either way.
    private int Move(int levelIndex, int levelCount, int step)
    {
        var result = levelIndex;
        _prefs.Batch(() => result = MoveWrites(levelIndex, levelCount, step));
        return result;
    }

    private int MoveWrites(int levelIndex, int levelCount, int step)
    {
        var mode = _prefs.GetInt(PreferenceKeys.SceneNumber);
        var number = _prefs.GetInt(PreferenceKeys.LevelNumber);
        var completed = _prefs.GetInt(PreferenceKeys.LevelCompleted);
        if (number < completed && completed - number == 1)
        {
            _prefs.SetInt(PreferenceKeys.LevelCompleted, StoredCount.Add(completed, step));
            _prefs.SetInt(PreferenceKeys.LevelNumber, StoredCount.Add(number, step));
        }

        if (levelIndex < levelCount)
        {
            levelIndex += step;
            _prefs.SetInt(PreferenceKeys.LevelUnlocked(mode, levelIndex), 1);
            _prefs.SetInt(PreferenceKeys.LevelNumber, StoredCount.Add(_prefs.GetInt(PreferenceKeys.LevelNumber), step));
        }

        return levelIndex;
    }
}
