using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.FirstPerson;

/// <summary>
/// Walks the player on foot on its character controller. W / S walk, A / D turn, Shift runs, Space
/// jumps; dragging with the mouse (or moving it, with the capture option) turns and tilts the head. A tap of W starts walking on its own and
/// a tap of S stops it, so the player can look around while walking.
/// </summary>
public sealed class WalkingController : Component
{
    private CharacterController? _body;
    private float _verticalSpeed;
    private float _pitch;
    private bool _looking;
    private bool _held;

    public float WalkSpeed { get; set; } = 4.5f;

    public float RunSpeed { get; set; } = 7.5f;

    /// <summary>Degrees per second of keyboard turning.</summary>
    public float TurnRate { get; set; } = 110f;

    /// <summary>Degrees of turn per unit of the "Mouse X" / "Mouse Y" axes while dragging.</summary>
    public float DragSensitivity { get; set; } = 2.5f;

    public float PitchLimit { get; set; } = 60f;

    public float JumpSpeed { get; set; } = 5.5f;

    public float Gravity { get; set; } = 16f;

    /// <summary>The head (with the first-person camera); tilted by the drag. May be absent.</summary>
    public SceneObject? Head { get; set; }

    /// <summary>True while walking on without a held key.</summary>
    public bool AutoWalk { get; private set; }

    public float Pitch => _pitch;

    /// <summary>Held where it stands and deaf to the player's input (while a dialog stops play); gravity still acts.</summary>
    public bool Held
    {
        get => _held;
        set
        {
            _held = value;
            if (value)
            {
                AutoWalk = false;
                _looking = false;
            }
        }
    }

    protected override void OnFirstFrame() => _body = GetComponent<CharacterController>();

    /// <summary>Stops at once (a respawn).</summary>
    public void Halt()
    {
        AutoWalk = false;
        _verticalSpeed = 0f;
    }

    protected override void OnDeactivate()
    {
        Halt();
        Input.CursorLockWanted = false;
    }

    protected override void OnDestroyed() => Input.CursorLockWanted = false;

    protected override void OnFrame()
    {
        var input = FirstPersonInput.Instance;
        if (_held)
        {
            // A dialog is up: the pointer is the player's again.
            Input.CursorLockWanted = false;
            return;
        }

        if (input is null)
        {
            return;
        }

        if (input.ForwardPressed)
        {
            AutoWalk = true;
        }

        if (input.BackPressed)
        {
            AutoWalk = false;
        }

        if (input.JumpPressed && _body.Exists() && _body.IsGrounded)
        {
            _verticalSpeed = JumpSpeed;
        }

        // Mouse look only for a drag that starts on the world: a plain move of the pointer, or a
        // press on an on-screen control, is left to the UI.
        if (Input.GetButtonDown(0))
        {
            _looking = !Ui.PointerOverUi;
        }

        // With the capture option the mouse looks around without a drag, while nothing on screen wants it.
        Input.CursorLockWanted = Prefs.GetInt(DisplayPreferenceKeys.MouseCapture) == 1 && Time.Scale > 0f && Ui.Focus.Current is null;
        if ((_looking && Input.GetButton(0)) || Input.CursorLocked)
        {
            var yaw = Transform.EulerAngles.Y + Input.GetAxis("Mouse X") * DragSensitivity;
            Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
            _pitch = Math.Clamp(_pitch - Input.GetAxis("Mouse Y") * DragSensitivity, -PitchLimit, PitchLimit);
            if (Head.Exists())
            {
                Head.Transform.LocalRotation = MathUtil.FromEuler(_pitch, 0f, 0f);
            }
        }
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.PhysicsStep;
        var input = _held ? null : FirstPersonInput.Instance;
        var forward = input?.Vertical ?? 0f;
        if (forward == 0f && AutoWalk)
        {
            forward = 1f;
        }

        var turn = input?.Horizontal ?? 0f;
        var yaw = Transform.EulerAngles.Y + turn * TurnRate * dt;
        Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);

        var speed = input is { RunHeld: true } ? RunSpeed : WalkSpeed;
        var motion = Transform.Forward * forward * speed * dt;
        if (!_body.Exists())
        {
            Transform.Position += motion;
            return;
        }

        if (_body.IsGrounded && _verticalSpeed < 0f)
        {
            _verticalSpeed = -2f;
        }
        else
        {
            _verticalSpeed -= Gravity * dt;
        }

        var flags = _body.Move(motion + new Vector3(0f, _verticalSpeed * dt, 0f));
        if ((flags & CollisionFlags.Above) != 0 && _verticalSpeed > 0f)
        {
            _verticalSpeed = 0f;
        }
    }
}
