using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Mission;

/// <summary>
/// Forgiving steering on a level's roads: once the rider lets go of the steering with the bike
/// pointing roughly along the road it is on, the bike settles onto the road's heading, so a turn
/// held a little too short or too long still comes out straight down the new street. Just past a
/// corner it also eases back off the pavement: a square turn begun at the corner at cruise speed
/// swings about a turning circle's radius wide, onto the far kerb.
/// </summary>
public sealed class RoadHeadingAssist : Component
{
    public RidingController? Rider { get; set; }

    /// <summary>The route as a line through its stops; each leg is a road the bike can settle onto.</summary>
    public Vector3[] Route { get; set; } = [];

    /// <summary>How far from a leg's line the bike still counts as on that road.</summary>
    public float RoadHalfWidth { get; set; } = 8f;

    /// <summary>Within this many degrees of a road's heading the bike settles onto it.</summary>
    public float CaptureAngle { get; set; } = 35f;

    /// <summary>A heading this close to the road's is the rider's own line (a lane change, an aim past an obstacle) and is left alone, unless the bike is already settling.</summary>
    public float DeadAngle { get; set; } = 10f;

    /// <summary>Degrees a second at which the bike settles.</summary>
    public float Rate { get; set; } = 50f;

    /// <summary>Farther than this from a leg's line the bike is off the carriageway (on the pavement).</summary>
    public float KerbOffset { get; set; } = 5f;

    /// <summary>
    /// How far past a corner the bike is eased back onto the carriageway. Farther on, a bike on the
    /// pavement is the rider's own line (round roadworks, past an arch) and is left there.
    /// </summary>
    public float CornerReach { get; set; } = 40f;

    /// <summary>Most degrees off the road's heading the bike is aimed while it eases back.</summary>
    public float EaseAngle { get; set; } = 15f;

    /// <summary>Below this speed (m/s) the bike is left alone.</summary>
    public float MinSpeed { get; set; } = 3f;

    private bool _settling;

    protected override void OnPhysicsStep()
    {
        if (!Rider.Exists() || !Rider.Enabled || Rider.Held || Rider.Speed < MinSpeed ||
            (FirstPersonInput.Instance is { } input && input.Horizontal != 0f))
        {
            _settling = false;
            return;
        }

        var body = Rider.Transform;
        var yaw = body.EulerAngles.Y;
        var (turn, easing) = Settle(body.Position, yaw);
        _settling = turn is { } t && (_settling || easing || MathF.Abs(t) >= DeadAngle) && MathF.Abs(t) > 0.01f;
        if (!_settling || turn is not { } off)
        {
            return;
        }

        var step = Rate * Time.PhysicsStep;
        body.Rotation = MathUtil.FromEuler(0f, yaw + Math.Clamp(off, -step, step), 0f);
    }

    /// <summary>
    /// Degrees to the heading of the road the bike is on and nearly pointing along (null when there is
    /// none), turned back towards the carriageway while the bike is on the pavement just past a corner.
    /// </summary>
    private (float? Turn, bool Easing) Settle(Vector3 at, float yaw)
    {
        float? best = null;
        var easing = false;
        for (var i = 0; i + 1 < Route.Length; i++)
        {
            var from = Route[i] with { Y = 0f };
            var leg = (Route[i + 1] with { Y = 0f }) - from;
            var lengthSquared = leg.LengthSquared();
            if (lengthSquared < 1e-6f)
            {
                continue;
            }

            var flat = at with { Y = 0f };
            var t = Math.Clamp(Vector3.Dot(flat - from, leg) / lengthSquared, 0f, 1f);
            if (Vector3.Distance(flat, from + leg * t) > RoadHalfWidth)
            {
                continue;
            }

            var turn = Wrap(MathF.Atan2(leg.X, leg.Z) * MathUtil.Rad2Deg - yaw);
            if (MathF.Abs(turn) <= CaptureAngle && (best is null || MathF.Abs(turn) < MathF.Abs(best.Value)))
            {
                // Which side of the line the bike is on: positive to the right of the way the leg runs.
                var across = (flat.X - from.X) * leg.Z - (flat.Z - from.Z) * leg.X;
                var offset = across / MathF.Sqrt(lengthSquared);
                var pastCorner = i > 0 && t * MathF.Sqrt(lengthSquared) <= CornerReach;
                easing = pastCorner && MathF.Abs(offset) > KerbOffset;
                best = easing ? turn - MathF.Sign(offset) * MathF.Min(EaseAngle, (MathF.Abs(offset) - KerbOffset) * 10f + 4f) : turn;
            }
        }

        return (best, easing);
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
