using System.Numerics;

namespace ErrandRun.Host.Core;

/// <summary>
/// Keeps the poses of <see cref="SmoothMotion"/> objects around physics steps and blends them for
/// drawing. The front end calls <see cref="ShowDrawnPoses"/> just before it draws and
/// <see cref="RestoreRealPoses"/> right after, so game code only ever sees real poses.
/// </summary>
public sealed class MotionSmoother
{
    private readonly List<Entry> _entries = new();

    public int Count => _entries.Count;

    internal void Add(Transform transform)
    {
        var pose = new Pose(transform.Position, transform.Rotation);
        _entries.Add(new Entry(transform) { Previous = pose, Current = pose });
    }

    internal void Remove(Transform transform)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Transform == transform)
            {
                RestoreOne(_entries[i]);
                _entries.RemoveAt(i);
            }
        }
    }

    /// <summary>After drawing: every object goes back to its real pose.</summary>
    public void RestoreRealPoses()
    {
        foreach (var entry in _entries)
        {
            RestoreOne(entry);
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

    /// <summary>Before drawing: shows each object <paramref name="alpha"/> of the way from its previous to its current step pose.</summary>
    public void ShowDrawnPoses(float alpha)
    {
        foreach (var entry in _entries)
        {
            var real = Read(entry.Transform);
            if (entry.Transform.Object.IsDestroyed || real != entry.Current)
            {
                // Moved outside the physics steps (a teleport, a respawn): show it where it is.
                entry.Previous = real;
                entry.Current = real;
                continue;
            }

            entry.Real = real;
            entry.Drawn = new Pose(
                Vector3.Lerp(entry.Previous.Position, real.Position, alpha),
                MathUtil.Blend(entry.Previous.Rotation, real.Rotation, alpha));
            entry.Transform.Position = entry.Drawn.Position;
            entry.Transform.Rotation = entry.Drawn.Rotation;
            entry.ShowingDrawn = true;
        }
    }

    private static void RestoreOne(Entry entry)
    {
        if (!entry.ShowingDrawn)
        {
            return;
        }

        entry.ShowingDrawn = false;
        if (!entry.Transform.Object.IsDestroyed && Read(entry.Transform) == entry.Drawn)
        {
            entry.Transform.Position = entry.Real.Position;
            entry.Transform.Rotation = entry.Real.Rotation;
        }
    }

    private static Pose Read(Transform transform) => new(transform.Position, transform.Rotation);

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);

    private sealed class Entry(Transform transform)
    {
        public Transform Transform { get; } = transform;

        public Pose Previous { get; set; }

        public Pose Current { get; set; }

        public Pose Real { get; set; }

        public Pose Drawn { get; set; }

        public bool ShowingDrawn { get; set; }
    }
}
