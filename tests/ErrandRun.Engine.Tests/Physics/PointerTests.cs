/*
 * Checks how pointer input becomes press, drag and release hooks on a scene object. Start builds a
 * camera and a recorded box, and Frame feeds one pointer state and advances the engine. Each test
 * plays a short sequence of frames and compares the recorded events. The object that takes the
 * press decides who hears the rest of the gesture.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Tests.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Engine.Tests.Physics;

public class PointerTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    /// <summary>A camera at the origin looking down +z at a box 5 m ahead, under the screen centre.</summary>
    private static (PhysicsFixture Fixture, ContactRecorder Target) Start()
    {
        var f = new PhysicsFixture();
        f.Engine.CreateObject("Camera").AddComponent<Camera>();
        var target = f.Box("Vehicle", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        return (f, PhysicsFixture.Record(target));
    }

    /// <summary>
    /// Input is set before the step because the step is what reads it; a change between two calls
    /// to held or pointer shows up as an event.
    /// </summary>
    private static void Frame(GameEngine engine, Vector2 pointer, bool held)
    {
        engine.Input.SetPointer(pointer);
        engine.Input.SetButton(0, held);
        engine.Step(GameRun.Frame);
    }

    [Fact]
    public void Press_drag_and_release_reach_the_object_under_the_pointer()
    {
        var (f, target) = Start();
        // Start hands the fixture over inside a tuple, so this line is what gets the engine
        // disposed at the end of the test.
        using var _ = f;

        Frame(f.Engine, Centre, held: true);
        // Held without moving, so this frame adds no event.
        Frame(f.Engine, Centre, held: true);
        Frame(f.Engine, Centre + new Vector2(40f, 0f), held: true);
        Frame(f.Engine, new Vector2(10f, 10f), held: true);
        Frame(f.Engine, new Vector2(10f, 10f), held: false);

        // A drag only when the pointer moved; the release reaches the pressed object wherever the pointer is.
        Assert.Equal(new[] { "press", "drag", "drag", "release" }, target.Events);
    }

    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(1200f, 650f)]
    public void A_press_beside_the_object_reaches_nothing(float x, float y)
    {
        var (f, target) = Start();
        using var _ = f;

        Frame(f.Engine, new Vector2(x, y), held: true);
        // The pointer is now over the box, but the button went down elsewhere, so neither this
        // frame nor the release may reach it.
        Frame(f.Engine, Centre, held: true);
        Frame(f.Engine, Centre, held: false);

        Assert.Empty(target.Events);
    }

    [Fact]
    public void A_press_that_the_UI_took_does_not_reach_the_object()
    {
        var (f, target) = Start();
        using var _ = f;
        var canvas = f.Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var panel = f.Engine.CreateObject("Panel", canvas);
        // The panel covers the screen centre and is 200 wide, so the later move by 20 stays on it.
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        panel.AddComponent<UiImage>();

        Frame(f.Engine, Centre, held: true);
        Frame(f.Engine, Centre + new Vector2(20f, 0f), held: true);
        Frame(f.Engine, Centre, held: false);

        Assert.Empty(target.Events);
    }
}
