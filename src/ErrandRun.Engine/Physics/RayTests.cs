/*
 * Finds the distance at which a ray first enters a box or capsule, and the surface normal there,
 * keeping no state between calls. PhysicsWorld tests a collider's world bounds first and runs the
 * exact shape test only when that passes. The exact test branches on the shape kind, and the
 * capsule branch lets its sphere and cylinder tests lower one shared best distance. Callers must
 * pass a unit direction, since the ray parameters are used directly as distances.
 */
using System.Numerics;

namespace ErrandRun.Engine.Physics;

/// <summary>Ray against one shape. A ray that starts inside a shape does not hit it.</summary>
internal static class RayTests
{
    /// <summary>
    /// Compared with direction components and also with squared lengths, so a capsule axis shorter
    /// than 1e-4 units counts as a point.
    /// </summary>
    private const float Epsilon = 1e-8f;

    /// <param name="direction">Unit direction.</param>
    public static bool Raycast(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Capsule
            ? RayCapsule(shape, origin, direction, maxDistance, out distance, out normal)
            : RayBox(shape, origin, direction, maxDistance, out distance, out normal);

    /// <summary>A ray against an axis-aligned box, for the cheap first cut.</summary>
    public static bool Hits(Bounds bounds, Vector3 origin, Vector3 direction, float maxDistance)
    {
        // Starting at 0 instead of minus infinity lets a box that contains the origin pass, so
        // this cut can accept a ray that the exact test then refuses.
        var enter = 0f;
        var exit = maxDistance;
        for (var k = 0; k < 3; k++)
        {
            var o = VectorMath.Component(origin, k);
            var d = VectorMath.Component(direction, k);
            var min = VectorMath.Component(bounds.Min, k);
            var max = VectorMath.Component(bounds.Max, k);
            if (MathF.Abs(d) < Epsilon)
            {
                // A ray parallel to this pair of faces can't cross them, so it must already lie
                // between them; skipping the division also avoids 0/0.
                if (o < min || o > max)
                {
                    return false;
                }

                continue;
            }

            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
            if (enter > exit)
            {
                return false;
            }
        }

        return true;
    }

    private static bool RayCapsule(in ColliderShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var a = capsule.SegmentA;
        var b = capsule.SegmentB;
        var r = capsule.Radius;
        // An origin exactly on the surface counts as inside. Past this check the origin is outside
        // both end spheres, so their near roots are enough.
        if ((origin - VectorMath.ClosestPointOnSegment(a, b, origin)).LengthSquared() <= r * r)
        {
            return false;
        }

        // The capsule is the union of its two end spheres and the cylinder between them;
        // from outside, the first entry into the union is the nearest entry into any part.
        var best = float.MaxValue;
        TrySphere(a, r, origin, direction, ref best);
        TrySphere(b, r, origin, direction, ref best);
        TryCylinder(a, b, r, origin, direction, ref best);
        if (best > maxDistance)
        {
            return false;
        }

        distance = best;
        var point = origin + direction * best;
        var axisPoint = VectorMath.ClosestPointOnSegment(a, b, point);
        // The closest axis point is clamped to the segment, so one formula gives the radial normal
        // on the side and on the round ends.
        normal = Vector3.Normalize(point - axisPoint);
        return true;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0, whose leading factor is 1 for a unit direction. A centre 5 ahead
    /// with radius 1 gives b = -5, c = 24 and t = 5 - 1 = 4.
    /// </summary>
    private static void TrySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, ref float best)
    {
        var oc = origin - center;
        var b = Vector3.Dot(oc, direction);
        var c = oc.LengthSquared() - radius * radius;
        var discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return;
        }

        var t = -b - MathF.Sqrt(discriminant);
        if (t >= 0f && t < best)
        {
            best = t;
        }
    }

    private static void TryCylinder(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, ref float best)
    {
        var axis = b - a;
        var axisLengthSquared = axis.LengthSquared();
        if (axisLengthSquared < Epsilon)
        {
            return;
        }

        var oa = origin - a;
        var axisDotDirection = Vector3.Dot(axis, direction);
        var axisDotOa = Vector3.Dot(axis, oa);
        var qa = axisLengthSquared - axisDotDirection * axisDotDirection;
        if (qa < Epsilon)
        {
            // Parallel to the axis: the end spheres decide.
            return;
        }

        // The quadratic is scaled by the squared axis length, so the axis needs no normalizing.
        var qb = axisLengthSquared * Vector3.Dot(oa, direction) - axisDotOa * axisDotDirection;
        var qc = axisLengthSquared * oa.LengthSquared() - axisDotOa * axisDotOa - radius * radius * axisLengthSquared;
        var discriminant = qb * qb - qa * qc;
        if (discriminant < 0f)
        {
            return;
        }

        // Negative when the origin is within the endless cylinder but beyond a cap; the ray can
        // then enter only through an end sphere.
        var t = (-qb - MathF.Sqrt(discriminant)) / qa;
        var along = axisDotOa + t * axisDotDirection;
        // The position along the axis is scaled too: 0 is a and the squared length is b, so for an
        // axis of length 2 the range is 0 to 4.
        if (t >= 0f && t < best && along >= 0f && along <= axisLengthSquared)
        {
            best = t;
        }
    }

    private static bool RayBox(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToBoxLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        // Unlike the bounds test, this starts below zero, so an origin inside the box yields a
        // negative entry and is refused at the end.
        var enter = float.MinValue;
        var exit = float.MaxValue;
        var enterAxis = -1;
        for (var k = 0; k < 3; k++)
        {
            var h = VectorMath.Component(box.HalfExtents, k);
            var ok = VectorMath.Component(o, k);
            var dk = VectorMath.Component(d, k);
            if (MathF.Abs(dk) < Epsilon)
            {
                if (ok < -h || ok > h)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h - ok) / dk;
            var t2 = (h - ok) / dk;
            var near = MathF.Min(t1, t2);
            // The last face plane crossed is the one where the ray enters; on a tie at an edge,
            // the earlier axis supplies the normal.
            if (near > enter)
            {
                enter = near;
                enterAxis = k;
            }

            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }

        if (enterAxis < 0 || enter > exit || enter < 0f || enter > maxDistance)
        {
            return false;
        }

        distance = enter;
        // The sign turns the normal against the ray: travelling along +X, it enters through the -X
        // face.
        normal = box.BoxAxis(enterAxis) * -MathF.Sign(VectorMath.Component(d, enterAxis));
        return true;
    }
}
