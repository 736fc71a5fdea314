using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Physics;

/// <summary>Exact overlap tests per shape pair, with the contact needed to push the first shape out of the second.</summary>
internal static class NarrowPhase
{
    private const float Epsilon = 1e-6f;

    // Kept clear of rounding in the nearest-point search: a segment this close to the radius is searched.
    private const float SeparationMargin = 0.01f;

    public static bool Overlaps(in ColliderShape a, in ColliderShape b) => TryContact(a, b, out _);

    public static bool TryContact(in ColliderShape a, in ColliderShape b, out Contact contact)
    {
        if (a.Kind == ShapeKind.Capsule)
        {
            return b.Kind == ShapeKind.Capsule ? CapsuleCapsule(a, b, out contact) : CapsuleBox(a, b, out contact);
        }

        if (b.Kind == ShapeKind.Capsule)
        {
            if (!CapsuleBox(b, a, out var flipped))
            {
                contact = default;
                return false;
            }

            contact = flipped with { Normal = -flipped.Normal };
            return true;
        }

        return BoxBox(a, b, out contact);
    }

    private static bool CapsuleCapsule(in ColliderShape a, in ColliderShape b, out Contact contact)
    {
        VectorMath.ClosestPointsBetweenSegments(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB, out var pa, out var pb);
        var delta = pa - pb;
        var reach = a.Radius + b.Radius;
        var distanceSquared = delta.LengthSquared();
        if (distanceSquared > reach * reach)
        {
            contact = default;
            return false;
        }

        var distance = MathF.Sqrt(distanceSquared);
        // Coincident centres have no preferred side; up is the least surprising way out.
        var normal = distance > Epsilon ? delta / distance : MathUtil.Up;
        var depth = reach - distance;
        contact = new Contact(normal, depth, pb + normal * (b.Radius - depth * 0.5f));
        return true;
    }

    private static bool CapsuleBox(in ColliderShape capsule, in ColliderShape box, out Contact contact)
    {
        var a = box.ToBoxLocal(capsule.SegmentA);
        var b = box.ToBoxLocal(capsule.SegmentB);
        var half = box.HalfExtents;
        var r = capsule.Radius;
        if (ApartOnAnAxis(a, b, half, r + SeparationMargin))
        {
            // Most candidates near a character are out of reach: skip the search for the nearest point.
            contact = default;
            return false;
        }

        var nearest = VectorMath.ClosestSegmentPointToBox(a, b, half);
        var onBox = Vector3.Clamp(nearest, -half, half);
        var delta = nearest - onBox;
        var distanceSquared = delta.LengthSquared();
        if (distanceSquared > Epsilon * Epsilon)
        {
            if (distanceSquared > r * r)
            {
                contact = default;
                return false;
            }

            var distance = MathF.Sqrt(distanceSquared);
            var local = delta / distance;
            var normal = box.AxisX * local.X + box.AxisY * local.Y + box.AxisZ * local.Z;
            contact = new Contact(normal, r - distance, box.FromBoxLocal(onBox));
            return true;
        }

        // The segment reaches inside the box: leave along the box axis that needs the shortest push.
        var best = float.MaxValue;
        var bestNormal = MathUtil.Up;
        for (var k = 0; k < 3; k++)
        {
            var h = VectorMath.Component(half, k);
            var low = MathF.Min(VectorMath.Component(a, k), VectorMath.Component(b, k)) - r;
            var high = MathF.Max(VectorMath.Component(a, k), VectorMath.Component(b, k)) + r;
            var positive = h - low;
            var negative = high + h;
            var axis = box.BoxAxis(k);
            if (positive < best)
            {
                best = positive;
                bestNormal = axis;
            }

            if (negative < best)
            {
                best = negative;
                bestNormal = -axis;
            }
        }

        contact = new Contact(bestNormal, best, box.FromBoxLocal(onBox));
        return true;
    }

    /// <summary>
    /// Whether the whole segment lies further than <paramref name="reach"/> outside one face of the box
    /// (box-local coordinates): then no point of it, and so no nearest point, comes within reach.
    /// </summary>
    private static bool ApartOnAnAxis(Vector3 a, Vector3 b, Vector3 half, float reach) =>
        MathF.Min(a.X, b.X) - half.X > reach || -half.X - MathF.Max(a.X, b.X) > reach ||
        MathF.Min(a.Y, b.Y) - half.Y > reach || -half.Y - MathF.Max(a.Y, b.Y) > reach ||
        MathF.Min(a.Z, b.Z) - half.Z > reach || -half.Z - MathF.Max(a.Z, b.Z) > reach;

    private static bool BoxBox(in ColliderShape a, in ColliderShape b, out Contact contact)
    {
        contact = default;
        var offset = b.Center - a.Center;
        var best = float.MaxValue;
        var bestNormal = MathUtil.Up;
        for (var i = 0; i < 3; i++)
        {
            if (!TestAxis(a, b, a.BoxAxis(i), offset, isEdge: false, ref best, ref bestNormal) ||
                !TestAxis(a, b, b.BoxAxis(i), offset, isEdge: false, ref best, ref bestNormal))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (!TestAxis(a, b, Vector3.Cross(a.BoxAxis(i), b.BoxAxis(j)), offset, isEdge: true, ref best, ref bestNormal))
                {
                    return false;
                }
            }
        }

        var onB = b.FromBoxLocal(Vector3.Clamp(b.ToBoxLocal(a.Center), -b.HalfExtents, b.HalfExtents));
        var onA = a.FromBoxLocal(Vector3.Clamp(a.ToBoxLocal(b.Center), -a.HalfExtents, a.HalfExtents));
        contact = new Contact(bestNormal, best, (onA + onB) * 0.5f);
        return true;
    }

    /// <summary>One separating-axis test; false when the axis separates the boxes.</summary>
    private static bool TestAxis(in ColliderShape a, in ColliderShape b, Vector3 axis, Vector3 offset, bool isEdge, ref float best, ref Vector3 bestNormal)
    {
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared < 1e-6f)
        {
            // Parallel edges: their cross product is no axis, the face axes already cover it.
            return true;
        }

        axis /= MathF.Sqrt(lengthSquared);
        var distance = Vector3.Dot(offset, axis);
        var overlap = ProjectedRadius(a, axis) + ProjectedRadius(b, axis) - MathF.Abs(distance);
        if (overlap < 0f)
        {
            return false;
        }

        // Edge axes win only when clearly shallower: face normals give steadier contacts.
        var candidate = isEdge ? overlap * 1.05f + 1e-4f : overlap;
        if (candidate < best)
        {
            best = overlap;
            bestNormal = distance > 0f ? -axis : axis;
        }

        return true;
    }

    private static float ProjectedRadius(in ColliderShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
