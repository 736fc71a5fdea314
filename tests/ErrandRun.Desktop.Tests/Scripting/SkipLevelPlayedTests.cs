/*
 * Runs two scripts through the built game and reads the stored preferences back from the same data
 * directory. Both fail the same countdown level and press Skip Level; one watches the video to its
 * end, the other runs offline with no ad fill. The exit code is asserted before the preferences,
 * with the game's output as the message.
 */
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Desktop.Tests.Scripting;

/// <summary>The failed dialog's Skip Level, played through the built game: a skip is paid for with a watched video.</summary>
public sealed class SkipLevelPlayedTests : IDisposable
{
    private readonly ScriptedGame _game = new();

    public void Dispose() => _game.Dispose();

    // City level 2 has a countdown: standing still fails it, and Skip Level is offered for a video.
    private const string FailCityLevelTwo = """
        given pref SceneNumber = 0
        given pref Demo = 1
        given pref FirstPlay = 1
        given pref Level_Number = 2
        wait until "OK" visible within 15
        at 0.2 click "OK"
        wait until "MISSION FAILED" visible within 120
        """;

    [Fact]
    public void Skip_level_is_paid_for_with_a_watched_video()
    {
        // The blank first line of the appended script matters: a raw string drops its last line
        // break, so without it the next step would run on after "within 120". The expect step pins
        // the level as still locked when the video is offered, so the unlock has to come from what
        // follows.
        var (code, output) = _game.Play(FailCityLevelTwo + """

            wait until "Close" visible within 30
            at 0.2 click "Close"
            at 1 click "Skip Level"
            wait until "WATCH A VIDEO?" visible within 5
            expect pref levels_0_2 = 0
            at 0.5 click "Watch"
            wait until "Close" visible within 60
            at 0.2 click "Close"
            at 8.5 quit
            """, _game.Data(), "--scene", "04_GamePlay");

        Assert.True(code == 0, output);
        var stored = ScriptedGame.Stored(_game.Data());
        // Levels are stored from zero, so index 2 is level 3, the same level the next assertion
        // expects as the current one.
        Assert.Equal("int 1", stored[PreferenceKeys.LevelUnlocked(0, 2)]);
        Assert.Equal("int 3", stored[PreferenceKeys.LevelNumber]);
    }

    [Fact]
    public void Offline_skip_level_shows_the_no_connection_message_and_unlocks_nothing()
    {
        var (code, output) = _game.Play(FailCityLevelTwo + """

            at 1 click "Skip Level"
            wait until "WATCH A VIDEO?" visible within 5
            at 0.5 click "Watch"
            wait until "NO CONNECTION" visible within 5
            at 0.5 click "OK"
            wait until "MISSION FAILED" visible within 5
            at 8 quit
            """, _game.Data(), "--scene", "04_GamePlay", "--offline", "--ad-fill", "0");

        Assert.True(code == 0, output);
        var stored = ScriptedGame.Stored(_game.Data());
        // A key that was never written counts as locked, the same as a stored 0.
        Assert.Equal("int 0", stored.GetValueOrDefault(PreferenceKeys.LevelUnlocked(0, 2), "int 0"));
        Assert.Equal("int 2", stored[PreferenceKeys.LevelNumber]);
    }
}
