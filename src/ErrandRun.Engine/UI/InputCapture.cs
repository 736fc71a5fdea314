using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.UI;

/// <summary>
/// Marks a full-screen overlay (a test ad) that holds all input while it is active: the game behind
/// it reads no key, button or axis, and only UI under this object takes the pointer.
/// </summary>
public sealed class InputCapture : Component
{
    private bool _holding;

    protected override void OnActivate() => Hold(true);

    protected override void OnDeactivate() => Hold(false);

    protected override void OnDestroyed() => Hold(false);

    private void Hold(bool hold)
    {
        if (hold == _holding)
        {
            return;
        }

        _holding = hold;
        if (hold)
        {
            Input.Capture();
        }
        else
        {
            Input.ReleaseCapture();
        }
    }
}
