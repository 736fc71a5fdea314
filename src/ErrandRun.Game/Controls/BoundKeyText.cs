using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Controls;

/// <summary>
/// Keeps a hint or prompt naming the player's own keys: whatever is written into the text (a
/// level's hint, a demo step) is shown with each key mention naming the current binding, as a key
/// cap, or as a pad glyph while the gamepad was used last. A rebinding or a change of device shows at once.
/// </summary>
public sealed class BoundKeyText : Component
{
    public UiText? Target { get; set; }

    /// <summary>What a mouse or touch player reads instead ("TAP TO RIDE"); unset, every player reads the text with their keys.</summary>
    public string? PointerText { get; set; }

    private string? _written;
    private string _source = "";
    private int _signature;

    protected override void OnLateFrame()
    {
        if (Target is null)
        {
            return;
        }

        var device = Input.LastDevice;
        var pad = device == InputDevice.Gamepad;
        var pointer = PointerText is not null && device == InputDevice.Pointer;
        var signature = (BoundKeys.Signature(Input.Actions, pad) * 3) + (pointer ? 1 : 0);
        var text = Target.Text ?? "";
        if (!ReferenceEquals(text, _written))
        {
            // Written afresh by its owner.
            _source = text;
        }
        else if (signature == _signature)
        {
            return;
        }

        _signature = signature;
        _written = pointer ? new string(PointerText) : BoundKeys.Fill(_source, Input.Actions, pad);
        Target.Text = _written;
    }
}
