/*
 * Tests how key mentions in hint texts are replaced by the current binding or by a pad button.
 * BoundKeys.Fill finds both {Action} tokens and plainly written default keys, and puts markers
 * round each name it inserts. InputGlyphs.Plain turns that marked text into readable words, so one
 * test checks the two steps together and the other also checks the markers between them.
 */
using ErrandRun.Game.Controls;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Controls;

/// <summary>Hints name the key the player bound, or the pad button for a gamepad player, never the first key.</summary>
public sealed class BoundKeysTests
{
    [Theory]
    // The first keys read as they were written.
    [InlineData("Tap W to ride - up the street to the blue arch", null, Key.None, false, "Tap W to ride - up the street to the blue arch")]
    [InlineData("Right at the arch (D) - then to the glowing marker", null, Key.None, false, "Right at the arch (D) - then to the glowing marker")]
    // Rebound keys, in the forms the level hints use.
    [InlineData("Tap W to ride - up the street to the blue arch", GameAction.Forward, Key.I, false, "Tap I to ride - up the street to the blue arch")]
    [InlineData("Right at the arch (D) - then to the glowing marker", GameAction.Right, Key.L, false, "Right at the arch (L) - then to the glowing marker")]
    [InlineData("Read your errand, then press OK (or {Confirm}) to start.", GameAction.Confirm, Key.K, false, "Read your errand, then press OK (or K) to start.")]
    [InlineData("{Left} / {Right} steer, {Backward} slows down, {Jump} brakes.", GameAction.Jump, Key.LeftShift, false, "A / D steer, S slows down, Left Shift brakes.")]
    // A gamepad player reads pad buttons.
    [InlineData("Tap {Forward} to ride. {Backward} slows down", null, Key.None, true, "Tap RT to ride. LT slows down")]
    [InlineData("Left at the arch (A)", null, Key.None, true, "Left at the arch (D-pad left)")]
    // Words that only look like keys are left alone.
    [InlineData("A door ahead - Space Station stop, Wait (Warning)", GameAction.Left, Key.J, false, "A door ahead - Space Station stop, Wait (Warning)")]
    [InlineData("An {Unknown} token stays", null, Key.None, false, "An {Unknown} token stays")]
    public void Key_mentions_name_the_current_binding(string text, GameAction? rebound, Key key, bool pad, string shown)
    {
        var input = new InputState();
        // A null action leaves the default bindings in place; the row's Key.None is then not used.
        // Each row gets a fresh InputState, so a rebind cannot leak into the next.
        if (rebound is { } action)
        {
            input.Actions.Rebind(action, key);
        }

        Assert.Equal(shown, InputGlyphs.Plain(BoundKeys.Fill(text, input.Actions, pad)));
    }

    [Theory]
    [InlineData(false, "Tap \uE000W\uE002 to ride, \uE000A\uE002 / \uE000D\uE002 steer, \uE000Space\uE002 brakes")]
    [InlineData(true, "Tap \uE001RightTrigger\uE002 to ride, \uE001DpadLeft\uE002 / \uE001DpadRight\uE002 steer, \uE001A\uE002 brakes")]
    public void A_key_is_named_as_a_key_cap_and_a_pad_button_as_its_glyph(bool pad, string marked)
    {
        var filled = BoundKeys.Fill("Tap {Forward} to ride, A / D steer, {Jump} brakes", new InputState().Actions, pad);

        Assert.Equal(marked, filled);
        // The same marked string is made plain here, so the pad names are shortened only at this
        // point: RightTrigger becomes RT and DpadLeft becomes D-pad left.
        Assert.Equal(pad ? "Tap RT to ride, D-pad left / D-pad right steer, A brakes" : "Tap W to ride, A / D steer, Space brakes", InputGlyphs.Plain(filled));
    }
}
