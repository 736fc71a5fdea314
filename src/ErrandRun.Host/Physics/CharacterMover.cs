/*
 * Carries a controller through one requested motion and returns which sides were blocked. Move
 * rejects unusable calls and picks a scratch set; MoveWith gathers candidate solids once, then
 * runs Slide for each leg, and Slide calls Resolve after each sub-step. The legs work on a local
 * position, so the transform is written once, at the end. Hits are reported last, after the
 * controller's own state is up to date.
 */
using System.Numerics;
using ErrandRun.Host.Core;

namespace ErrandRun.Host.Physics;

/// <summary>
/// Collide-and-slide for character controllers: the move is cut into sub-steps no longer than half
/// the radius, and after each the capsule is pushed out of every solid it entered, which keeps the
/// part of the motion along the surface. Horizontal motion goes first, then vertical; a blocked
/// horizontal move retries lifted by the step offset and is kept when it gets further and lands.
/// </summary>
internal sealed class CharacterMover
{
    private const float ContactEpsilon = 1e-5f;
    /// <summary>
    /// Cosine of about 45.6 degrees: surfaces up to that slope count as ground, and steeper ones as
    /// sides.
    /// </summary>
    private const float GroundCos = 0.7f;
    private const int MaxSubSteps = 64;
    private const int ResolvePasses = 4;

    private readonly PhysicsWorld _world;
    /// <summary>
    /// One entry per nesting level, reused by later moves. _depth indexes the next free entry, so a
    /// Move begun inside another cannot overwrite the lists the outer one is reading.
    /// </summary>
    private readonly List<MoveScratch> _scratch = new();
    private int _depth;

    public CharacterMover(PhysicsWorld world)
    {
        _world = world;
    }

