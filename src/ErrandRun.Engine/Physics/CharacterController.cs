using System.Numerics;

namespace ErrandRun.Engine.Physics;

/// <summary>Moves an upright capsule by collide-and-slide against solid colliders and reports hits.</summary>
public sealed class CharacterController : Collider
{
    private float _radius = 0.4f;
    private float _height = 1.8f;

    public CharacterController()
    {
        Center = new Vector3(0f, 0.9f, 0f);
    }

    public float Radius
    {
        get => _radius;
        set => SetShapeSetting(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShapeSetting(ref _height, value);
    }

    /// <summary>Highest step the controller climbs without a jump.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>True when the last move was blocked from below.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The distance the last move covered, per second of the time it ran in.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 motion) => Physics.MoveCharacter(this, motion);

    /// <summary>The radius, never negative and never more than half the height allows.</summary>
    internal float SafeRadius => MathF.Max(MathF.Abs(_radius), 0.01f);

    internal float SafeHeight => MathF.Max(MathF.Abs(_height), 2f * SafeRadius);

    private protected override ColliderShape ComputeShape() =>
        ColliderShape.UprightCapsule(Transform.TransformPoint(Center), SafeRadius, SafeHeight);
}
