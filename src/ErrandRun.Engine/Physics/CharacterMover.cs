using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// Collide-and-slide for character controllers: the move is cut into sub-steps no longer than half
/// the radius, and after each the capsule is pushed out of every solid it entered, which keeps the
/// part of the motion along the surface. Horizontal motion goes first, then vertical; a blocked
/// horizontal move retries lifted by the step offset. A contact on the lower round end counts as
/// below (grounded), on the upper one as above, anywhere else as a side; walkable ground (up to 45
/// degrees) pushes straight up instead of along its normal.
/// </summary>
internal sealed class CharacterMover
{
    private const float ContactEpsilon = 1e-5f;
    private const int MaxSubSteps = 64;
    private const int ResolvePasses = 4;
    private const float LandingProbe = 2e-3f;

    /// <summary>Ground up to 45 degrees steep holds the character; steeper ground slides it off.</summary>
    private const float WalkableNormalY = 0.7071f;

    private readonly PhysicsWorld _world;
    private readonly List<MoveScratch> _scratch = new();
    private int _depth;

    public CharacterMover(PhysicsWorld world)
    {
        _world = world;
    }

    public CollisionFlags Move(CharacterController controller, Vector3 motion, GameTime time, GameLog log)
    {
        if (!VectorMath.IsFinite(motion))
        {
            log.Warning($"CharacterController on '{controller.Name}': move of {motion} ignored");
            return CollisionFlags.None;
        }

        if (!controller.IsLive)
        {
            return CollisionFlags.None;
        }

        if (_depth == _scratch.Count)
        {
            _scratch.Add(new MoveScratch());
        }

        var scratch = _scratch[_depth++];
        try
        {
            return MoveWith(controller, motion, time, scratch);
        }
        finally
        {
            _depth--;
        }
    }

    private CollisionFlags MoveWith(CharacterController controller, Vector3 motion, GameTime time, MoveScratch scratch)
    {
        var transform = controller.Transform;
        var start = transform.Position;
        var probe = new CapsuleProbe(transform.TransformPoint(controller.Center) - start, controller.SafeRadius, controller.SafeHeight, scratch.Candidates);

        var reach = motion.Length() + controller.StepOffset + 0.1f;
        var area = probe.BoundsAt(start).Union(probe.BoundsAt(start + motion)).Expanded(reach);
        _world.CollectSolidsFor(controller, area, scratch.Candidates);

        scratch.Hits.Clear();
        var flags = CollisionFlags.None;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var position = Slide(probe, start, horizontal, scratch.Hits, ref flags);

        var wanted = horizontal.Length();
        if (controller.StepOffset > 0f && wanted > 1e-6f)
        {
            var direction = horizontal / wanted;
            var flatProgress = Vector3.Dot(position - start, direction);
            if (flatProgress < wanted * 0.9f)
            {
                TryStep(probe, controller, start, horizontal, direction, flatProgress, scratch, ref position, ref flags);
            }
        }

        position = Slide(probe, position, new Vector3(0f, motion.Y, 0f), scratch.Hits, ref flags);

        transform.Position = position;
        var dt = time.Delta;
        controller.Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        controller.IsGrounded = (flags & CollisionFlags.Below) != 0;
        Report(controller, scratch.Hits);
        return flags;
    }

    /// <summary>
    /// A blocked horizontal move again, lifted by the step offset and let down after: kept when it gets
    /// further and lands on something no higher than the step offset above the feet.
    /// </summary>
    private static void TryStep(in CapsuleProbe probe, CharacterController controller, Vector3 start, Vector3 horizontal, Vector3 direction, float flatProgress, MoveScratch scratch, ref Vector3 position, ref CollisionFlags flags)
    {
        scratch.TrialHits.Clear();
        var trialFlags = CollisionFlags.None;
        var lifted = Slide(probe, start, new Vector3(0f, controller.StepOffset, 0f), scratch.TrialHits, ref trialFlags);
        var across = Slide(probe, lifted, horizontal, scratch.TrialHits, ref trialFlags);
        var landed = LetDown(probe, across, lifted.Y - start.Y);
        // Resting on what it landed on: a hair lower touches it and tells how high it stands.
        var landing = SupportHeight(probe, landed - new Vector3(0f, LandingProbe, 0f));
        if (landing > probe.FeetAt(start) + controller.StepOffset + 1e-3f || float.IsNegativeInfinity(landing) ||
            Vector3.Dot(landed - start, direction) <= flatProgress + 1e-4f)
        {
            return;
        }

        position = landed;
        flags = trialFlags | CollisionFlags.Below;
        foreach (var hit in scratch.TrialHits)
        {
            Record(scratch.Hits, hit);
        }
    }

