using System.Numerics;

namespace ErrandRun.Engine.Core;

/// <summary>
/// Keeps the poses of <see cref="SmoothMotion"/> objects around physics steps and works out, for
/// drawing, where each one shows between its last two step poses. It never moves an object: taking
/// a <see cref="Rendering.DrawSnapshot"/> blends the poses and reads
/// <see cref="Transform.DrawnWorldMatrix"/> and its kin, so the simulation is the same whether a
/// frame is drawn or not.
/// </summary>
public sealed class MotionSmoother
{
    private readonly List<Entry> _entries = new();

    public int Count => _entries.Count;

    internal void Add(Transform transform)
    {
        var pose = new Pose(transform.Position, transform.Rotation);
        var entry = new Entry(transform) { Previous = pose, Current = pose };
        transform.DrawnOffset = entry.Offset;
        _entries.Add(entry);
    }

    internal void Remove(Transform transform)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Transform == transform)
            {
                _entries.RemoveAt(i);
                transform.DrawnOffset = null;
            }
        }
    }

    internal void BeforePhysicsStep()
    {
        foreach (var entry in _entries)
        {
            entry.Previous = Read(entry.Transform);
        }
    }

    internal void AfterPhysicsSteps()
    {
        foreach (var entry in _entries)
        {
            entry.Current = Read(entry.Transform);
        }
    }

    /// <summary>
    /// Before drawing: each object is to show <paramref name="alpha"/> of the way from its previous to
    /// its current step pose, and everything it carries with it.
    /// </summary>
    internal void BlendDrawnPoses(float alpha)
    {
        foreach (var entry in _entries)
        {
            var offset = entry.Offset;
            var real = Read(entry.Transform);
            if (entry.Transform.Object.IsDestroyed || real != entry.Current)
            {
                // Moved outside the physics steps (a teleport, a respawn): show it where it is.
                entry.Previous = real;
                entry.Current = real;
                offset.Showing = false;
                continue;
            }

            var position = Vector3.Lerp(entry.Previous.Position, real.Position, alpha);
            var rotation = MathUtil.Blend(entry.Previous.Rotation, real.Rotation, alpha);
            offset.Turn = Quaternion.Normalize(rotation * Quaternion.Conjugate(real.Rotation));
            // World point p of the object or anything under it shows at turn * (p - real) + drawn.
            offset.Matrix = Matrix4x4.CreateTranslation(-real.Position) * Matrix4x4.CreateFromQuaternion(offset.Turn) * Matrix4x4.CreateTranslation(position);
            offset.Showing = true;
        }
    }

    private static Pose Read(Transform transform) => new(transform.Position, transform.Rotation);

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);

    private sealed class Entry(Transform transform)
    {
        public Transform Transform { get; } = transform;

        public DrawnOffset Offset { get; } = new();

        public Pose Previous { get; set; }

        public Pose Current { get; set; }
    }
}

/// <summary>How a smoothed object's drawn pose differs from its real one this frame, in world space.</summary>
internal sealed class DrawnOffset
{
    public bool Showing { get; set; }

    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public Quaternion Turn { get; set; } = Quaternion.Identity;
}
