using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Actors;

/// <summary>
/// A drone wandering the air of a level: at random times it picks a point in its box of world
/// coordinates, a time to the next decision and whether to fly there or hover; any collision makes
/// it decide again at once. Moves through the character controller on its object (no gravity).
/// </summary>
public sealed class DroneAI : Component
{
    private Vector3 _moveDirection;
    private float _timethink;
    private bool _warned;

    public float Slip { get; set; } = 10f;

    public float Speed { get; set; } = 3f;

    public float AiDelayMax { get; set; } = 10f;

    public float AiDelayMin { get; set; } = 1f;

    public Vector3 targetPosition { get; set; }

    public float minPositionX { get; set; } = 200f;

    public float maxPostionX { get; set; } = 200f;

    public float minPositionY { get; set; } = 30f;

    public float maxPostionY { get; set; } = 100f;

    public float minPositionZ { get; set; } = 200f;

    public float maxPositionZ { get; set; } = 200f;

    /// <summary>0 flies towards <see cref="targetPosition"/>, 1 hovers; set only by decisions.</summary>
    public int state { get; set; }

    public Vector3 moveDirection => _moveDirection;

    public float timethink => _timethink;

    public CharacterController? characterController { get; private set; }

    /// <summary>Draws a new target point, decision time and mode, in this order.</summary>
    public void Decide()
    {
        var x = Random.Range(minPositionX, maxPostionX) + Random.Range(2, 5);
        var y = Random.Range(minPositionY, maxPostionY) + Random.Range(1, 4);
        var z = Random.Range(minPositionZ, maxPositionZ) + Random.Range(2, 5);
        targetPosition = new Vector3(x, y, z);
        _timethink = Random.Range(AiDelayMin, AiDelayMax);
        state = Random.Range(0, 2);
    }

    protected override void OnFirstFrame()
    {
        characterController = GetComponent<CharacterController>();
        if (characterController is null)
        {
            _warned = true;
            Log.Warning($"DroneAI on '{Name}': its object has no character controller (field 'characterController'); the drone stays still");
        }
    }

    protected override void OnFrame()
    {
        if (!characterController.Exists())
        {
            if (!_warned)
            {
                _warned = true;
                Log.Warning($"DroneAI on '{Name}': field 'characterController' is gone; the drone stays still");
            }

            return;
        }

        var dt = Time.Delta;
        if (_timethink > 0f)
        {
            _timethink -= dt;
        }
        else
        {
            Decide();
        }

        switch (state)
        {
            case 0:
                var toTarget = targetPosition - Transform.Position;
                var direction = toTarget.LengthSquared() > 0f ? Vector3.Normalize(toTarget) : Vector3.Zero;
                _moveDirection += (direction - _moveDirection) * MathUtil.Clamp01(dt * Slip);
                break;
            case 1:
                _moveDirection = Vector3.Zero;
                break;
        }

        characterController.Move(_moveDirection * Speed * dt);
    }

    protected override void OnCollision(Collision hit) => Decide();
}
