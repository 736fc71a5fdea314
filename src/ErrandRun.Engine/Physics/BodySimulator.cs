/*
 * Step takes the bodies through phases in a fixed order: clear the last step's contacts, prepare
 * the hinges, work out a pending velocity, move and turn, solve the hinges, settle the final
 * velocity, report new contacts. Each body carries its PendingVelocity, StepStartPosition and
 * Contacts from one phase to the next, so reordering the phases would feed later ones stale
 * values. The touching sets survive between steps and tell a fresh contact from a lasting one,
 * while the candidate and new-contact lists are scratch space.
 */
using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// Moves dynamic bodies each step: gravity and drag, then the move in sub-steps short enough not to
/// pass through a wall, pushing the body out of every solid it entered. The velocity afterwards is
/// the distance really covered, less the speed into each surface, plus a little bounce and friction.
/// A contact that was not there the step before is reported to both sides.
/// </summary>
internal sealed class BodySimulator
{
    /// <summary>
    /// Overlaps this shallow are ignored, so rounding left over from one push does not cause
    /// another.
    /// </summary>
    private const float ContactEpsilon = 1e-5f;
    /// <summary>
    /// Approach speed a contact must exceed before Bounciness counts; slower contacts get no
    /// rebound, which lets a body come to rest.
    /// </summary>
    private const float BounceThreshold = 1f;
    private const int MaxSubSteps = 16;
    private const int ResolvePasses = 2;

    private readonly PhysicsWorld _world;
    private readonly HingeSolver _hinges;
    private readonly GameLog _log;
    private readonly List<Collider> _candidates = new();
    /// <summary>
    /// Pair keys of the step before; ReportNewContacts swaps the two sets, so neither is allocated
    /// again.
    /// </summary>
    private HashSet<long> _touching = new();
    private HashSet<long> _touchingNow = new();
    private readonly List<BodyContact> _newContacts = new();

    public BodySimulator(PhysicsWorld world, HingeSolver hinges, GameLog log)
    {
        _world = world;
        _hinges = hinges;
        _log = log;
    }

    public void Step(float dt, List<Rigidbody> bodies, List<HingeJoint> joints, Vector3 gravity)
    {
        foreach (var body in bodies)
        {
            // Reset for bodies that are not dynamic too, because ReportNewContacts walks the
            // contacts of the whole list.
            body.IsJointed = false;
            body.JointPartners.Clear();
            body.Contacts.Clear();
        }

        _hinges.Prepare(joints);

        // The longest distance a dynamic body is due to cover this step; ResolveContacts widens
        // its searches by it.
        var travel = 0f;
        foreach (var body in bodies)
        {
            if (!body.IsDynamic)
            {
                continue;
            }

            var velocity = body.Velocity;
            if (!VectorMath.IsFinite(velocity))
            {
                _log.Warning($"Rigidbody on '{body.Name}': velocity {velocity} is not a number; set to zero");
                velocity = Vector3.Zero;
            }

            if (body.UseGravity)
            {
                velocity += gravity * dt;
            }

            // Dividing keeps the direction however strong the drag: drag 100 with dt 0.02 divides
            // by 3, where multiplying by 1 - drag * dt would reverse the motion.
            velocity /= 1f + MathF.Max(body.Drag, 0f) * dt;
            body.PendingVelocity = velocity;
            body.StepStartPosition = body.Transform.Position;
            travel = MathF.Max(travel, velocity.Length() * dt);
        }

        foreach (var body in bodies)
        {
            if (body.IsDynamic)
            {
                MoveWithContacts(body, body.PendingVelocity * dt, travel);
                Turn(body, dt);
            }
        }

        _hinges.Solve(joints);

        foreach (var body in bodies)
        {
            if (body.IsDynamic)
            {
                // Measured after the hinge solve, so a shift made there counts towards the
                // velocity as well.
                body.Velocity = SettleVelocity(body, (body.Transform.Position - body.StepStartPosition) / dt);
            }
        }

        ReportNewContacts(bodies);
    }

    private void MoveWithContacts(Rigidbody body, Vector3 displacement, float travel)
    {
        var colliders = body.SolidColliders;
        if (colliders.Count == 0)
        {
            body.Transform.Position += displacement;
            return;
        }

        var extent = float.MaxValue;
        foreach (var collider in colliders)
        {
            extent = MathF.Min(extent, collider.Shape.MinHalfExtent);
        }

        // The floor keeps a shape with no thickness from causing a division by zero below.
        extent = MathF.Max(extent, 0.01f);
        // With extent 0.25 a displacement of 0.6 gives 3 sub-steps of 0.2. No displacement still
        // gives one, so a body at rest has its contacts resolved; past 16 extents the sub-steps
        // grow longer instead of more numerous.
        var steps = Math.Clamp((int)MathF.Ceiling(displacement.Length() / extent), 1, MaxSubSteps);
        var step = displacement / steps;
        for (var i = 0; i < steps; i++)
        {
            body.Transform.Position += step;
            ResolveContacts(body, travel);
        }
    }

