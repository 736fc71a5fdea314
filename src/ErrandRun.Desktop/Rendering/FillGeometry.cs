using System.Numerics;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// Shapes of partly filled images, in a rectangle's own space: the fan of a radial fill that
/// follows a rounded rectangle's edge, and the point-in-shape test behind it.
/// </summary>
internal static class FillGeometry
{
    /// <summary>Segments of a full turn; a partial fill uses its share, at least one.</summary>
    public const int FullTurnSegments = 72;

    /// <summary>
    /// Writes the edge points of a radial fill of <paramref name="amount"/> (0..1), clockwise from
    /// twelve o'clock, relative to the rectangle's centre (y down). Returns how many were written.
    /// </summary>
    public static int RadialEdge(float amount, Vector2 size, float cornerRadius, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || points.Length < 2)
        {
            return 0;
        }

        var segments = Math.Clamp((int)MathF.Ceiling(FullTurnSegments * amount), 1, points.Length - 1);
        var half = size * 0.5f;
        var radius = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y));
        for (var i = 0; i <= segments; i++)
        {
            var angle = amount * MathF.Tau * i / segments;
            var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            points[i] = direction * EdgeDistance(direction, half, radius);
        }

        return segments + 1;
    }

    /// <summary>Signed distance from a point (relative to the centre) to a rounded rectangle's edge; negative inside.</summary>
    public static float RoundedBoxDistance(Vector2 point, Vector2 half, float radius)
    {
        var q = Vector2.Abs(point) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    // The edge along a ray from the centre, found by bisection on the distance.
    private static float EdgeDistance(Vector2 direction, Vector2 half, float radius)
    {
        var inside = 0f;
        var outside = half.Length() + 1f;
        for (var i = 0; i < 24; i++)
        {
            var mid = (inside + outside) * 0.5f;
            if (RoundedBoxDistance(direction * mid, half, radius) <= 0f)
            {
                inside = mid;
            }
            else
            {
                outside = mid;
            }
        }

        return inside;
    }
}
