using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Frontend;

/// <summary>
/// The Controls page: each action with its key and its gamepad button. Pressing either one waits
/// for the next key (or pad button) and binds it; Escape gives up waiting. Bindings are stored at
/// once and survive a restart; "Reset to defaults" brings the first ones back.
/// </summary>
public sealed class ControlsPage : Component
{
    public const string WaitingText = "Press a key... (Esc to cancel)";
    public const string WaitingPadText = "Press a gamepad button... (Esc to cancel)";

    private GameAction? _waitingFor;
    private bool _waitingForPad;
    private long _waitingSince;

    /// <summary>One line of the page: the action and the labels of its two bind buttons.</summary>
    public sealed record Row(GameAction Action, UiText? KeyText, UiText? PadText);

    public List<Row> Rows { get; } = new();

    /// <summary>The line under the table: what the page waits for, or nothing.</summary>
    public UiText? Prompt { get; set; }

    /// <summary>The gamepad columns' headings, which say when no gamepad is plugged in.</summary>
    public List<UiText> PadHeadings { get; } = new();

    public const string PadHeadingText = "Gamepad";
    public const string NoPadHeadingText = "No gamepad";

    public bool IsWaiting => _waitingFor is not null;

    public void BeginKey(GameAction action) => Begin(action, pad: false);

    public void BeginPad(GameAction action) => Begin(action, pad: true);

    public void ResetToDefaults()
    {
        Cancel();
        Input.Actions.ResetToDefaults();
        Refresh();
    }

    protected override void OnActivate() => Refresh();

    protected override void OnDeactivate() => Cancel();

    protected override void OnDestroyed() => Cancel();

    protected override void OnFrame()
    {
        foreach (var heading in PadHeadings)
        {
            heading.SetTextIfPresent(Input.PadConnected ? PadHeadingText : NoPadHeadingText);
        }

        // The press that started the wait is not the key to bind.
        if (_waitingFor is not { } action || Time.FrameCount <= _waitingSince)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            Cancel();
            return;
        }

        if (_waitingForPad)
        {
            var button = Input.FirstPressedPadButton();
            if (button != PadButton.None)
            {
                Input.Actions.Rebind(action, button);
                Cancel();
            }
        }
        else
        {
            var key = Input.FirstPressedKey();
            if (key != Key.None)
            {
                Input.Actions.Rebind(action, key);
                Cancel();
            }
        }
    }

    private void Begin(GameAction action, bool pad)
    {
        _waitingFor = action;
        _waitingForPad = pad;
        _waitingSince = Time.FrameCount;
        Ui.Focus.Suspended = true;
        Refresh();
    }

    private void Cancel()
    {
        if (_waitingFor is null)
        {
            return;
        }

        _waitingFor = null;
        // The Escape that cancelled must not also close the panel.
        Input.Consume(Key.Escape);
        if (!Engine.IsDisposed)
        {
            Ui.Focus.Suspended = false;
        }

        Refresh();
    }

    private void Refresh()
    {
        var map = Input.Actions;
        foreach (var row in Rows)
        {
            var binding = map[row.Action];
            var waiting = _waitingFor == row.Action;
            row.KeyText?.SetTextIfPresent(waiting && !_waitingForPad ? "..." : InputNames.Of(binding.Key));
            row.PadText?.SetTextIfPresent(waiting && _waitingForPad ? "..." : InputNames.Of(binding.Pad));
        }

        Prompt?.SetTextIfPresent(_waitingFor is null ? "" : _waitingForPad ? WaitingPadText : WaitingText);
    }
}