    private void ResolveContacts(Rigidbody body, float travel)
    {
        // Pushing out of one solid can press the body into another, so a second pass looks again
        // unless the first pushed nothing.
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var pushed = false;
            foreach (var own in body.SolidColliders)
            {
                // A trigger hook of this step may have switched the collider off.
                if (!own.IsInWorld)
                {
                    continue;
                }

                // Other bodies may have moved this step since the broad phase filed them.
                _world.CollectStepSolids(body, own.WorldBounds.Expanded(travel + 0.01f), _candidates);
                foreach (var other in _candidates)
                {
                    if (!NarrowPhase.TryContact(own.Shape, other.Shape, out var contact) || contact.Depth <= ContactEpsilon)
                    {
                        continue;
                    }

                    // Two dynamic bodies each take half of the push.
                    var share = other.CachedBody is { IsDynamic: true } ? 0.5f : 1f;
                    body.Transform.Position += contact.Normal * (contact.Depth * share);
                    // The normal points towards this body, so the negated dot product is positive
                    // when moving in: pending (0, -5, 0) against a floor normal (0, 1, 0) gives 5.
                    Remember(body, new BodyContact(own, other, contact.Normal, contact.Point, -Vector3.Dot(body.PendingVelocity, contact.Normal)));
                    pushed = true;
                }
            }

            if (!pushed)
            {
                break;
            }
        }
    }

    /// <summary>
    /// Holds one entry per collider pair across sub-steps and passes, with the latest normal and
    /// point but the highest approach; duplicates would make SettleVelocity apply friction
    /// repeatedly.
    /// </summary>
    private static void Remember(Rigidbody body, BodyContact contact)
    {
        var contacts = body.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].Own == contact.Own && contacts[i].Other == contact.Other)
            {
                contacts[i] = contact with { Approach = MathF.Max(contacts[i].Approach, contact.Approach) };
                return;
            }
        }

        contacts.Add(contact);
    }

    private static void Turn(Rigidbody body, float dt)
    {
        if (body.FreezeRotation || body.IsJointed)
        {
            return;
        }

        var spin = body.AngularVelocity / (1f + MathF.Max(body.AngularDrag, 0f) * dt);
        body.AngularVelocity = spin;
        var rate = spin.Length();
        if (rate > 1e-6f)
        {
            // The rate check above avoids normalising a zero axis. The new turn stands on the
            // left, so it is applied after the existing rotation, about an axis that does not turn
            // with the body.
            body.Transform.Rotation = Quaternion.CreateFromAxisAngle(spin / rate, rate * dt) * body.Transform.Rotation;
        }
    }

    private static Vector3 SettleVelocity(Rigidbody body, Vector3 velocity)
    {
        foreach (var contact in body.Contacts)
        {
            var normal = contact.Normal;
            var approach = MathF.Max(contact.Approach, 0f);
            var along = Vector3.Dot(velocity, normal);
            var bounce = approach > BounceThreshold ? approach * Math.Clamp(body.Bounciness, 0f, 1f) : 0f;
            // Replaces the speed along the normal instead of adding to it: approach 5 with
            // bounciness 0.5 leaves at least 2.5 outwards, and a faster separation is kept.
            velocity += normal * (MathF.Max(along, bounce) - along);

            // Sliding friction takes off at most friction times the speed the surface stopped.
            var tangent = velocity - normal * Vector3.Dot(velocity, normal);
            var speed = tangent.Length();
            var loss = MathF.Max(body.Friction, 0f) * approach;
            // Friction 0.4 and approach 5 give a loss of 2, so sliding at 3 drops to 1 and sliding
            // at 1.5 stops. The comparison also covers zero speed, which would otherwise divide by
            // zero.
            velocity -= speed <= loss ? tangent : tangent * (loss / speed);
            body.AngularVelocity *= 1f - Math.Clamp(body.Friction * 0.1f, 0f, 1f);
        }

        return velocity;
    }

    private void ReportNewContacts(List<Rigidbody> bodies)
    {
        _touchingNow.Clear();
        _newContacts.Clear();
        foreach (var body in bodies)
        {
            foreach (var contact in body.Contacts)
            {
                var key = Key(contact.Own, contact.Other);
                // Two dynamic bodies may each list the same pair; the shared key lets only the
                // first through.
                if (_touchingNow.Add(key) && !_touching.Contains(key))
                {
                    _newContacts.Add(contact);
                }
            }
        }

        (_touching, _touchingNow) = (_touchingNow, _touching);
        // Events go out only after the gathering loop, so handlers do not run while the contact
        // lists are being walked.
        foreach (var contact in _newContacts)
        {
            var own = contact.Own;
            var other = contact.Other;
            var relative = ImpactVelocity(own) - ImpactVelocity(other);
            PhysicsEvents.Collision(own, new Collision(other, contact.Point, contact.Normal, relative));
            PhysicsEvents.Collision(other, new Collision(own, contact.Point, -contact.Normal, -relative));
        }

        _newContacts.Clear();
    }

    /// <summary>A dynamic body's speed as it came in, before the contact took it away.</summary>
    private static Vector3 ImpactVelocity(Collider collider) => collider.CachedBody switch
    {
        { IsDynamic: true } body => body.PendingVelocity,
        { } body => body.Velocity,
        null => Vector3.Zero,
    };

    /// <summary>
    /// The lower id takes the high half, so ids 7 and 3 give the same key in either order; the uint
    /// cast prevents sign extension into that half.
    /// </summary>
    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
