using ErrandRun.Game.Cameras;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;

namespace ErrandRun.Scenes.Tests.Gameplay;

/// <summary>
/// In play the keys drive the ride: Space, Enter, the gamepad's A and the movement keys never
/// select or press a HUD button. The HUD is reached by the mouse and by its own keys.
/// </summary>
public class HudFocusTests
{
    public static TheoryData<int, int> RidingAndWalking => new() { { 0, 1 }, { 1, 3 }, { 2, 2 }, { 3, 4 } };

    [Theory]
    [MemberData(nameof(RidingAndWalking))]
    public void The_ride_keys_never_press_a_hud_button(int mode, int levelNumber)
    {
        using var run = GameplayFixture.StartLevel(mode, levelNumber);
        run.Run(1f);
        run.Click("OK");
        run.Run(0.5f);
        var cameras = Assert.Single(run.Engine.FindObjectsOfType<CameraIndexChange>()).cameras;

        run.Tap(Key.W);
        run.Hold(Key.S, 0.5f);
        foreach (var key in new[] { Key.Space, Key.Enter, Key.D, Key.A, Key.Space, Key.Up, Key.Space })
        {
            run.Tap(key);
            run.Run(0.2f);
        }

        run.Engine.Input.TapPadButton(PadButton.A);
        run.Run(0.2f);

        Assert.Null(run.Engine.Ui.Focus.Current);
        Assert.True(cameras[0]!.Object.ActiveInHierarchy, "a key meant for the ride switched the camera");
        Assert.DoesNotContain(run.Log.Lines, l => l.Text.Contains("put back at", StringComparison.Ordinal));
        Assert.Empty(run.Errors());
    }
}
