using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;

namespace ErrandRun.Game.FirstPerson;

/// <summary>
/// The kit's input manager: folds the player's actions (keyboard and gamepad) and the on-screen axes
/// "Horizontal", "Vertical" and "Jump" into one set of readings, plus the menu paging inputs.
/// </summary>
public sealed class FirstPersonInput : Component
{
    private static readonly ServiceSlot<FirstPersonInput> Slot = new();

    /// <summary>The kit's single input manager of the running scene.</summary>
    public static FirstPersonInput? Instance => Slot.Current;

    /// <summary>Forward (+1) to back (−1): the Forward and Backward actions, and the "Vertical" axis.</summary>
    public float Vertical => Combine(GameAction.Forward, GameAction.Backward, "Vertical");

    /// <summary>Right (+1) to left (−1): the Right and Left actions, and the "Horizontal" axis.</summary>
    public float Horizontal => Combine(GameAction.Right, GameAction.Left, "Horizontal");

    /// <summary>The jump action or the on-screen jump / brake button held.</summary>
    public bool Jump => Input.Actions.Held(GameAction.Jump) || Input.GetAxis("Jump") > 0.5f;

    public bool JumpPressed => Input.Actions.Pressed(GameAction.Jump);

    /// <summary>A press of Forward this frame; a tap is enough (a held key counts once).</summary>
    public bool ForwardPressed => Input.Actions.Pressed(GameAction.Forward);

    public bool BackPressed => Input.Actions.Pressed(GameAction.Backward);

    public bool RunHeld => Input.Actions.Held(GameAction.Run);

    public bool MenuNextPage => Input.Actions.Pressed(GameAction.MenuNext);

    public bool MenuPreviousPage => Input.Actions.Pressed(GameAction.MenuPrevious);

    protected override void OnCreate() => Slot.TryClaim(this);

    protected override void OnDestroyed() => Slot.Release(this);

    private float Combine(GameAction positive, GameAction negative, string axis)
    {
        var actions = Input.Actions.Value(positive) - Input.Actions.Value(negative);
        return Math.Clamp(actions + Input.GetAxis(axis), -1f, 1f);
    }
}
