using System.Numerics;

namespace ErrandRun.Engine.Core;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private List<ITransformWatcher>? _watchers;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World pose worked out on first use after a change of this transform or an ancestor.
    private Matrix4x4 _worldMatrix;
    private Quaternion _worldRotation;
    private bool _hasWorldMatrix;
    private bool _hasWorldRotation;
    private Matrix4x4 _inverseWorldMatrix;
    private bool _hasInverseWorldMatrix;

    internal Transform(SceneObject owner)
    {
        Object = owner;
    }

    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers cache on it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (!_hasWorldMatrix)
            {
                _worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _hasWorldMatrix = true;
            }

            return _worldMatrix;
        }
    }

    // Kept like the world matrix: a child placed in world space (a bobbing coin's look, a rider's
    // part) asks for its still parent's inverse every step.
    private Matrix4x4 InverseWorldMatrix
    {
        get
        {
            if (!_hasInverseWorldMatrix)
            {
                Matrix4x4.Invert(WorldMatrix, out _inverseWorldMatrix);
                _hasInverseWorldMatrix = true;
            }

            return _inverseWorldMatrix;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                LocalPosition = Vector3.Transform(value, Parent.InverseWorldMatrix);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null)
            {
                return _localRotation;
            }

            if (!_hasWorldRotation)
            {
                _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
                _hasWorldRotation = true;
            }

            return _worldRotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// The world matrix to draw with. It is the real one except on a smoothed object and what it
    /// carries, which show between their last two physics-step poses (see <see cref="MotionSmoother"/>).
    /// </summary>
    public Matrix4x4 DrawnWorldMatrix => FindDrawnOffset() is { } offset ? WorldMatrix * offset.Matrix : WorldMatrix;

    /// <summary>The world position to draw at; see <see cref="DrawnWorldMatrix"/>.</summary>
    public Vector3 DrawnPosition => FindDrawnOffset() is { } offset ? Vector3.Transform(Position, offset.Matrix) : Position;

    /// <summary>The world rotation to draw with; see <see cref="DrawnWorldMatrix"/>.</summary>
    public Quaternion DrawnRotation => FindDrawnOffset() is { } offset ? Quaternion.Normalize(offset.Turn * Rotation) : Rotation;

    /// <summary>Set while a <see cref="SmoothMotion"/> is on this object.</summary>
    internal DrawnOffset? DrawnOffset { get; set; }

    /// <summary>
    /// An object moved in physics steps that this one follows frame by frame (a camera on the player):
    /// this one is drawn with that object's blend between its steps, so the two keep together on screen.
    /// Drawing only; game code always sees the real pose.
    /// </summary>
    public Transform? DrawnAlong { get; set; }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>Product of the scales down the chain (ignores rotation skew).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(MathUtil.Up, Rotation);

    public Transform GetChild(int index) => _children[index];

    public int SiblingIndex => Parent is null ? 0 : Parent._children.IndexOf(this);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, InverseWorldMatrix);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.FromEuler(eulerDegrees);

    /// <summary>Turns about a world axis.</summary>
    public void RotateWorld(Vector3 axis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathUtil.DegToRad(degrees)) * Rotation;

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, MathUtil.Up);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = MathUtil.LookRotation(direction, up);
        }
    }

    // The nearest smoothed object at or above this one decides where it is drawn.
    private DrawnOffset? FindDrawnOffset() => FindOwnDrawnOffset() ?? DrawnAlong?.FindOwnDrawnOffset();

    // Through the chain of parents only: a followed object's own follow link is not taken, so links never loop.
    private DrawnOffset? FindOwnDrawnOffset()
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t.DrawnOffset is { } offset)
            {
                return offset.Showing ? offset : null;
            }
        }

        return null;
    }

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the world pose stays the same.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }

        Touch();
        Object.OnParentChanged();
    }

    /// <summary>First descendant (depth first) with the given name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Object.Name == name)
            {
                return child;
            }

            var found = child.Find(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    /// <summary>
    /// Sets the local pose without telling the subtree; <see cref="NoteChanged"/> on this transform or
    /// an ancestor must follow before anything reads it. A rig posing many bones of one tree this
    /// way touches the tree once instead of once per bone.
    /// </summary>
    internal void SetLocalPoseUntold(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>Tells this transform's subtree and watchers that it changed.</summary>
    internal void NoteChanged() => Touch();

    internal void AddWatcher(ITransformWatcher watcher) => (_watchers ??= new()).Add(watcher);

    internal void RemoveWatcher(ITransformWatcher watcher) => _watchers?.Remove(watcher);

    private void Touch()
    {
        Version++;
        _hasWorldMatrix = false;
        _hasWorldRotation = false;
        _hasInverseWorldMatrix = false;
        if (_watchers is not null)
        {
            for (var i = 0; i < _watchers.Count; i++)
            {
                _watchers[i].TransformChanged();
            }
        }

        foreach (var child in _children)
        {
            child.Touch();
        }
    }
}
