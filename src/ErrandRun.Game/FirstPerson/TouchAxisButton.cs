using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;

namespace ErrandRun.Game.FirstPerson;

/// <summary>An on-screen control: while the pointer holds it, a virtual input axis reads <see cref="Value"/>.</summary>
public sealed class TouchAxisButton : Component
{
    /// <summary>The axis it drives, for example "Horizontal", "Vertical" or "Jump".</summary>
    public string Axis { get; set; } = "Vertical";

    public float Value { get; set; } = 1f;

    public bool IsHeld { get; private set; }

    protected override void OnPointerPress(PointerEvent pointer)
    {
        IsHeld = true;
        Input.VirtualAxes[Axis] = Value;
    }

    protected override void OnPointerRelease(PointerEvent pointer) => Let();

    protected override void OnDeactivate() => Let();

    private void Let()
    {
        if (IsHeld)
        {
            IsHeld = false;
            Input.VirtualAxes[Axis] = 0f;
        }
    }
}
