/*
 * Answers nearest-point and distance questions for segments and boxes with pure functions that
 * share no state. Positions along a segment are fractions kept within [0, 1], so results never
 * leave its ends, and a segment of almost no length is treated as a point. The box search works by
 * calling DistanceSquaredToBox repeatedly, in a space where the box is centred on the origin.
 */
using System.Numerics;

namespace ErrandRun.Engine.Physics;

/// <summary>Small geometric helpers shared by the shape tests.</summary>
internal static class VectorMath
{
    /// <summary>
    /// Compared with squared lengths, so a segment shorter than about 0.00003 units counts as a
    /// point.
    /// </summary>
    private const float Epsilon = 1e-9f;

    public static float Component(Vector3 v, int index) => index switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    public static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon)
        {
            return a;
        }

        // From (0,0,0) to (4,0,0), the point (6,1,0) projects to 24 / 16 = 1.5, clamped to 1, the
        // far end.
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest pair of points between segments p1–q1 and p2–q2.</summary>
    public static void ClosestPointsBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // The denominator falls to zero for parallel segments, where no single pair is
                // nearest; s = 0 is then taken and t follows from it.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves its range it is pinned to that end and s is worked out again,
                // since the earlier s matched a point beyond the segment.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// The point of segment a–b (box-local) nearest to the box of half extents <paramref name="half"/>.
    /// The distance to a convex set is convex along a segment, so a ternary search finds it.
    /// </summary>
    public static Vector3 ClosestSegmentPointToBox(Vector3 a, Vector3 b, Vector3 half)
    {
        if ((b - a).LengthSquared() < Epsilon)
        {
            return a;
        }

        var low = 0f;
        var high = 1f;
        // Each pass keeps two thirds of the range, so 32 passes leave about 0.000002 of the
        // segment's length.
        for (var i = 0; i < 32; i++)
        {
            var m1 = low + (high - low) / 3f;
            var m2 = high - (high - low) / 3f;
            if (DistanceSquaredToBox(Vector3.Lerp(a, b, m1), half) <= DistanceSquaredToBox(Vector3.Lerp(a, b, m2), half))
            {
                high = m2;
            }
            else
            {
                low = m1;
            }
        }

        return Vector3.Lerp(a, b, (low + high) * 0.5f);
    }

    /// <summary>
    /// Zero inside the box; with half (1,1,1), the point (3,0,0) clamps to (1,0,0) and gives 4.
    /// </summary>
    public static float DistanceSquaredToBox(Vector3 local, Vector3 half) =>
        (local - Vector3.Clamp(local, -half, half)).LengthSquared();

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
