using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Controls;

/// <summary>
/// Keeps a hint or prompt naming the player's own keys: whatever is written into the text (a
/// level's hint, a demo step) is shown with each key mention naming the current binding, as a key,
/// or as a pad button while the gamepad was used last. A rebinding or a change of device shows at once.
/// </summary>
public sealed class BoundKeyText : Component
{
    public UiText? Target { get; set; }

    private string? _written;
    private string _source = "";
    private int _signature;

    protected override void OnLateFrame()
    {
        if (Target is null)
        {
            return;
        }

        var pad = Input.LastDevice == InputDevice.Gamepad;
        var signature = BoundKeys.Signature(Input.Actions, pad);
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
        _written = BoundKeys.Fill(_source, Input.Actions, pad);
        Target.Text = _written;
    }
}
