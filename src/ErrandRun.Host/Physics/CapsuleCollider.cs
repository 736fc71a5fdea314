/*
 * Sizes the capsule's world box from the transform's scale, widening by the larger of x and z so
 * it stays round.
 */
using System.Numerics;

namespace ErrandRun.Host.Physics;

/// <summary>An upright capsule (along the local y axis).</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public override Bounds WorldBounds
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            var r = Radius * MathF.Max(s.X, s.Z);
            // Never shorter than its own diameter: radius 0.5 with height 0.6 at scale 1 gives 1.
            var h = MathF.Max(Height * s.Y, 2f * r);
            return Bounds.FromCenter(Transform.TransformPoint(Center), new Vector3(2f * r, h, 2f * r));
        }
    }
}
