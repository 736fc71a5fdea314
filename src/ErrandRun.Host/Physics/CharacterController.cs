using System.Numerics;

namespace ErrandRun.Host.Physics;

/// <summary>Moves an upright capsule by collide-and-slide against solid colliders and reports hits.</summary>
public sealed class CharacterController : Collider
{
    public float Radius { get; set; } = 0.4f;

    public float Height { get; set; } = 1.8f;

    public CharacterController()
    {
        Center = new Vector3(0f, 0.9f, 0f);
    }

    /// <summary>Highest step the controller climbs without a jump.</summary>
    public float StepOffset { get; set; } = 0.3f;

    public bool IsGrounded { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 motion) => Physics.MoveCharacter(this, motion);

    public override Bounds WorldBounds
    {
        get
        {
            var center = Transform.TransformPoint(Center);
            return Bounds.FromCenter(center, new Vector3(2f * Radius, MathF.Max(Height, 2f * Radius), 2f * Radius));
        }
    }
}
