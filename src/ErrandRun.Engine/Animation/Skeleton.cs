using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Animation;

/// <summary>
/// A character's rig: named bones (objects under the character) whose body parts are their children,
/// so posing a bone moves what hangs on it. The animator on the same object poses the bones from its
/// state's <see cref="PoseClip"/> and moves the limbs registered with <see cref="AddLimb"/> to its IK goals.
/// </summary>
public sealed class Skeleton : Component
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<BoneEntry> _bones = new();
    private readonly LimbChain?[] _limbs = new LimbChain?[4];
    private Quaternion[] _blendFrom = [];
    private bool _poseHeld;
    private Vector3[] _blendFromPosition = [];
    private Quaternion[] _poseRotation = [];
    private Vector3[] _posePosition = [];
    private readonly List<int> _topBones = new();
    private Transform?[] _bonesParents = [];

    public int BoneCount => _bones.Count;

    /// <summary>Registers a bone; its pose at this moment is its rest pose.</summary>
    public void AddBone(string name, SceneObject bone)
    {
        _index[name] = _bones.Count;
        _bones.Add(new BoneEntry(name, bone.Transform, bone.Transform.LocalPosition, bone.Transform.LocalRotation));
    }

    public Transform? Bone(string name) => _index.TryGetValue(name, out var i) ? _bones[i].Transform : null;

    /// <summary>The limb moved by <paramref name="goal"/>; <paramref name="hint"/> is the bend direction in the character's space.</summary>
    public void AddLimb(IkGoal goal, string upper, string lower, string end, Vector3 hint)
    {
        var a = Bone(upper);
        var b = Bone(lower);
        var c = Bone(end);
        if (a is null || b is null || c is null)
        {
            throw new ArgumentException($"limb {goal} names a bone the skeleton lacks ({upper}, {lower}, {end})");
        }

        _limbs[(int)goal] = new LimbChain(a, b, c, hint);
    }

    public LimbChain? Limb(IkGoal goal) => _limbs[(int)goal];

    /// <summary>Every bone back to its rest pose.</summary>
    public void ResetPose()
    {
        foreach (var bone in _bones)
        {
            bone.Transform.LocalPosition = bone.RestPosition;
            bone.Transform.LocalRotation = bone.RestRotation;
        }
    }

    /// <summary>Poses the bones from a clip at <paramref name="seconds"/> into it; with <paramref name="blend"/> below 1 mixed with the pose held at the last <see cref="HoldPose"/>.</summary>
    public void Apply(PoseClip? clip, float seconds, float blend)
    {
        // The pose is worked out first and each bone set once: every set touches the bone's whole subtree.
        var count = _bones.Count;
        if (_poseRotation.Length != count)
        {
            _poseRotation = new Quaternion[count];
            _posePosition = new Vector3[count];
            // Sized with the pose, so the first cross-fade into another state allocates nothing.
            _blendFrom = new Quaternion[count];
            _blendFromPosition = new Vector3[count];
            _poseHeld = false;
        }

        for (var i = 0; i < count; i++)
        {
            _poseRotation[i] = _bones[i].RestRotation;
            _posePosition[i] = _bones[i].RestPosition;
        }

        if (clip is not null)
        {
            var cycle = clip.CycleAt(seconds);
            var swings = clip.Swings;
            for (var s = 0; s < swings.Count; s++) // by index: enumerating the read-only list would allocate every pose
            {
                var swing = swings[s];
                if (!_index.TryGetValue(swing.Bone, out var i))
                {
                    continue;
                }

                var value = swing.ValueAt(cycle);
                if (swing.Lift)
                {
                    _posePosition[i] += swing.Axis * value;
                }
                else
                {
                    _poseRotation[i] *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(swing.Axis), value * MathUtil.Deg2Rad);
                }
            }
        }

        var blending = blend < 1f && _poseHeld && _blendFrom.Length == count;
        var t = Math.Clamp(blend, 0f, 1f);
        for (var i = 0; i < count; i++)
        {
            var rotation = blending ? MathUtil.Blend(_blendFrom[i], _poseRotation[i], t) : _poseRotation[i];
            var position = blending ? Vector3.Lerp(_blendFromPosition[i], _posePosition[i], t) : _posePosition[i];
            _bones[i].Transform.SetLocalPoseUntold(position, rotation);
        }

        // Every bone lies under a top bone, so touching those once tells the whole rig.
        foreach (var top in TopBones())
        {
            _bones[top].Transform.NoteChanged();
        }
    }

    /// <summary>The bones with no other bone of the rig above them, worked out again when the rig's shape changes.</summary>
    private List<int> TopBones()
    {
        var changed = _bonesParents.Length != _bones.Count;
        for (var i = 0; !changed && i < _bones.Count; i++)
        {
            changed = _bonesParents[i] != _bones[i].Transform.Parent;
        }

        if (!changed)
        {
            return _topBones;
        }

        _bonesParents = new Transform?[_bones.Count];
        _topBones.Clear();
        for (var i = 0; i < _bones.Count; i++)
        {
            _bonesParents[i] = _bones[i].Transform.Parent;
            var underBone = false;
            for (var node = _bones[i].Transform.Parent; node is not null && !underBone; node = node.Parent)
            {
                for (var j = 0; j < _bones.Count && !underBone; j++)
                {
                    underBone = _bones[j].Transform == node;
                }
            }

            if (!underBone)
            {
                _topBones.Add(i);
            }
        }

        return _topBones;
    }

    /// <summary>Keeps the current pose as the start of a cross-fade into the next state.</summary>
    public void HoldPose()
    {
        if (_blendFrom.Length != _bones.Count)
        {
            _blendFrom = new Quaternion[_bones.Count];
            _blendFromPosition = new Vector3[_bones.Count];
        }

        for (var i = 0; i < _bones.Count; i++)
        {
            _blendFrom[i] = _bones[i].Transform.LocalRotation;
            _blendFromPosition[i] = _bones[i].Transform.LocalPosition;
        }

        _poseHeld = true;
    }

    internal override void CopyInternals(Component source, Func<object?, object?> remap)
    {
        var original = (Skeleton)source;
        foreach (var bone in original._bones)
        {
            _index[bone.Name] = _bones.Count;
            _bones.Add(bone with { Transform = (Transform)remap(bone.Transform)! });
        }

        for (var i = 0; i < _limbs.Length; i++)
        {
            if (original._limbs[i] is { } limb)
            {
                _limbs[i] = limb with { Upper = (Transform)remap(limb.Upper)!, Lower = (Transform)remap(limb.Lower)!, End = (Transform)remap(limb.End)! };
            }
        }
    }

    private readonly record struct BoneEntry(string Name, Transform Transform, Vector3 RestPosition, Quaternion RestRotation);
}