    /// <summary>Lowers the capsule by up to <paramref name="drop"/> until it first touches a solid (by bisection).</summary>
    private static Vector3 LetDown(in CapsuleProbe probe, Vector3 position, float drop)
    {
        if (!Touches(probe, position - new Vector3(0f, drop, 0f)))
        {
            return position - new Vector3(0f, drop, 0f);
        }

        var free = 0f;
        var blocked = drop;
        for (var i = 0; i < 16; i++)
        {
            var middle = (free + blocked) * 0.5f;
            if (Touches(probe, position - new Vector3(0f, middle, 0f)))
            {
                blocked = middle;
            }
            else
            {
                free = middle;
            }
        }

        return position - new Vector3(0f, free, 0f);
    }

    /// <summary>Height of the highest point the capsule's lower end rests on; negative infinity when on nothing.</summary>
    private static float SupportHeight(in CapsuleProbe probe, Vector3 position)
    {
        var shape = probe.ShapeAt(position);
        var height = float.NegativeInfinity;
        foreach (var other in probe.Candidates)
        {
            if (other.IsInWorld && NarrowPhase.TryContact(shape, other.Shape, out var contact) && contact.Depth > ContactEpsilon &&
                Classify(shape, contact.Point) == CollisionFlags.Below)
            {
                height = MathF.Max(height, contact.Point.Y);
            }
        }

        return height;
    }

    private static bool Touches(in CapsuleProbe probe, Vector3 position)
    {
        var shape = probe.ShapeAt(position);
        foreach (var other in probe.Candidates)
        {
            if (other.IsInWorld && NarrowPhase.TryContact(shape, other.Shape, out var contact) && contact.Depth > ContactEpsilon)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector3 Slide(in CapsuleProbe probe, Vector3 position, Vector3 delta, List<CharacterHit> hits, ref CollisionFlags flags)
    {
        var length = delta.Length();
        var steps = Math.Clamp((int)MathF.Ceiling(length / (probe.Radius * 0.5f)), 1, MaxSubSteps);
        var step = delta / steps;
        for (var i = 0; i < steps; i++)
        {
            position = Resolve(probe, position + step, hits, ref flags);
        }

        return position;
    }

    private static Vector3 Resolve(in CapsuleProbe probe, Vector3 position, List<CharacterHit> hits, ref CollisionFlags flags)
    {
        var shape = probe.ShapeAt(position);
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var pushed = false;
            foreach (var other in probe.Candidates)
            {
                if (!other.IsInWorld || !NarrowPhase.TryContact(shape, other.Shape, out var contact) || contact.Depth <= ContactEpsilon)
                {
                    continue;
                }

                var side = Classify(shape, contact.Point);
                // Walkable ground lifts the capsule straight up, so it neither slides down slopes nor loses speed up them.
                var push = side == CollisionFlags.Below && contact.Normal.Y >= WalkableNormalY
                    ? new Vector3(0f, contact.Depth / contact.Normal.Y, 0f)
                    : contact.Normal * contact.Depth;
                position += push;
                shape = shape.Translated(push);
                pushed = true;
                flags |= side;
                Record(hits, new CharacterHit(other, contact.Point, contact.Normal));
            }

            if (!pushed)
            {
                break;
            }
        }

        return position;
    }

    /// <summary>Which part of the capsule a contact touched: the lower round end, the upper one, or the side between.</summary>
    private static CollisionFlags Classify(in ColliderShape capsule, Vector3 point)
    {
        var margin = capsule.Radius * 0.1f;
        return point.Y < capsule.SegmentA.Y - margin ? CollisionFlags.Below :
            point.Y > capsule.SegmentB.Y + margin ? CollisionFlags.Above :
            CollisionFlags.Sides;
    }

    private static void Record(List<CharacterHit> hits, CharacterHit hit)
    {
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Other == hit.Other)
            {
                return;
            }
        }

        hits.Add(hit);
    }

    /// <summary>One hit per collider and move, to the controller's object and the body it rides on.</summary>
    private static void Report(CharacterController controller, List<CharacterHit> hits)
    {
        foreach (var hit in hits)
        {
            var otherVelocity = hit.Other.CachedBody?.Velocity ?? Vector3.Zero;
            PhysicsEvents.Collision(controller, new Collision(hit.Other, hit.Point, hit.Normal, controller.Velocity - otherVelocity));
        }
    }
}
