/*
 * Plays a bundled script through the game in process, against a data folder inside a temporary
 * directory, and then judges the run from outside. The scene starts captured from the error stream
 * show where the run went, and the preference database, reopened once the game has returned, shows
 * what it saved.
 */
using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Scripting.Commands;
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes;

namespace ErrandRun.Desktop.Tests.Scripting;

/// <summary>The real game, played headless by a script that only presses keys, as a keyboard player would.</summary>
public sealed class KeysOnlyPlayTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_fresh_install_is_played_from_the_splash_to_a_won_level_and_back_to_the_menu_with_keys_alone()
    {
        var script = InProcessGame.BundledScript("keys-only-first-level.txt");
        // A click added to the bundled script would fail here, before the run could pass with the
        // mouse's help.
        Assert.DoesNotContain(script.Commands, c => c is ClickCommand);

        var code = InProcessGame.Play(script, _dir.File("data"), _stderr);

        Assert.Equal(GameHost.Success, code);
        // The filter keeps log order, so the last entry is the scene the run ended in.
        var scenes = _stderr.ToString().Split('\n').Where(l => l.Contains("Start Function")).ToArray();
        Assert.Contains(scenes, l => l.EndsWith("04_GamePlay", StringComparison.Ordinal));
        Assert.EndsWith("02_MainMenu", scenes[^1].TrimEnd());

        using var prefs = SqlitePreferenceStore.Open(Path.Combine(_dir.File("data"), SqlitePreferenceStore.FileName), new GameLog());
        Assert.Equal(2, prefs.GetInt(PreferenceKeys.LevelNumber));
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.LevelUnlocked(0, 1)));
        Assert.Equal(165, prefs.GetInt(PreferenceKeys.Cash));
    }
}
