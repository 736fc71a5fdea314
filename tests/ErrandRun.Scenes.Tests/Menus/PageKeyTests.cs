/*
 * Two tests tap E and Q through the engine's input and read the page index back from the component
 * that holds it, one on the vehicle screen and one in the store. Each starts its scene from fresh
 * preferences on page 0. The 0.3 seconds run after a tap give a second listener time to act, so a
 * press counted twice shows as a wrong index.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Input;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Menus;

/// <summary>E and Q turn the vehicle and store pages one page a press, whichever parts of the screen listen.</summary>
public sealed class PageKeyTests
{
    [Fact]
    public void Each_press_of_E_or_Q_turns_the_vehicle_page_once()
    {
        using var run = MenuRun.Start(GameScenes.VehicleSelection, settle: 0.5f);
        var screen = run.Engine.FindObjectOfType<Game.Frontend.VehicleSelection>()!;

        run.Engine.Input.TapKey(Key.E);
        run.Engine.RunFor(0.3f, GameRun.Frame);
        Assert.Equal(1, screen.arrayIndex);

        // E goes from page 1 to 2 and Q back to 1.
        run.Engine.Input.TapKey(Key.E);
        run.Engine.RunFor(0.3f, GameRun.Frame);
        run.Engine.Input.TapKey(Key.Q);
        run.Engine.RunFor(0.3f, GameRun.Frame);
        Assert.Equal(1, screen.arrayIndex);
    }

    [Fact]
    public void Each_press_of_E_or_Q_turns_the_store_page_once()
    {
        using var run = MenuRun.Start(GameScenes.ItemStore, settle: 0.5f);
        var store = run.Engine.FindObjectOfType<playerStoreManager>()!;

        run.Engine.Input.TapKey(Key.E);
        run.Engine.RunFor(0.3f, GameRun.Frame);
        Assert.Equal(1, store.arrayIndex);

        run.Engine.Input.TapKey(Key.Q);
        run.Engine.RunFor(0.3f, GameRun.Frame);
        Assert.Equal(0, store.arrayIndex);
    }
}
