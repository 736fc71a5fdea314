using System.Numerics;
using ErrandRun.Host.Core;

namespace ErrandRun.Host.Physics;

/// <summary>
/// Colliders, bodies and joints of the running scenes. Each step, after the physics-step hooks:
/// every collider is filed in the spatial hash; new and ended trigger overlaps are found on the
/// poses as the hooks and the last step left them, and both sides are told; then the dynamic bodies
/// move, the hinges settle and new solid contacts are reported. So a body that falls into a trigger
/// is reported at the next step, 20 ms later. Character moves and ray casts run whenever game code
/// calls them, against the colliders as they are at that moment.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<HingeJoint> _joints = new();
    private readonly SpatialHash _hash = new();
    private readonly TriggerTracker _triggers = new();
    private readonly BodySimulator _bodySimulator;
    private readonly CharacterMover _mover;
    private readonly PointerPicker _pointer = new();
    private readonly List<int> _queryIndices = new();
    private Collider[] _stepColliders = new Collider[64];
    private Bounds[] _stepBounds = new Bounds[64];
    private byte[] _stepFlags = new byte[64];
    private int _stepCount;
    private int _nextColliderId = 1;
    private int _bodyEpoch;

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        _mover = new CharacterMover(this);
        _bodySimulator = new BodySimulator(this, new HingeSolver(engine.Log), engine.Log);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders in the world: enabled, on active objects.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Edge of one broad-phase cell in world units; about the size of a typical collider works best.</summary>
    public float CellSize
    {
        get => _hash.CellSize;
        set => _hash.CellSize = value;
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
        _triggers.Detect(_hash, _stepColliders.AsSpan(0, _stepCount), _stepFlags.AsSpan(0, _stepCount));
        _triggers.Dispatch();
        _bodySimulator.Step(dt, _bodies, _joints, Gravity);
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
        results.Clear();
        _hash.Query(area, _queryIndices);
        foreach (var index in _queryIndices)
        {
            var other = _stepColliders[index];
            var otherBody = other.CachedBody;
            if (other.IsInWorld && !other.IsTrigger && otherBody != body && (otherBody is null || !body.JointPartners.Contains(otherBody)))
            {
                results.Add(other);
            }
        }
    }

    /// <summary>Solids near <paramref name="area"/> that block the controller: not itself and nothing it carries.</summary>
    internal void CollectSolidsFor(CharacterController controller, Bounds area, List<Collider> results)
    {
        results.Clear();
        foreach (var other in _colliders)
        {
            if (other != controller && !other.IsTrigger && other.WorldBounds.Intersects(area) && !IsCarriedBy(other, controller.Object))
            {
                BodyOf(other);
                results.Add(other);
            }
        }
    }

    private void FileColliders()
    {
        foreach (var body in _bodies)
        {
            body.SolidColliders.Clear();
        }

        var count = _colliders.Count;
        if (_stepColliders.Length < count)
        {
            var size = Math.Max(count, _stepColliders.Length * 2);
            Array.Resize(ref _stepColliders, size);
            Array.Resize(ref _stepBounds, size);
            Array.Resize(ref _stepFlags, size);
        }

        for (var i = 0; i < count; i++)
        {
            var collider = _colliders[i];
            var body = BodyOf(collider);
            _stepColliders[i] = collider;
            _stepBounds[i] = collider.WorldBounds;
            var flags = collider.IsTrigger ? ColliderFlags.Trigger : (byte)0;
            if (collider.CachedCarrier is not null)
            {
                flags |= ColliderFlags.Mover;
            }

            _stepFlags[i] = flags;
            if (body is not null && !collider.IsTrigger)
            {
                body.SolidColliders.Add(collider);
            }
        }

        // Drop references left from a larger step so removed colliders can be collected.
        Array.Clear(_stepColliders, count, Math.Max(_stepCount - count, 0));
        _stepCount = count;
        _hash.Build(_stepBounds, count);
    }

    /// <summary>
    /// The live body a collider moves with, and the object that carries it (that body's, or a character
    /// controller's); cached until bodies or controllers come or go or the collider is re-parented.
    /// </summary>
    private Rigidbody? BodyOf(Collider collider)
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
