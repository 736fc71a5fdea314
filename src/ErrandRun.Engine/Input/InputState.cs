using System.Numerics;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Engine.Input;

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
    private readonly HashSet<Key> _consumed = new();
    private readonly HashSet<PadButton> _padConsumed = new();
    private readonly bool[] _buttonHeld = new bool[3];
    private readonly bool[] _buttonPressed = new bool[3];
    private readonly bool[] _buttonReleased = new bool[3];
    private readonly HashSet<PadButton> _padHeld = new();
    private readonly HashSet<PadButton> _padPressed = new();
    private const int SettleReadings = 10;
    private int _pointerReadings;
    private readonly float[] _padAxes = new float[Enum.GetValues<PadAxis>().Length];
    private bool _playerShut;
    private bool _feedingRecording;
    private Vector2 _playerPointer;

    public InputState(IPreferenceStore? prefs = null)
    {
        Actions = new ActionMap(this, prefs ?? new MemoryPreferenceStore());
    }

    /// <summary>The player's actions, fed by the keyboard and the gamepad through their bindings.</summary>
    public ActionMap Actions { get; }

    /// <summary>Keep the on-screen pad shown whatever the player uses (--touch-controls).</summary>
    public bool AlwaysShowTouchControls { get; set; }

    /// <summary>The mouse is captured for looking around: its movement turns the view without a drag.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Set each frame by a view that wants the mouse captured (walking, with the option on); the window obeys.</summary>
    public bool CursorLockWanted { get; set; }

    /// <summary>Whether a gamepad is plugged in (the front end checks every frame, so hot-plug works).</summary>
    public bool PadConnected { get; set; }

    /// <summary>The kind of input the player touched last.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>Mouse wheel movement this frame, in notches (away from the player is positive).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The wheel notches the frame that just ended read: what a recording of it writes.</summary>
    public float LastFrameWheel { get; private set; }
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
        if (IsPlayersShut())
        {
            _playerPointer = position;
            return;
        }

        var delta = position - PointerPosition;
        PointerDelta += delta;
        PointerPosition = position;
        // Tiny jitter of a resting mouse does not count as the player picking it up, nor do the
        // first readings, while the window settles and the mouse is found where it rests.
        if (_pointerReadings >= SettleReadings && delta.LengthSquared() > 4f)
        {
            LastDevice = InputDevice.Pointer;
        }

        _pointerReadings = Math.Min(_pointerReadings + 1, SettleReadings);
    }

    public void SetWheel(float notches)
    {
        if (IsPlayersShut())
        {
            return;
        }

        WheelDelta += notches;
        if (notches != 0f)
        {
            LastDevice = InputDevice.Pointer;
        }
    }

    public void SetPadButton(PadButton button, bool held)
    {
        if (IsPlayersShut())
        {
            PlayerAskedToLeave |= held && (button == Actions[GameAction.Back].Pad || button == Actions[GameAction.Pause].Pad);
            return;
        }

        if (held && _padHeld.Add(button))
        {
            _padPressed.Add(button);
            LastDevice = InputDevice.Gamepad;
        }
        else if (!held)
        {
            _padHeld.Remove(button);
        }
    }

    /// <summary>Sets an analogue input; the left stick and the triggers also act as buttons past half way.</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        if (IsPlayersShut())
        {
            return;
        }

        var previous = _padAxes[(int)axis];
        _padAxes[(int)axis] = value;
        if (MathF.Abs(value - previous) > 0.25f && MathF.Abs(value) > 0.25f)
        {
            LastDevice = InputDevice.Gamepad;
        }

        switch (axis)
        {
            case PadAxis.LeftX:
                SetPadButton(PadButton.StickRight, value > 0.5f);
                SetPadButton(PadButton.StickLeft, value < -0.5f);
                break;
            case PadAxis.LeftY:
                SetPadButton(PadButton.StickUp, value > 0.5f);
                SetPadButton(PadButton.StickDown, value < -0.5f);
                break;
            case PadAxis.LeftTrigger:
                SetPadButton(PadButton.LeftTrigger, value > 0.5f);
                break;
            case PadAxis.RightTrigger:
                SetPadButton(PadButton.RightTrigger, value > 0.5f);
                break;
        }
    }

    /// <summary>A scripted tap of a gamepad button: pressed for this frame only.</summary>
    public void TapPadButton(PadButton button)
    {
        if (IsPlayersShut())
        {
            return;
        }

        _padPressed.Add(button);
        LastDevice = InputDevice.Gamepad;
    }

    /// <summary>
    /// Takes this frame's press of a key away from later readers: the menu that acted on it is the
    /// only one that does, so one press never acts twice.
    /// </summary>
    public void Consume(Key key)
    {
        if (_pressed.Contains(key))
        {
            _consumed.Add(key);
        }
    }

    public void Consume(PadButton button)
    {
        if (_padPressed.Contains(button))
        {
            _padConsumed.Add(button);
        }
    }

    /// <summary>Pressed this frame and not yet taken by a menu (what actions read); nothing while an overlay holds the input.</summary>
    public bool IsFreshPress(Key key) => !IsCaptured && IsFreshPressRaw(key);

    public bool IsFreshPress(PadButton button) => !IsCaptured && IsFreshPressRaw(button);

    // What the menus read: an overlay that holds the input is itself worked from the keys and the pad.
    internal bool IsFreshPressRaw(Key key) => _pressed.Contains(key) && !_consumed.Contains(key);

    internal bool IsFreshPressRaw(PadButton button) => _padPressed.Contains(button) && !_padConsumed.Contains(button);

    public void SetButton(int button, bool held)
    {
        if (IsPlayersShut())
        {
            if (held && button == 0)
            {
                PlayerClick = _playerPointer;
            }

            return;
        }

        if (_buttonHeld[button] == held)
        {
            return;
        }

        _buttonHeld[button] = held;
        if (held)
        {
            LastDevice = InputDevice.Pointer;
            _buttonPressed[button] = true;
        }
        else
        {
            _buttonReleased[button] = true;
        }
    }

    public void SetKey(Key key, bool held)
    {
        if (IsPlayersShut())
        {
            PlayerAskedToLeave |= held && (key == Actions[GameAction.Back].Key || key == Actions[GameAction.Pause].Key || Actions[GameAction.Back].FixedKeys.Contains(key));
            return;
        }

        if (held && _held.Add(key))
        {
            _pressed.Add(key);
            LastDevice = InputDevice.Keyboard;
        }
        else if (!held && _held.Remove(key))
        {
            _released.Add(key);
        }
    }

    /// <summary>A press and release within one frame (scripted key taps).</summary>
    public void TapKey(Key key)
    {
        if (IsPlayersShut())
        {
            return;
        }

        _pressed.Add(key);
        _released.Add(key);
        LastDevice = InputDevice.Keyboard;
    }

    // ---- a recording at the controls ----

    /// <summary>
    /// True while a recording plays the game: what the player (or a play script standing in for one)
    /// feeds goes nowhere, except that a press of the back or pause key or pad button asks to leave
    /// (<see cref="PlayerAskedToLeave"/>) and a left click is noted where it fell (<see cref="PlayerClick"/>).
    /// Only feeding between <see cref="BeginRecordedFeed"/> and <see cref="EndRecordedFeed"/> reaches the game.
    /// </summary>
    public bool IsPlayerShut => _playerShut;

    /// <summary>The player pressed back or pause while shut out; the reader clears it.</summary>
    public bool PlayerAskedToLeave { get; set; }

    /// <summary>Where the player last clicked while shut out, in reference pixels; the reader clears it.</summary>
    public Vector2? PlayerClick { get; set; }

    /// <summary>Shuts the player out (everything the player held is let go) or lets the player back in.</summary>
    public void ShutPlayer(bool shut)
    {
        if (shut == _playerShut)
        {
            return;
        }

        ReleaseAll();
        _playerShut = shut;
        PlayerAskedToLeave = false;
        PlayerClick = null;
    }

    /// <summary>What follows, until <see cref="EndRecordedFeed"/>, is the recording's input and reaches the game while the player is shut out.</summary>
    public void BeginRecordedFeed() => _feedingRecording = true;

    public void EndRecordedFeed() => _feedingRecording = false;

    private bool IsPlayersShut() => _playerShut && !_feedingRecording;

    /// <summary>Every key and button up and every stick at rest, as if all hands left the controls.</summary>
    private void ReleaseAll()
    {
        foreach (var key in _held)
        {
            _released.Add(key);
        }

        _held.Clear();
        _padHeld.Clear();
        for (var b = 0; b < _buttonHeld.Length; b++)
        {
            if (_buttonHeld[b])
            {
                _buttonHeld[b] = false;
                _buttonReleased[b] = true;
            }
        }

        Array.Clear(_padAxes);
    }

    // ---- capture (full-screen overlays) ----

    /// <summary>True while a full-screen overlay holds the input: the game behind it reads nothing.</summary>
    public bool IsCaptured => _captures > 0;

    internal void Capture() => _captures++;

    internal void ReleaseCapture() => _captures = Math.Max(0, _captures - 1);

    // ---- reading (game code) ----

    public bool GetKey(Key key) => !IsCaptured && _held.Contains(key);

    /// <summary>Whether the key is down on the device, captured or not: what a recording of the input writes.</summary>
    public bool IsHeldRaw(Key key) => _held.Contains(key);

    /// <summary>Whether the gamepad button is down, captured or not.</summary>
    public bool IsHeldRaw(PadButton button) => _padHeld.Contains(button);

    /// <summary>Whether the mouse button is down, captured or not.</summary>
    public bool IsButtonHeldRaw(int button) => _buttonHeld[button];

    public bool GetKeyDown(Key key) => !IsCaptured && _pressed.Contains(key);

    public bool GetKeyUp(Key key) => !IsCaptured && _released.Contains(key);

    /// <summary>The back action (Escape, or B on a gamepad) pressed this frame and not taken by a menu.</summary>
    public bool BackPressed => Actions.Pressed(GameAction.Back);

    /// <summary>The first key pressed this frame, or <see cref="Key.None"/>.</summary>
    public Key FirstPressedKey()
    {
        foreach (var key in _pressed)
        {
            return key;
        }

        return Key.None;
    }

    /// <summary>The first real gamepad button pressed this frame (stick directions skipped), or <see cref="PadButton.None"/>.</summary>
    public PadButton FirstPressedPadButton()
    {
        foreach (var button in _padPressed)
        {
            if (button < PadButton.StickUp)
            {
                return button;
            }
        }

        return PadButton.None;
    }

    public bool GetPadButton(PadButton button) => !IsCaptured && _padHeld.Contains(button);

    public bool GetPadButtonDown(PadButton button) => !IsCaptured && _padPressed.Contains(button);

    public float GetPadAxis(PadAxis axis) => IsCaptured ? 0f : _padAxes[(int)axis];

    /// <summary>The analogue input's value on the device, captured or not.</summary>
    public float PadAxisRaw(PadAxis axis) => _padAxes[(int)axis];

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
        _padPressed.Clear();
        _consumed.Clear();
        _padConsumed.Clear();
        PointerDelta = Vector2.Zero;
        LastFrameWheel = WheelDelta;
        WheelDelta = 0f;
    }
}
