using System.Numerics;
using ErrandRun.Host.Core;
using ErrandRun.Host.Input;

namespace ErrandRun.Host.Physics;

/// <summary>
/// Colliders, bodies and joints of the running scenes. Each step integrates bodies, then finds new
/// and ended overlaps and tells both sides.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<HingeJoint> _joints = new();
    private readonly HashSet<(Collider, Collider)> _overlaps = new();
    private readonly HashSet<(Collider, Collider)> _current = new();
    private readonly List<(Collider, Collider)> _scratch = new();

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(Collider collider) => _colliders.Add(collider);

    internal void Unregister(Collider collider)
    {
        _colliders.Remove(collider);
        _scratch.Clear();
        foreach (var pair in _overlaps)
        {
            if (pair.Item1 == collider || pair.Item2 == collider)
            {
                _scratch.Add(pair);
            }
        }

        foreach (var pair in _scratch)
        {
            _overlaps.Remove(pair);
        }
    }

    internal void Register(Rigidbody body) => _bodies.Add(body);

    internal void Unregister(Rigidbody body) => _bodies.Remove(body);

    internal void Register(HingeJoint joint) => _joints.Add(joint);

    internal void Unregister(HingeJoint joint) => _joints.Remove(joint);

    internal void Step(float dt)
    {
        foreach (var body in _bodies)
        {
            if (body.IsKinematic || !body.IsLive)
            {
                continue;
            }

            if (body.UseGravity)
            {
                body.Velocity += Gravity * dt;
            }

            body.Transform.Position += body.Velocity * dt;
        }

        DetectTriggers();
    }

    internal CollisionFlags MoveCharacter(CharacterController controller, Vector3 motion)
    {
        controller.Transform.Position += motion;
        controller.Velocity = motion / MathF.Max(_engine.Time.Delta, 1e-4f);
        return CollisionFlags.None;
    }

    /// <summary>Pointer presses on colliders under the pointer, through the active camera.</summary>
    internal void ProcessPointer()
    {
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        return false;
    }

    private void DetectTriggers()
    {
        _current.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            for (var j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (!(a.IsTrigger || b.IsTrigger) || !(IsMover(a) || IsMover(b)))
                {
                    continue;
                }

                if (a.WorldBounds.Intersects(b.WorldBounds))
                {
                    _current.Add(Order(a, b));
                }
            }
        }

        foreach (var pair in _current)
        {
            if (_overlaps.Add(pair))
            {
                Notify(pair.Item1, pair.Item2, enter: true);
                Notify(pair.Item2, pair.Item1, enter: true);
            }
        }

        _scratch.Clear();
        foreach (var pair in _overlaps)
        {
            if (!_current.Contains(pair))
            {
                _scratch.Add(pair);
            }
        }

        foreach (var pair in _scratch)
        {
            _overlaps.Remove(pair);
            Notify(pair.Item1, pair.Item2, enter: false);
            Notify(pair.Item2, pair.Item1, enter: false);
        }
    }

    private static bool IsMover(Collider c) => c is CharacterController || c.AttachedRigidbody is not null;

    private static (Collider, Collider) Order(Collider a, Collider b) =>
        a.GetHashCode() <= b.GetHashCode() ? (a, b) : (b, a);

    private static void Notify(Collider self, Collider other, bool enter)
    {
        if (self.IsDestroyed || self.Object.IsDestroyed)
        {
            return;
        }

        var components = self.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive)
            {
                continue;
            }

            if (enter)
            {
                component.RunTriggerEnter(other);
            }
            else
            {
                component.RunTriggerExit(other);
            }
        }
    }
}
