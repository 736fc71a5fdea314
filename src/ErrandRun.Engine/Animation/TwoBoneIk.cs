/*
 * Solve works from the joints' current world positions: it places the middle joint by the law of
 * cosines, turns the upper bone towards it, turns the lower bone towards the end point, and last
 * blends the end bone's rotation. The two weights act separately, so either part can run alone.
 * Both turns come from FromTo, and nothing is kept between calls.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Animation;

/// <summary>
/// Analytic two-bone limb solver: turns the upper and lower bones so the end joint reaches the goal
/// (or points straight at it when out of reach), the middle joint bending in the plane of the hint.
/// </summary>
public static class TwoBoneIk
{
    /// <summary>Moves the limb; <paramref name="hint"/> is a world direction the middle joint bends towards.</summary>
    public static void Solve(LimbChain limb, Vector3 goal, float positionWeight, Quaternion goalRotation, float rotationWeight, Vector3 hint)
    {
        if (positionWeight > 0f && VectorMath.IsFinite(goal))
        {
            var a = limb.Upper.Position;
            var b = limb.Lower.Position;
            var c = limb.End.Position;
            // Part weights shorten the move itself: 0.5 aims halfway between the end's present
            // place and the goal.
            var target = Vector3.Lerp(c, goal, Math.Clamp(positionWeight, 0f, 1f));
            var upperLength = Vector3.Distance(a, b);
            var lowerLength = Vector3.Distance(b, c);
            var toTarget = target - a;
            var reach = toTarget.Length();
            if (upperLength > 1e-5f && lowerLength > 1e-5f && reach > 1e-5f)
            {
                var direction = toTarget / reach;
                // Keeps the triangle solvable: with bones of 3 and 2, a reach of 7 becomes just
                // under 5 and one of 0.5 just over 1.
                var distance = Math.Clamp(reach, MathF.Abs(upperLength - lowerLength) + 1e-4f, (upperLength + lowerLength) * 0.99999f);
                var bend = Perpendicular(hint, direction);
                // A hint along the limb has no sideways part, so the present bend stands in, then
                // the up axis if the limb is straight.
                if (bend.LengthSquared() < 1e-8f)
                {
                    bend = Perpendicular(b - a, direction);
                }

                if (bend.LengthSquared() < 1e-8f)
                {
                    bend = Perpendicular(MathUtil.Up, direction);
                }

                bend = Vector3.Normalize(bend);
                // Bones of 3 and 4 at distance 5 give (9 + 25 - 16) / 30 = 0.6, hence sin 0.8.
                var cos = Math.Clamp((upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance), -1f, 1f);
                var sin = MathF.Sqrt(1f - cos * cos);
                var middle = a + upperLength * (direction * cos + bend * sin);
                limb.Upper.Rotation = FromTo(b - a, middle - a) * limb.Upper.Rotation;
                var end = a + direction * distance;
                // Positions are read afresh because b and c went stale when the upper bone turned.
                limb.Lower.Rotation = FromTo(limb.End.Position - limb.Lower.Position, end - limb.Lower.Position) * limb.Lower.Rotation;
            }
        }

        if (rotationWeight > 0f)
        {
            limb.End.Rotation = Quaternion.Slerp(limb.End.Rotation, Quaternion.Normalize(goalRotation), Math.Clamp(rotationWeight, 0f, 1f));
        }
    }

    /// <summary>The shortest turn taking direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }

        // Opposite directions have no usable cross product, so a perpendicular axis is picked for
        // the half turn.
        if (dot < -0.999999f)
        {
            var axis = Perpendicular(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Perpendicular(MathUtil.Up, from);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(dot));
    }

    private static Vector3 Perpendicular(Vector3 v, Vector3 unit) => v - unit * Vector3.Dot(v, unit);
}
