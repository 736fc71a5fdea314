using ErrandRun.Game.Level;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Desktop.Tests.Scripting;

/// <summary>
/// The built game, played headless: an Enter on a fresh dialog takes its safe choice; a hint names
/// the key the player bound; the first-visit demo moves on by what the player does and can be skipped.
/// </summary>
public sealed class DialogsAndHintsPlayedTests : IDisposable
{
    private readonly ScriptedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));

    [Fact]
    public void Enter_on_a_fresh_pause_card_resumes()
    {
        var (code, output) = _game.Play(Script("enter-on-fresh-pause-card.txt"), _game.Data(), "--scene", "04_GamePlay", "--ad-fill", "0");

        Assert.True(code == 0, output);
    }

    [Fact]
    public void Enter_on_the_exit_dialog_does_not_quit()
    {
        var data = _game.Data();

        var (code, output) = _game.Play(Script("enter-on-exit-dialog.txt"), data, "--scene", "02_MainMenu");

        Assert.True(code == 0, output);
        Assert.Equal("int 0", ScriptedGame.Stored(data)[PreferenceKeys.Music]);
    }

    [Fact]
    public void After_rebinding_forward_to_I_the_first_hint_names_I_and_I_rides()
    {
        var (code, output) = _game.Play(Script("rebound-forward-names-its-key.txt"), _game.Data(), "--scene", "02_MainMenu", "--ad-fill", "0");

        Assert.True(code == 0, output);
    }

    [Theory]
    [InlineData("demo-stepped-by-keys.txt")]
    [InlineData("demo-stepped-by-pad.txt")]
    [InlineData("demo-skipped.txt")]
    public void The_demo_steps_on_by_what_the_player_does_and_skips_to_the_real_game(string script)
    {
        var data = _game.Data();

        var (code, output) = _game.Play(Script(script), data, "--scene", "04_GamePlay", "--ad-fill", "0");

        Assert.True(code == 0, output);
        Assert.Equal("int 1", ScriptedGame.Stored(data)[PreferenceKeys.Demo]);
    }
}