    public CollisionFlags Move(CharacterController controller, Vector3 motion, GameTime time, GameLog log)
    {
        // Both early returns leave the position, Velocity and IsGrounded as the previous move set
        // them.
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
            // Runs on exceptions too; otherwise the level would stay taken and later moves would
            // use ever deeper entries.
            _depth--;
        }
    }

    private CollisionFlags MoveWith(CharacterController controller, Vector3 motion, GameTime time, MoveScratch scratch)
    {
        var transform = controller.Transform;
        var start = transform.Position;
        // The centre is kept as a world offset from the start position, so the capsule can be
        // tried at other positions without touching the transform.
        var probe = new Probe(transform.TransformPoint(controller.Center) - start, controller.SafeRadius, controller.SafeHeight, scratch.Candidates);

        // Candidates are not collected again during the move, so the area also allows for the lift
        // and for pushes off the straight path.
        var reach = motion.Length() + controller.StepOffset + 0.1f;
        var area = probe.BoundsAt(start).Union(probe.BoundsAt(start + motion)).Expanded(reach);
        _world.CollectSolidsFor(controller, area, scratch.Candidates);

        scratch.Hits.Clear();
        var flags = CollisionFlags.None;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var position = Slide(probe, start, horizontal, scratch.Hits, ref flags);

        if ((flags & CollisionFlags.Sides) != 0 && controller.StepOffset > 0f)
        {
            scratch.TrialHits.Clear();
            var trialFlags = CollisionFlags.None;
            var lifted = Slide(probe, start, new Vector3(0f, controller.StepOffset, 0f), scratch.TrialHits, ref trialFlags);
            // The height really gained, which a low ceiling can hold below StepOffset; the drop
            // below uses it so that the trial never descends further than it rose.
            var climbed = lifted.Y - start.Y;
            var across = Slide(probe, lifted, horizontal, scratch.TrialHits, ref trialFlags);
            var landingFlags = CollisionFlags.None;
            var landed = Slide(probe, across, new Vector3(0f, -climbed, 0f), scratch.TrialHits, ref landingFlags);
            var direction = horizontal.LengthSquared() > 1e-12f ? Vector3.Normalize(horizontal) : Vector3.Zero;
            var flatProgress = Vector3.Dot(position - start, direction);
            var stepProgress = Vector3.Dot(landed - start, direction);
            // Progress is measured along the wanted direction only, so sliding sideways does not
            // count. Without contact below, the trial ended in the air or on a steep face and the
            // flat result stands.
            if ((landingFlags & CollisionFlags.Below) != 0 && stepProgress > flatProgress + 1e-4f)
            {
                position = landed;
                // Replaces the flat attempt's flags, so a climbed step no longer reads as a side
                // hit; that attempt's hits stay in the list.
                flags = trialFlags | landingFlags;
                foreach (var hit in scratch.TrialHits)
                {
                    Record(scratch.Hits, hit);
                }
            }
        }

        position = Slide(probe, position, new Vector3(0f, motion.Y, 0f), scratch.Hits, ref flags);

        transform.Position = position;
        var dt = time.Delta;
        // Taken from the distance covered, not the motion asked for, so walking into a wall reads
        // as zero and climbing a step adds upward speed.
        controller.Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        controller.IsGrounded = (flags & CollisionFlags.Below) != 0;
        Report(controller, scratch.Hits);
        return flags;
    }

    private static Vector3 Slide(in Probe probe, Vector3 position, Vector3 delta, List<CharacterHit> hits, ref CollisionFlags flags)
    {
        var length = delta.Length();
        // With radius 0.4 a sub-step is at most 0.2, so a motion of 0.5 takes 3. The minimum of 1
        // makes a zero motion still resolve overlaps; beyond 64 the sub-steps grow longer instead.
        var steps = Math.Clamp((int)MathF.Ceiling(length / (probe.Radius * 0.5f)), 1, MaxSubSteps);
        var step = delta / steps;
        for (var i = 0; i < steps; i++)
        {
            position = Resolve(probe, position + step, hits, ref flags);
        }

        return position;
    }

    private static Vector3 Resolve(in Probe probe, Vector3 position, List<CharacterHit> hits, ref CollisionFlags flags)
    {
        var shape = probe.ShapeAt(position);
        // A push out of one solid may lead into another, as in a corner, so the candidates are
        // gone through again until a pass pushes nothing or the passes run out.
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var pushed = false;
            foreach (var other in probe.Candidates)
            {
                if (!other.IsInWorld || !NarrowPhase.TryContact(shape, other.Shape, out var contact) || contact.Depth <= ContactEpsilon)
                {
                    continue;
                }

                var push = contact.Normal * contact.Depth;
                position += push;
                // The shape must follow the position, or the next candidate would be tested
                // against the place before the push.
                shape = shape.Translated(push);
                pushed = true;
                flags |= Classify(contact.Normal);
                Record(hits, new CharacterHit(other, contact.Point, contact.Normal));
            }

            if (!pushed)
            {
                break;
            }
        }

        return position;
    }

    /// <summary>
    /// The normal points the way the capsule is pushed: a y of 0.8 is ground, -0.8 a ceiling and
    /// 0.5 a side.
    /// </summary>
    private static CollisionFlags Classify(Vector3 normal) =>
        normal.Y >= GroundCos ? CollisionFlags.Below :
        normal.Y <= -GroundCos ? CollisionFlags.Above :
        CollisionFlags.Sides;

    /// <summary>
    /// The first contact with a collider wins; later ones in the same list are dropped, along with
    /// their point and normal.
    /// </summary>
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
            // CachedBody was refreshed when the candidates were collected. A solid without a body
            // counts as standing still.
            var otherVelocity = hit.Other.CachedBody?.Velocity ?? Vector3.Zero;
            PhysicsEvents.Collision(controller, new Collision(hit.Other, hit.Point, hit.Normal, controller.Velocity - otherVelocity));
        }
    }

    /// <summary>The controller's capsule at a candidate position, and the solids it may meet.</summary>
    private readonly record struct Probe(Vector3 CenterOffset, float Radius, float Height, List<Collider> Candidates)
    {
        public ColliderShape ShapeAt(Vector3 position) => ColliderShape.UprightCapsule(position + CenterOffset, Radius, Height);

        public Bounds BoundsAt(Vector3 position) => ShapeAt(position).Bounds;
    }
}
