/*
 * Plays a bundled script of two rides through the game in this process, then checks the result in
 * two places. The log shows what happened during the rides; the preference database and the stored
 * best run, read once play has ended, show what was kept.
 */
using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes;

namespace ErrandRun.Desktop.Tests.Scripting;

/// <summary>The real game, headless: City level 1 won twice, the second ride slower, with the ghost of the first.</summary>
public sealed class BeatYourBestTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_slower_second_ride_keeps_the_first_best_rides_beside_its_ghost_and_the_grid_shows_its_medal()
    {
        var code = InProcessGame.Play(InProcessGame.BundledScript("beat-your-best-city-1.txt"), _dir.File("data"), _stderr, "LevelSelection", adFill: 0);

        var log = _stderr.ToString();
        Assert.True(code == GameHost.Success, log);
        // A single match matters: the slower second ride must not be kept as a new best.
        Assert.Single(log.Split('\n'), l => l.Contains("Best run 'best-0-0' kept: 0:19.43", StringComparison.Ordinal));
        Assert.Contains("Ghost of the best run (0:19.43) rides along", log, StringComparison.Ordinal);
        Assert.Contains("Arch 1 at 0:07.57: 0.60 s behind the best; ghost at (0.0, 0.0, 57.0)", log, StringComparison.Ordinal);
        Assert.Contains("Level grid: mode 1 level 1 best 0:19.43, medal Gold", log, StringComparison.Ordinal);

        using var prefs = SqlitePreferenceStore.Open(Path.Combine(_dir.File("data"), SqlitePreferenceStore.FileName), new GameLog());
        // Times are stored as whole hundredths, so 19.43 s is 1943. Mode and level count from 0
        // here but from 1 in the log's grid line.
        Assert.Equal(1943, prefs.GetInt(PreferenceKeys.BestTime(0, 0)));
        var stored = File.ReadAllText(Path.Combine(_dir.File("data"), RunArchiveDirectory.FolderName, "best-0-0.txt"));
        // Parse gives null for a text it can't take and says why in problem, which becomes the
        // failure message.
        var best = BestRun.Parse(stored, 0, 0, out var problem);
        Assert.True(best is not null, problem);
        // The tolerance is half a hundredth, the finest step the stored time can show.
        Assert.Equal(19.43f, best.Seconds, 0.005f);
        Assert.EndsWith(" quit\n", best.Input, StringComparison.Ordinal);
    }
}
