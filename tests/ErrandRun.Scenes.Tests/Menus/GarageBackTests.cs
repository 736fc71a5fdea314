/*
 * Enters the vehicle screen by each of its two routes and checks where going back leads. The route
 * has to be walked with real clicks, because starting the vehicle scene directly would leave out
 * the screen that came before it.
 */
using ErrandRun.Game.Level;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Menus;

/// <summary>The vehicle screen is reached from the main menu's Garage and from mode selection; Back returns to whichever it was.</summary>
public sealed class GarageBackTests
{
    public GarageBackTests()
    {
        // Static state left by an earlier test is cleared before each case.
        Experience.IsOnce = false;
        RateUs.RateUsCount = 0;
    }

    private static MenuRun Menu() =>
        MenuRun.Start(GameScenes.MainMenu, p =>
        {
            // With both answers already stored, the first click goes straight to the menu's
            // buttons and no dialog has to be closed.
            p.SetInt(PreferenceKeys.Privacy, 1);
            p.SetInt(PreferenceKeys.Consent, 1);
        }, settle: 0.5f, clickSettle: 1f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_the_garage_opened_on_the_main_menu_returns_to_the_main_menu(bool byEscape)
    {
        using var run = Menu();
        run.Click("Garage");
        Assert.Equal(GameScenes.VehicleSelection, run.Scene);

        if (byEscape)
        {
            run.Engine.Input.TapKey(Key.Escape);
            // One second matches the settle time after a click, so both ways back get equal time
            // to change the scene.
            run.Engine.RunFor(1f, GameRun.Frame);
        }
        else
        {
            run.Click("Back");
        }

        Assert.Equal(GameScenes.MainMenu, run.Scene);
    }

    [Fact]
    public void Back_from_the_vehicle_screen_reached_by_mode_selection_returns_there()
    {
        using var run = Menu();
        run.Click("Play");
        run.Click("City");
        run.Click("Play");
        // Confirms the arrival first, so that Back is pressed on the vehicle screen and not on
        // mode selection.
        Assert.Equal(GameScenes.VehicleSelection, run.Scene);

        run.Click("Back");
        Assert.Equal(GameScenes.ModeSelection, run.Scene);
    }
}
