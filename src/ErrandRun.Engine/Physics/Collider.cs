using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// Base of the collision shapes. In the physics world while enabled on an active object; leaving it
/// (disabled, deactivated, destroyed) drops its trigger overlaps without an exit, so coming back
/// while still overlapping enters again.
/// </summary>
public abstract class Collider : Component, ITransformWatcher
{
    private bool _isTrigger;
    private Vector3 _center;
    private int _settingsVersion;
    private int _cachedSettingsVersion = -1;
    private int _cachedTransformVersion = -1;
    private ColliderShape _shape;
    private Bounds _bounds;

    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                NoteChange();
            }
        }
    }

    /// <summary>Shape centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeSetting(ref _center, value);
    }

    public Rigidbody? AttachedRigidbody => Object.GetComponentInParent<Rigidbody>();

    /// <summary>World-space bounds of the shape.</summary>
    public Bounds WorldBounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    /// <summary>The world-space shape, recomputed only when the transform or a shape setting changed.</summary>
    internal ColliderShape Shape
    {
        get
        {
            Refresh();
            return _shape;
        }
    }

    /// <summary>Slot in the world's registry; -1 while the collider is out of the world.</summary>
    internal int WorldIndex { get; set; } = -1;

    internal bool IsInWorld => WorldIndex >= 0;

    /// <summary>Unique number given by the world at the first registration; keys contact pairs.</summary>
    internal int Id { get; set; }

    // The world's cache of the live body this collider moves with.
    internal Rigidbody? CachedBody { get; set; }

    internal int CachedBodyEpoch { get; set; } = -1;

    internal Transform? CachedBodyParent { get; set; }

    /// <summary>The object whose body or character controller moves this collider; null for a static one.</summary>
    internal SceneObject? CachedCarrier { get; set; }

    // The broad phase's bookkeeping: where the collider is filed and whether a change waits for the next step.
    internal int StillSlot { get; set; } = -1;

    internal int MoverIndex { get; set; } = -1;

    internal bool IsChangePending { get; set; }

    internal int QueryStamp { get; set; }

    private protected abstract ColliderShape ComputeShape();

    // A changed setting makes the cached world shape stale until the next read recomputes it.
    private protected void SetShapeSetting<T>(ref T field, T value)
    {
        field = value;
        _settingsVersion++;
        NoteChange();
    }

    void ITransformWatcher.TransformChanged() => NoteChange();

    private void NoteChange()
    {
        if (!IsChangePending && IsInWorld)
        {
            Physics.NoteChange(this);
        }
    }

    protected override void OnActivate() => Physics.Register(this);

    protected override void OnDeactivate() => Physics.Unregister(this);

    private void Refresh()
    {
        var version = Transform.Version;
        if (version == _cachedTransformVersion && _settingsVersion == _cachedSettingsVersion)
        {
            return;
        }

        _shape = ComputeShape();
        _bounds = _shape.Bounds;
        _cachedTransformVersion = version;
        _cachedSettingsVersion = _settingsVersion;
    }
}
