namespace ErrandRun.Game.Level;

/// <summary>
/// A level's medal limits in seconds: gold at or under par, silver and bronze at or under their
/// wider limits. A level without a par (0) gives no medal.
/// </summary>
public readonly record struct MedalTimes(float Par, float Silver, float Bronze)
{
    /// <summary>The medal a run of <paramref name="seconds"/> earns, judged in hundredths as the time is stored and shown.</summary>
    public Medal For(float seconds)
    {
        if (Par <= 0f || !float.IsFinite(seconds) || seconds <= 0f)
        {
            return Medal.None;
        }

        var run = BestTimes.ToHundredths(seconds);
        if (run <= BestTimes.ToHundredths(Par))
        {
            return Medal.Gold;
        }

        if (run <= BestTimes.ToHundredths(Silver))
        {
            return Medal.Silver;
        }

        return run <= BestTimes.ToHundredths(Bronze) ? Medal.Bronze : Medal.None;
    }
}
