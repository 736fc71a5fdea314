/*
 * Checks that an active InputCapture component keeps keys, axes, buttons and clicks from the game
 * beneath it, and lets them back once it goes. Start builds one scene with a game canvas and a
 * hidden overlay, and gathers what the game hears into two lists. The tests drive the engine's
 * input through Tap and PressKeys, which step frames themselves, then compare those lists. The
 * overlay begins inactive, so a test must activate it to put the capture in force.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Tests.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Engine.Tests.UI;

public class InputCaptureTests
{
    /// <summary>
    /// Each point is the middle of a 200 by 100 button: Resume covers x 540 to 740, Close x 1080 to
    /// 1280, so a tap on one cannot land on the other.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);
    private static readonly Vector2 Corner = new(1180f, 660f);

    private sealed record Fixture(GameEngine Engine, SceneObject Overlay, List<string> Clicks, List<string> Reads);

    /// <summary>
    /// A game button at the centre, a component that notes what the game reads each frame, and an
    /// overlay (inactive until shown) holding only a close button in the corner: no backdrop, so any
    /// shielding comes from the capture itself.
    /// </summary>
    private static Fixture Start()
    {
        SceneObject? overlay = null;
        var clicks = new List<string>();
        var reads = new List<string>();
        var engine = GameRun.StartEngine(("A", b =>
        {
            var game = b.Create("GameCanvas");
            game.AddComponent<Canvas>();
            game.AddComponent<UiRect>().Stretch();
            Button(b, game, "Resume", Centre, clicks);
            // These checks run in a fixed order within a frame, which decides the order of the
            // entries the tests compare.
            game.AddComponent<Probe>(p => p.OnFrameAction = probe =>
            {
                var input = probe.Input;
                if (input.BackPressed) reads.Add("back");
                if (input.GetKey(Key.W)) reads.Add("W");
                if (input.GetButtonDown(0)) reads.Add("button");
                if (input.GetAxis("Horizontal") != 0f) reads.Add("axis");
            });

            overlay = b.Create("Overlay");
            overlay.AddComponent<Canvas>().SortOrder = 1000;
            overlay.AddComponent<UiRect>().Stretch();
            overlay.AddComponent<InputCapture>();
            Button(b, overlay, "Close", Corner, clicks);
            overlay.SetActive(false);
        }));
        return new Fixture(engine, overlay!, clicks, reads);
    }

    private static void Button(SceneBuilder b, SceneObject parent, string name, Vector2 at, List<string> clicks)
    {
        var obj = b.Create(name, parent);
        // The anchor is the top left corner, so half the button's size is taken off to put its
        // middle on the given point.
        obj.AddComponent<UiRect>().Place(Vector2.Zero, at - new Vector2(100f, 50f), new Vector2(200f, 100f));
        obj.AddComponent<UiImage>();
        obj.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
    }

    private static void Tap(GameEngine engine, Vector2 at)
    {
        // Press and release each get their own step; with both set before a single step, no frame
        // would see the button down.
        engine.Input.SetPointer(at);
        engine.Input.SetButton(0, true);
        engine.Step(GameRun.Frame);
        engine.Input.SetButton(0, false);
        engine.Step(GameRun.Frame);
    }

    private static void PressKeys(GameEngine engine)
    {
        // Everything is held for one step and let go in the next, so each held input is noted once
        // and nothing leaks into later steps.
        engine.Input.VirtualAxes["Horizontal"] = 1f;
        engine.Input.SetKey(Key.Escape, true);
        engine.Input.SetKey(Key.W, true);
        engine.Step(GameRun.Frame);
        engine.Input.SetKey(Key.Escape, false);
        engine.Input.SetKey(Key.W, false);
        engine.Input.VirtualAxes["Horizontal"] = 0f;
        engine.Step(GameRun.Frame);
    }

    [Fact]
    public void Without_an_overlay_the_game_hears_every_key_button_and_axis()
    {
        var f = Start();
        using var _ = f.Engine;

        PressKeys(f.Engine);
        Tap(f.Engine, Centre);

        // Back, W and axis come from the one frame of PressKeys; the button entry is last because
        // the tap happens afterwards.
        Assert.Equal(new[] { "back", "W", "axis", "button" }, f.Reads);
        Assert.Equal(new[] { "Resume" }, f.Clicks);
    }

    [Fact]
    public void Under_an_overlay_no_key_button_axis_or_click_reaches_the_game_and_its_own_button_still_works()
    {
        var f = Start();
        using var _ = f.Engine;
        f.Overlay.SetActive(true);

        PressKeys(f.Engine);
        Tap(f.Engine, Centre);
        Assert.False(GameRun.Over(f.Engine).CanClick("Resume"));
        Tap(f.Engine, Corner);

        Assert.Empty(f.Reads);
        Assert.Equal(new[] { "Close" }, f.Clicks);
        Assert.True(f.Engine.Input.IsCaptured);
    }

    [Fact]
    public void Once_the_overlay_is_gone_or_destroyed_the_game_hears_input_again()
    {
        var f = Start();
        using var _ = f.Engine;
        f.Overlay.SetActive(true);
        f.Engine.Step(GameRun.Frame);
        // No step runs between hiding the overlay and the key press, so the very next frame must
        // already reach the game.
        f.Overlay.SetActive(false);
        PressKeys(f.Engine);
        Assert.Equal(new[] { "back", "W", "axis" }, f.Reads);

        f.Overlay.SetActive(true);
        f.Engine.Destroy(f.Overlay);
        f.Engine.Step(GameRun.Frame);

        Assert.False(f.Engine.Input.IsCaptured);
        Tap(f.Engine, Centre);
        Assert.Equal(new[] { "Resume" }, f.Clicks);
    }

    [Fact]
    public void A_press_held_when_the_overlay_opens_is_released_but_does_not_click()
    {
        var f = Start();
        using var _ = f.Engine;
        var resume = new UiProbe(f.Engine).FindControl<Button>("Resume")!;
        f.Engine.Input.SetPointer(Centre);
        f.Engine.Input.SetButton(0, true);
        f.Engine.Step(GameRun.Frame);
        Assert.True(resume.IsPressed);

        // The overlay opens while the button is still down, so the release is processed under
        // capture: Resume must drop its pressed state without counting a click.
        f.Overlay.SetActive(true);
        f.Engine.Input.SetButton(0, false);
        f.Engine.Step(GameRun.Frame);

        Assert.False(resume.IsPressed);
        Assert.Empty(f.Clicks);
    }
}
