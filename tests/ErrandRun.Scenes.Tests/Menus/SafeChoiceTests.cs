/*
 * Opens the exit dialog and the pause card by key or click, then checks which button has the focus
 * and what Enter or Escape does from there. The exit tests run the main menu through MenuRun, the
 * pause tests a level through GameplayFixture, and Focused reads the focus for both. Time has to
 * run after each key before the focus or the status is read.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Tests.Gameplay;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Menus;

/// <summary>A dialog opens on the choice that does no harm, so an Enter pressed before reading it never quits or spends.</summary>
public sealed class SafeChoiceTests
{
    /// <summary>
    /// These are static and outlive a test. xUnit builds the class anew for each case, so each one
    /// starts from the same values.
    /// </summary>
    public SafeChoiceTests()
    {
        Experience.IsOnce = false;
        RateUs.RateUsCount = 0;
    }

    /// <summary>
    /// Both answers are stored before the engine is built, so the menu already finds them when its
    /// scene loads.
    /// </summary>
    private static MenuRun AcceptedMenu() =>
        MenuRun.Start(GameScenes.MainMenu, p =>
        {
            p.SetInt(PreferenceKeys.Privacy, 1);
            p.SetInt(PreferenceKeys.Consent, 1);
        }, settle: 0.5f, clickSettle: 0.3f);

    /// <summary>
    /// Gives an empty string when nothing has the focus or what has it is not a Button, so a
    /// comparison fails with a readable message instead of an exception.
    /// </summary>
    private static string Focused(GameRun run) => (run.Engine.Ui.Focus.Current as Button)?.Label ?? "";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_exit_dialog_opens_on_No_and_Enter_keeps_the_game(bool byEscape)
    {
        using var run = AcceptedMenu();
        if (byEscape)
        {
            run.Tap(Key.Escape);
            run.Run(0.3f);
        }
        else
        {
            run.Click("Exit");
        }

        Assert.True(MainMenuController.instance!.ExitPanel!.ActiveInHierarchy);
        Assert.Equal("No", Focused(run));

        run.Tap(Key.Enter);
        run.Run(0.3f);
        Assert.False(run.Platform.QuitRequested);
        Assert.False(MainMenuController.instance.ExitPanel.ActiveInHierarchy);
        // Being able to click Play shows that the menu takes input again, not just that the panel
        // is hidden.
        Assert.True(run.CanClick("Play"));
    }

    [Fact]
    public void Escape_on_the_exit_dialog_closes_it_rather_than_quitting()
    {
        using var run = AcceptedMenu();
        run.Tap(Key.Escape);
        run.Run(0.3f);
        run.Tap(Key.Escape);
        run.Run(0.3f);

        Assert.False(run.Platform.QuitRequested);
        Assert.False(MainMenuController.instance!.ExitPanel!.ActiveInHierarchy);
        Assert.Equal("Play", Focused(run));
    }

    [Fact]
    public void Enter_on_a_fresh_pause_card_resumes()
    {
        using var f = GameplayFixture.Start(levelTime: _ => 60f, withServices: true);
        f.Click("OK");
        f.Tap(Key.Escape);
        f.Run(0.2f);
        Assert.Equal(GameStatus.Pause, f.Level.gameStatus);
        Assert.Equal("Resume", Focused(f));

        f.Tap(Key.Enter);
        f.Run(0.2f);
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
        // The status alone would not show that the clock runs again at full speed.
        Assert.Equal(1f, f.Engine.Time.Scale);
    }

    [Fact]
    public void The_pause_card_opens_on_Resume_again_after_the_player_moved_off_it()
    {
        using var f = GameplayFixture.Start(levelTime: _ => 60f, withServices: true);
        f.Click("OK");
        f.Tap(Key.Escape);
        f.Run(0.2f);
        f.Tap(Key.Down);
        f.Run(0.1f);
        // Proves that Down really moved the focus; otherwise the last check would pass without the
        // card having reset anything.
        Assert.NotEqual("Resume", Focused(f));
        f.Tap(Key.Escape);
        f.Run(0.2f);

        f.Tap(Key.Escape);
        f.Run(0.2f);
        Assert.Equal(GameStatus.Pause, f.Level.gameStatus);
        Assert.Equal("Resume", Focused(f));
    }
}
