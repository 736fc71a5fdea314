/*
 * Sends Escape and pad presses to menu scenes and to a running level, then checks which scene,
 * panel or game status is left. Hold keeps a key down over a span of time, while TapKey and the
 * pad helper make short presses. The recurring risk is one press being read twice, on successive
 * frames or by two layers at once, so the tests check both what closed and what stayed as it was.
 */
using ErrandRun.Game.Audio;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes.Tests.Gameplay;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Menus;

/// <summary>Escape (and B on a pad) acts once per press and closes the top-most panel first.</summary>
public sealed class BackKeyTests
{
    public BackKeyTests()
    {
        // These statics would carry over from an earlier test, so they are put back before each
        // one.
        Experience.IsOnce = false;
        RateUs.RateUsCount = 0;
    }

    private static void Hold(Engine.Core.GameEngine engine, Key key, float seconds)
    {
        engine.Input.SetKey(key, true);
        engine.RunFor(seconds, GameRun.Frame);
        engine.Input.SetKey(key, false);
        // One more frame runs with the key up, so the engine sees the release before the test goes
        // on.
        engine.Step(GameRun.Frame);
    }

    [Theory]
    [InlineData(GameScenes.VehicleSelection, GameScenes.ModeSelection)]
    [InlineData(GameScenes.ModeSelection, GameScenes.MainMenu)]
    public void An_80_ms_press_goes_back_one_screen_only(string from, string expected)
    {
        using var run = MenuRun.Start(from, settle: 0.5f);
        // The key may still be down when the next screen appears. From VehicleSelection a press
        // read twice would pass ModeSelection and end on MainMenu, so the expected name tells one
        // step from two.
        Hold(run.Engine, Key.Escape, 0.08f);
        run.Engine.RunFor(1f, GameRun.Frame);

        Assert.Equal(expected, run.Scene);
    }

    [Theory]
    [InlineData(GameScenes.LevelSelection)]
    [InlineData(GameScenes.ItemStore)]
    [InlineData(GameScenes.VehicleSelection)]
    [InlineData(GameScenes.ModeSelection)]
    public void Escape_on_a_screen_with_a_back_button_does_what_back_does(string scene)
    {
        using var clicked = MenuRun.Start(scene, settle: 0.5f, clickSettle: 1f);
        clicked.Click("Back");
        using var pressed = MenuRun.Start(scene, settle: 0.5f);
        pressed.Engine.Input.TapKey(Key.Escape);
        pressed.Engine.RunFor(1f, GameRun.Frame);

        // Without this check, two runs that both stayed where they started would count as
        // agreeing.
        Assert.NotEqual(scene, clicked.Scene);
        Assert.Equal(clicked.Scene, pressed.Scene);
    }

    [Fact]
    public void Escape_closes_the_settings_over_the_main_menu_and_stays_there()
    {
        using var run = MenuRun.Start(GameScenes.MainMenu, settle: 0.5f, clickSettle: 0.3f);
        // The first-run dialog has to be accepted before the menu's own buttons are used.
        run.Click("Accept");
        run.Click("Settings");
        Assert.True(SoundsManager.instance!.Settings!.ActiveInHierarchy);

        run.Engine.Input.TapKey(Key.Escape);
        run.Engine.RunFor(0.3f, GameRun.Frame);

        Assert.False(SoundsManager.instance.Settings.ActiveInHierarchy);
        Assert.Equal(GameScenes.MainMenu, run.Scene);
        Assert.True(run.CanClick("Play"));
    }

    [Fact]
    public void With_settings_over_the_pause_panel_escape_closes_the_settings_only()
    {
        using var f = GameplayFixture.Start(levelTime: _ => 60f, withServices: true);
        f.Click("OK");
        f.Tap(Key.Escape);
        Assert.Equal(GameStatus.Pause, f.Level.gameStatus);
        f.Click("Settings");
        var settings = SoundsManager.instance!.Settings!;
        Assert.True(settings.ActiveInHierarchy);

        // The first Escape may close only the settings. The status, the zero time scale and the
        // visible pause panel show that the level beneath did not take the same press; the second
        // Escape then resumes play.
        f.Tap(Key.Escape);
        Assert.False(settings.ActiveInHierarchy);
        Assert.Equal(GameStatus.Pause, f.Level.gameStatus);
        Assert.Equal(0f, f.Engine.Time.Scale);
        Assert.True(f.Level.DialogSlots.Pause!.ActiveInHierarchy);

        f.Tap(Key.Escape);
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
        Assert.Equal(1f, f.Engine.Time.Scale);
    }

    [Fact]
    public void A_held_escape_pauses_once_and_does_not_resume_by_itself()
    {
        using var f = GameplayFixture.Start(levelTime: _ => 60f);
        f.Click("OK");
        // The key is never released, so a pause toggled on each frame instead of each press would
        // flip back and forth during the half second.
        f.Engine.Input.SetKey(Key.Escape, true);
        f.Run(0.5f);

        Assert.Equal(GameStatus.Pause, f.Level.gameStatus);
    }

    [Fact]
    public void A_gamepad_plays_the_same_road()
    {
        // Privacy stored as 1 keeps the first-run dialog away, so A reaches the menu and acts on
        // its focused button.
        using var run = MenuRun.Start(GameScenes.MainMenu, p => p.SetInt(PreferenceKeys.Privacy, 1), settle: 0.5f, clickSettle: 0.5f);
        Tap(run, PadButton.A);
        Assert.Equal(GameScenes.ModeSelection, run.Scene);
        Tap(run, PadButton.B);
        Assert.Equal(GameScenes.MainMenu, run.Scene);
    }

    private static void Tap(MenuRun run, PadButton button)
    {
        run.Engine.Input.SetPadButton(button, true);
        run.Engine.Step(GameRun.Frame);
        run.Engine.Input.SetPadButton(button, false);
        // A second after the release leaves time for the scene change that the press may have
        // started.
        run.Engine.RunFor(1f, GameRun.Frame);
    }
}
