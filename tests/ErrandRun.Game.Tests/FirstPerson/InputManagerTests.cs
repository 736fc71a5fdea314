/*
 * Checks how FirstPersonInput turns keys and on-screen axes into movement axes, a jump flag and
 * menu paging. Each test starts a KitScene with no controller, sets input on the engine and reads
 * the properties straight away. No frame is run in between, so the values must come from the
 * current input state.
 */
using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.Input;

namespace ErrandRun.Game.Tests.FirstPerson;

public sealed class InputManagerTests
{
    [Theory]
    [InlineData(Key.W, 1f, 0f)]
    [InlineData(Key.Up, 1f, 0f)]
    [InlineData(Key.S, -1f, 0f)]
    [InlineData(Key.Down, -1f, 0f)]
    [InlineData(Key.A, 0f, -1f)]
    [InlineData(Key.Left, 0f, -1f)]
    [InlineData(Key.D, 0f, 1f)]
    [InlineData(Key.Right, 0f, 1f)]
    public void Held_keys_read_as_the_two_axes(Key key, float vertical, float horizontal)
    {
        using var scene = KitScene.Start((_, _) => { });
        scene.Engine.Input.SetKey(key, true);

        Assert.Equal(vertical, scene.InputManager.Vertical);
        Assert.Equal(horizontal, scene.InputManager.Horizontal);
    }

    [Fact]
    public void On_screen_axes_add_to_the_keys_and_stay_within_one()
    {
        using var scene = KitScene.Start((_, _) => { });
        var input = scene.Engine.Input;
        input.VirtualAxes["Vertical"] = 1f;
        input.VirtualAxes["Horizontal"] = -0.5f;
        input.VirtualAxes["Jump"] = 1f;
        input.SetKey(Key.W, true);

        // The key and the on-screen axis would add up to 2, which is cut to 1; the lone -0.5
        // passes through unchanged.
        Assert.Equal(1f, scene.InputManager.Vertical);
        Assert.Equal(-0.5f, scene.InputManager.Horizontal);
        Assert.True(scene.InputManager.Jump);
    }

    [Theory]
    [InlineData(Key.E, true, false)]
    [InlineData(Key.Q, false, true)]
    [InlineData(Key.W, false, false)]
    public void Menu_paging_reads_a_press_in_this_frame(Key key, bool next, bool previous)
    {
        using var scene = KitScene.Start((_, _) => { });
        // No step may follow before the reads, since a tap counts as a press for its own frame.
        scene.Engine.Input.TapKey(key);

        Assert.Equal(next, scene.InputManager.MenuNextPage);
        Assert.Equal(previous, scene.InputManager.MenuPreviousPage);
        Assert.Same(scene.InputManager, FirstPersonInput.Instance);
    }
}
