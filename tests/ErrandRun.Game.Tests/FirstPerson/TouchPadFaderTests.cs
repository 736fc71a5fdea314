/*
 * Checks when the on-screen pad is shown, by reading the alpha of its CanvasGroup after keys,
 * pointer moves or gamepad input. Start builds a canvas holding the fader, runs it briefly so it
 * can settle, and returns the engine, which each test must dispose of.
 */
using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.FirstPerson;

public class TouchPadFaderTests
{
    private static (GameEngine Engine, CanvasGroup Group) Start(bool forced = false)
    {
        var engine = GameRun.StartEngine(("Pad", b =>
        {
            var pad = b.Create("Pad");
            pad.AddComponent<Canvas>();
            pad.AddComponent<UiRect>().Stretch();
            pad.AddComponent<TouchPadFader>();
        }));
        // Has to be set before the first run, so that the fader settles with the flag in force.
        engine.Input.AlwaysShowTouchControls = forced;
        engine.RunFor(0.1f);
        // The scene never adds a CanvasGroup itself, so the fader has to provide one.
        return (engine, engine.FindObjectOfType<TouchPadFader>()!.GetComponent<CanvasGroup>()!);
    }

    [Fact]
    public void With_keys_the_pad_stays_out_of_sight()
    {
        var (engine, group) = Start();
        using var _ = engine;
        engine.Input.SetKey(Key.W, true);
        engine.RunFor(1f);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Moving_the_mouse_brings_it_back_and_a_key_fades_it_out()
    {
        var (engine, group) = Start();
        using var _ = engine;
        // Twelve moves of 30 pixels, from x 100 to 430, make a clear movement and not a slight
        // nudge.
        for (var i = 0; i < 12; i++)
        {
            engine.Input.SetPointer(new Vector2(100f + i * 30f, 100f));
        }

        engine.RunFor(0.5f);
        Assert.Equal(1f, group.Alpha);

        engine.Input.TapKey(Key.D);
        engine.RunFor(0.15f);
        Assert.InRange(group.Alpha, 0.05f, 0.95f); // fading, not snapping
        engine.RunFor(0.5f);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void The_command_line_can_keep_it_shown()
    {
        var (engine, group) = Start(forced: true);
        using var _ = engine;
        // Gamepad input is not touch either, yet the forced flag must outweigh it.
        engine.Input.SetPadButton(PadButton.A, true);
        engine.RunFor(1f);
        Assert.Equal(1f, group.Alpha);
    }
}
