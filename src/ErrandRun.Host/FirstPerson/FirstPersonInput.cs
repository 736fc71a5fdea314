using ErrandRun.Host.Core;
using ErrandRun.Host.Input;

namespace ErrandRun.Host.FirstPerson;

/// <summary>
/// The kit's input manager: folds the keyboard (WASD, arrows, Space) and the on-screen axes
/// "Horizontal", "Vertical" and "Jump" into one set of readings, plus the menu paging inputs.
/// </summary>
public sealed class FirstPersonInput : Component
{
    private static readonly ServiceSlot<FirstPersonInput> Slot = new();

    /// <summary>The kit's single input manager of the running scene.</summary>
    public static FirstPersonInput? Instance => Slot.Current;

    /// <summary>Forward (+1) to back (−1): W / S, Up / Down, and the "Vertical" axis.</summary>
    public float Vertical => Combine(Input.GetKey(Key.W) || Input.GetKey(Key.Up), Input.GetKey(Key.S) || Input.GetKey(Key.Down), "Vertical");

    /// <summary>Right (+1) to left (−1): D / A, Right / Left, and the "Horizontal" axis.</summary>
    public float Horizontal => Combine(Input.GetKey(Key.D) || Input.GetKey(Key.Right), Input.GetKey(Key.A) || Input.GetKey(Key.Left), "Horizontal");

    /// <summary>Space or the on-screen jump / brake button held.</summary>
    public bool Jump => Input.GetKey(Key.Space) || Input.GetAxis("Jump") > 0.5f;

    public bool JumpPressed => Input.GetKeyDown(Key.Space);

    /// <summary>A press of W or Up this frame; a tap is enough (a held key counts once).</summary>
    public bool ForwardPressed => Input.GetKeyDown(Key.W) || Input.GetKeyDown(Key.Up);

    public bool BackPressed => Input.GetKeyDown(Key.S) || Input.GetKeyDown(Key.Down);

    public bool RunHeld => Input.GetKey(Key.LeftShift);

    public bool MenuNextPage => Input.GetKeyDown(Key.E);

    public bool MenuPreviousPage => Input.GetKeyDown(Key.Q);

    protected override void OnCreate() => Slot.TryClaim(this);

    protected override void OnDestroyed() => Slot.Release(this);

    private float Combine(bool positive, bool negative, string axis)
    {
        var keys = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        return Math.Clamp(keys + Input.GetAxis(axis), -1f, 1f);
    }
}
