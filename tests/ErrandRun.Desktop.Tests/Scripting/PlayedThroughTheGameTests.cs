/*
 * Plays short scripts through the built game in a child process and checks what it leaves behind:
 * exit code, printed output and stored preferences. A test may seed preferences with Store, then
 * runs Play and reads the saves back with Stored; the three must name the same data folder to see
 * each other's values. The helpers only forward to the one ScriptedGame, which is disposed after
 * the test.
 */
using System.Globalization;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Desktop.Tests.Scripting;

/// <summary>Scripts played by the built game as its own process, headless, judged by exit code and saves.</summary>
public sealed class PlayedThroughTheGameTests : IDisposable
{
    private readonly ScriptedGame _game = new();

    public void Dispose() => _game.Dispose();

    private string Data(string name = "data") => _game.Data(name);

    private (int ExitCode, string Output) Play(string script, string data, params string[] options) => _game.Play(script, data, options);

    private static void Store(string data, params (string Key, int Value)[] values) => ScriptedGame.Store(data, values);

    private static SortedDictionary<string, string> Stored(string data) => ScriptedGame.Stored(data);

    [Theory]
    // Subway: on foot, W held down, left across the track bed and right again.
    [InlineData(2, "at 1 hold W for 120\nwait until \"Left at the arch (A) - across the track bed\" visible within 60\nwait until near \"Corner 1\" by 2\n"
        + "steer towards \"Corner 2\" within 5\nwait until \"Right at the arch (D) - to the glowing marker\" visible within 60\nwait until near \"Corner 2\" by 2\nsteer towards \"Route end\" within 5")]
    // Beach: one tap and the bike cruises; left at the arch.
    [InlineData(3, "at 1 key W\nwait until \"Left at the arch (A) - to the glowing marker\" visible within 60\nwait until near \"Corner 1\"\nat 0 hold A for 1.2")]
    public void The_first_level_is_won_by_playing_it_with_keys(int mode, string move)
    {
        // These must be stored before the game starts. The level begins at 1, so the 2 read at the
        // end can only come from the win.
        Store(Data(), (PreferenceKeys.SceneNumber, mode), (PreferenceKeys.LevelNumber, 1), (PreferenceKeys.Demo, 1), (PreferenceKeys.FirstPlay, 1));

        // The moves are pasted in as they stand. Their later lines carry no indentation, which
        // does no harm, as the parser ignores blanks around a line.
        var (code, output) = Play($"""
            wait until "OK" visible within 15
            at 0.2 click "OK"
            {move}
            wait until "LEVEL COMPLETE!" visible within 120
            at 0.5 quit
            """, Data(), "--scene", "04_GamePlay", "--ad-fill", "0");

        // The output is passed as the message, so a failed run shows the game's own log and not
        // just a wrong exit code.
        Assert.True(code == 0, output);
        Assert.Equal("int 2", Stored(Data())[PreferenceKeys.LevelNumber]);
    }

    [Fact]
    public void City_level_three_is_won_the_same_way_with_its_scenery_four_times_over()
    {
        var proof = File.ReadAllText(Path.Combine(RepositoryFolders.LevelProofs, "city-3-win.txt"));

        var (code, output) = Play(proof, Data(), "--scene", "LevelSelection", "--ad-fill", "0", "--stress", "4");

        // The proof's own checks hold (exit 1 otherwise): the copies neither block the route nor add coins to the payout.
        Assert.True(code == 0, output);
        // Shows that the option took effect; without this, a plain win would pass as proof about
        // the copies.
        Assert.Contains("Stress scenery: the City's scenery built 4 times", output, StringComparison.Ordinal);
        Assert.Equal("int 155", Stored(Data())[PreferenceKeys.Cash]);
    }

    [Fact]
    public void A_script_holds_a_key_then_works_the_music_switch_and_slider_in_settings()
    {
        // The hold ends at 3 s, before the first click at 3.5 s. After the wait, times count from
        // the moment "Music" shows, so the switch is clicked half a second later and the slider is
        // set half a second after that.
        var (code, output) = Play("""
            given pref Privacy = 1
            at 0 hold W for 3
            at 3.5 click "Settings"
            wait until "Music" visible within 5
            at 0.5 click "Music"
            at 1 set "Music level" to 0.25
            at 1.5 click "OK"
            at 2 quit
            """, Data(), "--scene", "MainMenu");

        Assert.True(code == 0, output);
        var stored = Stored(Data());
        Assert.Equal("int 0", stored[PreferenceKeys.Music]);
        // A stored value is text with its type in front, so the "float " prefix is cut off before
        // the number is parsed, with a point as decimal mark whatever the machine's culture.
        var level = float.Parse(stored[PreferenceKeys.MusicLevel]["float ".Length..], CultureInfo.InvariantCulture);
        // A quarter of the way along a loudness slider is 20 dB down (a quarter as loud), not -60 dB.
        Assert.Equal(SoundServicePrefab.MaxLevel + VolumeCurve.ToDecibels(0.25f), level, 0.01f);
    }

    [Fact]
    public void A_click_on_a_button_the_privacy_panel_covers_is_refused_and_the_run_fails()
    {
        var (code, output) = Play("""
            wait until "Accept" visible within 10
            at 0.5 click "Settings"
            at 1 quit
            """, Data(), "--scene", "MainMenu");

        // The refused click alone makes the exit code 1, though the script goes on to an ordinary
        // quit.
        Assert.Equal(1, code);
        Assert.Contains("click \"Settings\" - \"Settings\" is covered by 'Dim'; the click was not made", output);
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_stored_state()
    {
        var recording = Data("recording.txt");
        var (code, output) = Play("""
            given pref SceneNumber = 0
            given pref Demo = 1
            given pref FirstPlay = 1
            at 0.5 click "Level1"
            at 1 click "Play"
            wait until "OK" visible within 20
            at 0.2 click "OK"
            at 1 key W
            wait until "Right at the arch (D) - then to the glowing marker" visible within 60
            wait until near "Corner 1"
            at 0 hold D for 1.2
            wait until "LEVEL COMPLETE!" visible within 60
            at 1 quit
            """, Data("recorded"), "--scene", "LevelSelection", "--ad-fill", "0", "--record", recording);
        Assert.True(code == 0, output);
        var script = File.ReadAllText(recording);
        // The recording holds raw input and start values, not the script's own lines: the clicks
        // become presses of MouseLeft and the W key a press of W. Carrying the start values lets
        // the replay begin from a data folder that nothing here has seeded.
        Assert.Contains("given pref SceneNumber = 0", script);
        Assert.Contains(" press MouseLeft", script);
        Assert.Contains(" press W", script);

        // The recording is already a file, so its path goes straight to the game. The scene and ad
        // options repeat those of the recorded run.
        var (replayCode, replayOutput) = BuiltGame.Run(
            ["--headless", "--seed", "1", "--data-dir", Data("replayed"), "--script", recording, "--scene", "LevelSelection", "--ad-fill", "0"], ScriptedGame.Timeout);

        Assert.True(replayCode == 0, replayOutput);
        var recorded = Stored(Data("recorded"));
        // Checked before the comparison, so two runs that both failed to win cannot pass by being
        // equal.
        Assert.Equal("int 2", recorded[PreferenceKeys.LevelNumber]);
        Assert.Equal(recorded, Stored(Data("replayed")));
    }
}
