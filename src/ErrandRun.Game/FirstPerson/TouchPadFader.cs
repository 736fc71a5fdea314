using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.FirstPerson;

/// <summary>
/// Shows the on-screen pad only while the mouse is the thing driving (or always, with
/// --touch-controls): a key or the gamepad fades it out, moving the mouse fades it back in.
/// It keeps taking presses while faded, so the first click on it still drives.
/// </summary>
public sealed class TouchPadFader : Component
{
    /// <summary>Seconds for a full fade, in real time so a pause does not freeze it half way.</summary>
    public float FadeTime { get; set; } = 0.35f;

    private CanvasGroup? _group;

    protected override void OnFirstFrame()
    {
        _group = GetComponent<CanvasGroup>() ?? Object.AddComponent<CanvasGroup>();
        _group.Alpha = Shown ? 1f : 0f;
    }

    protected override void OnFrame()
    {
        if (_group is null)
        {
            return;
        }

        var goal = Shown ? 1f : 0f;
        var step = FadeTime <= 0f ? 1f : Time.UnscaledDelta / FadeTime;
        _group.Alpha = goal > _group.Alpha ? MathF.Min(goal, _group.Alpha + step) : MathF.Max(goal, _group.Alpha - step);
    }

    private bool Shown => Input.AlwaysShowTouchControls || Input.LastDevice == InputDevice.Pointer;
}
