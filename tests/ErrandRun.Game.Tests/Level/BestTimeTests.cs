/*
 * Checks how ride times are judged, shown and stored, first through MedalTimes and BestTimes alone
 * and then through a whole level. Times are compared in whole hundredths of a second, the same
 * unit the preference store holds, so what the player reads and what earns a medal agree. The last
 * test plays two rides in separate fixtures and carries the first result into the second by
 * writing it to the new store before the level starts.
 */
using ErrandRun.Game.Level;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Level;

public class BestTimeTests
{
    private static readonly MedalTimes CityOne = new(19.3f, 22.5f, 26.5f);

    /// <summary>
    /// The time is rounded to hundredths before it is compared: 19.304 becomes 19.30 and still
    /// earns gold, while 19.31 is one hundredth over. Zero and NaN are not times and earn nothing,
    /// although zero lies under each limit.
    /// </summary>
    [Theory]
    [InlineData(19.28f, Medal.Gold)]
    [InlineData(19.30f, Medal.Gold)] // at par
    [InlineData(19.304f, Medal.Gold)] // shown and stored as 0:19.30
    [InlineData(19.31f, Medal.Silver)]
    [InlineData(22.5f, Medal.Silver)]
    [InlineData(22.51f, Medal.Bronze)]
    [InlineData(26.5f, Medal.Bronze)]
    [InlineData(26.51f, Medal.None)]
    [InlineData(0f, Medal.None)]
    [InlineData(float.NaN, Medal.None)]
    public void A_time_earns_gold_at_or_under_par_then_silver_and_bronze_at_their_limits(float seconds, Medal medal) =>
        Assert.Equal(medal, CityOne.For(seconds));

    [Fact]
    public void A_level_without_a_par_gives_no_medal() => Assert.Equal(Medal.None, default(MedalTimes).For(10f));

    /// <summary>
    /// Rounding comes before the split into minutes and seconds, so 59.996 carries over to 1:00.00
    /// and does not read 0:60.00.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00.00")]
    [InlineData(19.284f, "0:19.28")]
    [InlineData(59.996f, "1:00.00")]
    [InlineData(64.35f, "1:04.35")]
    public void Times_read_minutes_seconds_and_hundredths(float seconds, string text) => Assert.Equal(text, BestTimes.Format(seconds));

    /// <summary>
    /// Best times are stored as hundredths, so 30.0 seconds is 3000, and a lower number wins. The
    /// coins belong to the run that set the time: they change to 90 only when the time is replaced,
    /// even though 90 beats the stored 40.
    /// </summary>
    [Theory]
    [InlineData(0, 30.0, true, 3000, 90)] // first finish
    [InlineData(2500, 30.0, false, 2500, 40)] // slower: the best stays
    [InlineData(3000, 30.0, false, 3000, 40)] // a tie keeps the first run
    [InlineData(3000, 29.99, true, 2999, 90)]
    [InlineData(-5, 30.0, true, 3000, 90)] // a stored value that is no time is replaced
    public void A_run_is_kept_only_when_it_beats_the_stored_best(int stored, double run, bool kept, int bestAfter, int coinsAfter)
    {
        var prefs = new MemoryPreferenceStore();
        // For 0 neither key is written, so that case covers a level with nothing stored.
        if (stored != 0)
        {
            prefs.SetInt(PreferenceKeys.BestTime(1, 3), stored);
            prefs.SetInt(PreferenceKeys.BestCoins(1, 3), 40);
        }

        Assert.Equal(kept, new BestTimes(prefs).Offer(1, 3, run, 90));

        // The key names are spelled out here instead of built by PreferenceKeys, so a change of
        // key format, which would lose players' stored bests, fails the test.
        Assert.Equal(bestAfter, prefs.GetInt("BestTime_1_3"));
        Assert.Equal(coinsAfter, prefs.GetInt("BestCoins_1_3"));
    }

    [Fact]
    public void Finishing_stores_the_ride_from_the_story_ok_and_a_slower_ride_keeps_the_first_best()
    {
        using var f = LevelFixture.Start(p =>
        {
            // The scene number counts from zero and the level number from one: 2 and 4 select
            // AllLevelsData[3], are stored under (2, 3) and are logged as 3-4.
            p.SetInt(PreferenceKeys.SceneNumber, 2);
            p.SetInt(PreferenceKeys.LevelNumber, 4);
        }, tweak: (level, _) => level.AllLevelsData[3].Medals = new MedalTimes(10f, 12f, 14f));
        f.Run(3f); // the story reads; none of it counts
        f.Play();
        f.Run(9.5f);
        f.Level.OnCoinsCount(25);
        f.Level.OnLevelComplete();

        var first = f.Level.Result!;
        Assert.True(first.IsNewBest);
        // The 3 seconds before Play would make this about 12.5, so the range shows that the clock
        // starts at the OK.
        Assert.InRange(first.Seconds, 9.5f, 9.6f);
        Assert.Equal(Medal.Gold, first.RunMedal);
        Assert.Equal(BestTimes.ToHundredths(first.Seconds), f.Prefs.GetInt(PreferenceKeys.BestTime(2, 3)));
        Assert.Equal(25, f.Prefs.GetInt(PreferenceKeys.BestCoins(2, 3)));
        Assert.Contains(f.Log.Lines, l => l.Text.StartsWith("Level 3-4 finished in 0:09.5", StringComparison.Ordinal));
        f.Run(0.5f);
        // The cash is 100 for completing the level plus the 25 coins.
        Assert.Contains(f.Log.Lines, l => l.Text.StartsWith("Level 3-4 won: time 0:09.5", StringComparison.Ordinal) &&
            l.Text.EndsWith(", 25 coins, cash +125 (balance 125)", StringComparison.Ordinal));

        // A pause adds nothing to a ride's time.
        using var again = LevelFixture.Start(p =>
        {
            p.SetInt(PreferenceKeys.SceneNumber, 2);
            p.SetInt(PreferenceKeys.LevelNumber, 4);
            // This fixture has a store of its own. Without these two values the slower ride would
            // count as a first finish and become the best.
            p.SetInt(PreferenceKeys.BestTime(2, 3), BestTimes.ToHundredths(first.Seconds));
            p.SetInt(PreferenceKeys.BestCoins(2, 3), 25);
        }, tweak: (level, _) => level.AllLevelsData[3].Medals = new MedalTimes(10f, 12f, 14f));
        again.Play();
        again.Level.Pause();
        again.Run(30f);
        again.Level.Resume();
        again.Run(12.5f);
        again.Level.OnLevelComplete();

        var second = again.Level.Result!;
        Assert.False(second.IsNewBest);
        // Had the 30 paused seconds counted, this would be about 42.5.
        Assert.InRange(second.Seconds, 12.5f, 12.6f);
        Assert.Equal(Medal.Bronze, second.RunMedal);
        Assert.Equal(first.Seconds, second.BestSeconds, 0.01f);
        // RunMedal judges this ride, where 12.5 lies between the limits 12 and 14, while Medal
        // judges the best time, which is still the first ride's gold.
        Assert.Equal(Medal.Gold, second.Medal);
        Assert.Equal(25, again.Prefs.GetInt(PreferenceKeys.BestCoins(2, 3)));
    }
}
