namespace ErrandRun.Engine.Input;

/// <summary>
/// How one action is reached: a key and a gamepad button the player may rebind, and fixed
/// alternatives that always work as well (the arrow keys, the d-pad, the left stick).
/// </summary>
public sealed record ActionBinding(GameAction Action, string Label, Key Key, PadButton Pad, Key[] FixedKeys, PadButton[] FixedPads)
{
    /// <summary>The analogue input that also drives the action, if any.</summary>
    public PadAxis? Axis { get; init; }

    /// <summary>-1 when the axis drives the action below zero, +1 above.</summary>
    public int AxisSign { get; init; } = 1;
}
