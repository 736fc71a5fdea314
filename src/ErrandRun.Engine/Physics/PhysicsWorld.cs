using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// Colliders, bodies and joints of the running scenes. Each step, after the physics-step hooks: the
/// broad phase takes in what moved, changed or came and went since the last step; new and ended
/// trigger overlaps are found on the poses as the hooks and the last step left them, and both sides
/// are told; then the dynamic bodies move, the hinges settle and new solid contacts are reported. So
/// a body that falls into a trigger is reported at the next step, 20 ms later. Character moves and
/// ray casts run whenever game code calls them, against the colliders as they are at that moment.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<HingeJoint> _joints = new();
    private readonly BroadPhase _broadPhase;
    private readonly TriggerTracker _triggers = new();
    private readonly BodySimulator _bodySimulator;
    private readonly CharacterMover _mover;
    private readonly PointerPicker _pointer = new();
    private readonly List<(Collider A, Collider B)> _triggerCandidates = new();
    private int _nextColliderId = 1;
    private int _bodyEpoch;
    private int _filedBodyEpoch;

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        _broadPhase = new BroadPhase(this);
        _mover = new CharacterMover(this);
        _bodySimulator = new BodySimulator(this, new HingeSolver(engine.Log), engine.Log);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders in the world: enabled, on active objects.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Edge of one broad-phase cell in world units; about the size of a typical collider works best.</summary>
    public float CellSize
    {
        get => _broadPhase.CellSize;
        set => _broadPhase.CellSize = value;
    }

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerOverlapCount => _triggers.OverlapCount;

    // ---- registration (colliders, bodies and joints join while active) ----

    internal void Register(Collider collider)
    {
        if (collider.IsInWorld)
        {
            return;
        }

        if (collider.Id == 0)
        {
            collider.Id = _nextColliderId++;
        }

        collider.WorldIndex = _colliders.Count;
        _colliders.Add(collider);
        collider.Transform.AddWatcher(collider);
        _broadPhase.NoteChange(collider);
        if (collider is CharacterController)
        {
            _bodyEpoch++;
        }
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsInWorld)
        {
            return;
        }

        var index = collider.WorldIndex;
        var last = _colliders[^1];
        _colliders[index] = last;
        last.WorldIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.WorldIndex = -1;
        collider.Transform.RemoveWatcher(collider);
        _broadPhase.NoteChange(collider);
        _triggers.Forget(collider);
        if (collider is CharacterController)
        {
            _bodyEpoch++;
        }
    }

    internal void Register(Rigidbody body)
    {
        if (!_bodies.Contains(body))
        {
            _bodies.Add(body);
        }

        _bodyEpoch++;
    }

    internal void Unregister(Rigidbody body)
    {
        _bodies.Remove(body);
        _bodyEpoch++;
    }

    internal void Register(HingeJoint joint)
    {
        if (!_joints.Contains(joint))
        {
            _joints.Add(joint);
        }
    }

    internal void Unregister(HingeJoint joint) => _joints.Remove(joint);

    // ---- the step ----

    internal void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt))
        {
            return;
        }

        FileColliders();
        _broadPhase.FindTriggerCandidates(_triggerCandidates);
        _triggers.Detect(_triggerCandidates);
        _triggers.Dispatch();
        _bodySimulator.Step(dt, _bodies, _joints, Gravity);
        _broadPhase.EndStep();
    }

    internal CollisionFlags MoveCharacter(CharacterController controller, Vector3 motion) =>
        _mover.Move(controller, motion, _engine.Time, _engine.Log);

    /// <summary>Pointer press, drag and release on colliders under the pointer, through the main camera.</summary>
    internal void ProcessPointer() => _pointer.Process(_engine, this);

    // ---- queries ----

    /// <summary>The closest solid collider along the ray.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, out hit, includeTriggers: false);

    /// <summary>The closest collider along the ray; triggers count when <paramref name="includeTriggers"/> is set.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers)
    {
        hit = default;
        if (!TryPrepareRay(origin, ref direction, ref maxDistance))
        {
            return false;
        }

        var found = false;
        foreach (var collider in _colliders)
        {
            if (TryHit(collider, origin, direction, maxDistance, includeTriggers, out var candidate) && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every collider along the ray into <paramref name="results"/>, nearest first; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, bool includeTriggers = false)
    {
        results.Clear();
        if (!TryPrepareRay(origin, ref direction, ref maxDistance))
        {
            return 0;
        }

        foreach (var collider in _colliders)
        {
            if (!TryHit(collider, origin, direction, maxDistance, includeTriggers, out var candidate))
            {
                continue;
            }

            var at = results.Count;
            while (at > 0 && results[at - 1].Distance > candidate.Distance)
            {
                at--;
            }

            results.Insert(at, candidate);
        }

        return results.Count;
    }

    // ---- helpers for the step's parts ----

    /// <summary>Solids from this step's broad phase near <paramref name="area"/> that <paramref name="body"/> may hit.</summary>
    internal void CollectStepSolids(Rigidbody body, Bounds area, List<Collider> results)
    {
        _broadPhase.CollectFiled(area, results);
        var kept = 0;
        for (var i = 0; i < results.Count; i++)
        {
            var other = results[i];
            var otherBody = other.CachedBody;
            if (other.IsInWorld && !other.IsTrigger && otherBody != body && (otherBody is null || !body.JointPartners.Contains(otherBody)))
            {
                results[kept++] = other;
            }
        }

        results.RemoveRange(kept, results.Count - kept);
    }

    /// <summary>Solids near <paramref name="area"/> that block the controller: not itself and nothing it carries.</summary>
    internal void CollectSolidsFor(CharacterController controller, Bounds area, List<Collider> results)
    {
        _broadPhase.CollectLive(area, results);
        var kept = 0;
        for (var i = 0; i < results.Count; i++)
        {
            var other = results[i];
            if (other != controller && !other.IsTrigger && !IsCarriedBy(other, controller.Object))
            {
                BodyOf(other);
                results[kept++] = other;
            }
        }

        results.RemoveRange(kept, results.Count - kept);
    }

    private void FileColliders()
    {
        // A body or controller that came or went may change what moves any collider.
        if (_filedBodyEpoch != _bodyEpoch)
        {
            _filedBodyEpoch = _bodyEpoch;
            foreach (var collider in _colliders)
            {
                _broadPhase.NoteChange(collider);
            }
        }

        _broadPhase.File();
        foreach (var body in _bodies)
        {
            body.SolidColliders.Clear();
        }

        var movers = _broadPhase.Movers;
        for (var i = 0; i < movers.Count; i++)
        {
            if (movers[i].CachedBody is { } body && !movers[i].IsTrigger)
            {
                body.SolidColliders.Add(movers[i]);
            }
        }
    }

    internal void NoteChange(Collider collider) => _broadPhase.NoteChange(collider);

    /// <summary>
    /// The live body a collider moves with, and the object that carries it (that body's, or a character
    /// controller's); cached until bodies or controllers come or go or the collider is re-parented.
    /// </summary>
    internal Rigidbody? BodyOf(Collider collider)
    {
        var parent = collider.Transform.Parent;
        if (collider.CachedBodyEpoch != _bodyEpoch || collider.CachedBodyParent != parent)
        {
            var body = collider.Object.GetComponentInParent<Rigidbody>();
            collider.CachedBody = body is { IsLive: true } ? body : null;
            var controller = collider as CharacterController ?? collider.Object.GetComponentInParent<CharacterController>();
            collider.CachedCarrier = collider.CachedBody?.Object ?? (controller is { IsInWorld: true } ? controller.Object : null);
            collider.CachedBodyEpoch = _bodyEpoch;
            collider.CachedBodyParent = parent;
        }

        return collider.CachedBody;
    }

    private static bool IsCarriedBy(Collider collider, SceneObject carrier)
    {
        for (var node = collider.Object; node is not null; node = node.Parent)
        {
            if (node == carrier)
            {
                return true;
            }
        }

        return false;
    }

    private bool TryPrepareRay(Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        if (!VectorMath.IsFinite(origin) || !VectorMath.IsFinite(direction) || direction.LengthSquared() < 1e-12f || float.IsNaN(maxDistance))
        {
            _engine.Log.Warning($"Raycast from {origin} along {direction} ignored: not a usable ray");
            return false;
        }

        direction = Vector3.Normalize(direction);
        maxDistance = MathF.Min(maxDistance, float.MaxValue);
        return maxDistance > 0f;
    }

    private static bool TryHit(Collider collider, Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if ((collider.IsTrigger && !includeTriggers) || !RayTests.Hits(collider.WorldBounds, origin, direction, maxDistance) ||
            !RayTests.Raycast(collider.Shape, origin, direction, maxDistance, out var distance, out var normal))
        {
            return false;
        }

        hit = new RaycastHit(collider, origin + direction * distance, distance) { Normal = normal };
        return true;
    }
}
