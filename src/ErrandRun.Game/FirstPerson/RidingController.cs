using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.FirstPerson;

/// <summary>
/// Rides a vehicle on the object's character controller: W / Up speeds up, S / Down slows and
/// reverses, A / D steer, Space brakes. The vehicle keeps a cruise speed, so a tap of W is enough
/// to get going and it rolls on without a held key; the model leans into turns.
/// </summary>
public sealed class RidingController : Component
{
    private CharacterController? _body;
    private float _verticalSpeed;
    private bool _held;

    public float MaxSpeed { get; set; } = 20f;

    public float ReverseSpeed { get; set; } = 4f;

    /// <summary>Speed gained per second while forward is held, and the pull towards the cruise speed.</summary>
    public float Acceleration { get; set; } = 8f;

    public float Braking { get; set; } = 16f;

    /// <summary>Cruise speed added by one tap of forward (or the on-screen throttle).</summary>
    public float CruiseStep { get; set; } = 9f;

    /// <summary>Degrees of heading per second at full steer.</summary>
    public float SteerRate { get; set; } = 75f;

    public float LeanAngle { get; set; } = 20f;

    public float LeanRate { get; set; } = 6f;

    public float Gravity { get; set; } = 20f;

    /// <summary>The drawn vehicle, rolled by the lean; may be absent.</summary>
    public SceneObject? Model { get; set; }

    /// <summary>The wheels, rolled about their own x axis with the speed; entries may be absent.</summary>
    public SceneObject?[] Wheels { get; set; } = [];

    public float WheelRadius { get; set; } = 0.34f;

    /// <summary>Current forward speed, units per second (negative when reversing).</summary>
    public float Speed { get; private set; }

    /// <summary>The speed the vehicle holds without input.</summary>
    public float CruiseSpeed { get; private set; }

    public float Lean { get; private set; }

    /// <summary>
    /// Held at rest and deaf to the player's input (while a dialog stops play); gravity still acts,
    /// so a vehicle held in the air comes down where it is.
    /// </summary>
    public bool Held
    {
        get => _held;
        set
        {
            _held = value;
            if (value)
            {
                Speed = 0f;
                CruiseSpeed = 0f;
            }
        }
    }

    /// <summary>One step of throttle, as a tap of W does.</summary>
    public void Throttle() => CruiseSpeed = MathF.Min(MaxSpeed, MathF.Max(CruiseSpeed, 0f) + CruiseStep);

    /// <summary>Stops at once (a new level start, a respawn).</summary>
    public void Halt()
    {
        Speed = 0f;
        CruiseSpeed = 0f;
        _verticalSpeed = 0f;
    }

    protected override void OnFirstFrame() => _body = GetComponent<CharacterController>();

    protected override void OnDeactivate() => Halt();

    // Taps are read per frame: a frame may run no physics step and its key presses would be lost.
    protected override void OnFrame()
    {
        var input = FirstPersonInput.Instance;
        if (input is null || _held)
        {
            return;
        }

        if (input.ForwardPressed)
        {
            Throttle();
        }

        if (input.BackPressed && CruiseSpeed > 0f)
        {
            CruiseSpeed = MathF.Max(0f, CruiseSpeed - CruiseStep);
        }
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.PhysicsStep;
        var input = _held ? null : FirstPersonInput.Instance;
        var throttle = input?.Vertical ?? 0f;
        var steer = input?.Horizontal ?? 0f;
        var braking = input?.Jump ?? false;

        if (throttle > 0f)
        {
            CruiseSpeed = MathF.Min(MaxSpeed, MathF.Max(CruiseSpeed, Speed) + Acceleration * throttle * dt);
        }
        else if (throttle < 0f)
        {
            CruiseSpeed = MathF.Max(-ReverseSpeed, CruiseSpeed + Braking * throttle * dt);
        }

        if (braking)
        {
            CruiseSpeed = 0f;
        }

        var rate = CruiseSpeed > Speed ? Acceleration : Braking;
        Speed = MoveTowards(Speed, CruiseSpeed, rate * dt);

        // Steering needs rolling wheels; backwards it turns the other way, as a real vehicle does.
        var grip = MathUtil.Clamp01(MathF.Abs(Speed) / 4f) * MathF.Sign(Speed);
        var yaw = Transform.EulerAngles.Y + steer * SteerRate * grip * dt;
        Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);

        Drive(dt);

        var leanGoal = -steer * LeanAngle * MathUtil.Clamp01(MathF.Abs(Speed) / 6f);
        Lean = MathUtil.Smooth(Lean, leanGoal, LeanRate, dt);
        if (Model.Exists())
        {
            Model.Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, Lean);
        }

        var roll = Speed * dt / WheelRadius * MathUtil.Rad2Deg;
        foreach (var wheel in Wheels)
        {
            wheel?.Transform.Rotate(new Vector3(roll, 0f, 0f));
        }
    }

    private void Drive(float dt)
    {
        var motion = Transform.Forward * Speed * dt;
        if (!_body.Exists())
        {
            Transform.Position += motion;
            return;
        }

        _verticalSpeed = _body.IsGrounded ? -2f : _verticalSpeed - Gravity * dt;
        var flags = _body.Move(motion + new Vector3(0f, _verticalSpeed * dt, 0f));
        if ((flags & CollisionFlags.Sides) != 0)
        {
            // A bump into a wall takes half the speed away rather than grinding along at full pace.
            Speed *= 0.5f;
            CruiseSpeed = Speed;
        }
    }

    private static float MoveTowards(float value, float goal, float step) =>
        MathF.Abs(goal - value) <= step ? goal : value + MathF.Sign(goal - value) * step;
}
