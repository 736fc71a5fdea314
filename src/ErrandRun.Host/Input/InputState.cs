using System.Numerics;

namespace ErrandRun.Host.Input;

/// <summary>
/// The input of the current frame. The front end (or a test) feeds raw state before the frame;
/// game code reads it. Positions are in reference-space pixels (1280x720, origin top left).
/// While a full-screen overlay captures input (<see cref="IsCaptured"/>), game code reads no key,
/// button or axis at all; only the overlay's own UI hears the pointer.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly bool[] _buttonHeld = new bool[3];
    private readonly bool[] _buttonPressed = new bool[3];
    private readonly bool[] _buttonReleased = new bool[3];
    private int _captures;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement this frame, in reference pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Pointer units per reference pixel for the "Mouse X"/"Mouse Y" axes.</summary>
    public float AxisSensitivity { get; set; } = 0.1f;

    /// <summary>Virtual axes set by on-screen controls ("Horizontal", "Vertical", ...), cleared never: owners reset them.</summary>
    public Dictionary<string, float> VirtualAxes { get; } = new();

    // ---- feeding (front end and tests) ----

    public void SetPointer(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    public void SetButton(int button, bool held)
    {
        if (_buttonHeld[button] == held)
        {
            return;
        }

        _buttonHeld[button] = held;
        if (held)
        {
            _buttonPressed[button] = true;
        }
        else
        {
            _buttonReleased[button] = true;
        }
    }

    public void SetKey(Key key, bool held)
    {
        if (held && _held.Add(key))
        {
            _pressed.Add(key);
        }
        else if (!held && _held.Remove(key))
        {
            _released.Add(key);
        }
    }

    /// <summary>A press and release within one frame (scripted key taps).</summary>
    public void TapKey(Key key)
    {
        _pressed.Add(key);
        _released.Add(key);
    }

    // ---- capture (full-screen overlays) ----

    /// <summary>True while a full-screen overlay holds the input: the game behind it reads nothing.</summary>
    public bool IsCaptured => _captures > 0;

    internal void Capture() => _captures++;

    internal void ReleaseCapture() => _captures = Math.Max(0, _captures - 1);

    // ---- reading (game code) ----

    public bool GetKey(Key key) => !IsCaptured && _held.Contains(key);

    public bool GetKeyDown(Key key) => !IsCaptured && _pressed.Contains(key);

    public bool GetKeyUp(Key key) => !IsCaptured && _released.Contains(key);

    /// <summary>The back key: Escape on the desktop.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool GetButton(int button) => !IsCaptured && _buttonHeld[button];

    public bool GetButtonDown(int button) => !IsCaptured && _buttonPressed[button];

    public bool GetButtonUp(int button) => !IsCaptured && _buttonReleased[button];

    /// <summary>"Mouse X" and "Mouse Y": pointer movement this frame (y up), and any virtual axis by name.</summary>
    public float GetAxis(string name) => IsCaptured ? 0f : name switch
    {
        "Mouse X" => PointerDelta.X * AxisSensitivity,
        "Mouse Y" => -PointerDelta.Y * AxisSensitivity,
        _ => VirtualAxes.TryGetValue(name, out var value) ? value : 0f,
    };

    // ---- the pointer as the engine's own UI and picking see it, capture or not ----

    internal bool RawButton(int button) => _buttonHeld[button];

    internal bool RawButtonDown(int button) => _buttonPressed[button];

    internal bool RawButtonUp(int button) => _buttonReleased[button];

    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
        PointerDelta = Vector2.Zero;
    }
}
