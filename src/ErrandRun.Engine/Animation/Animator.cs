using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Animation;

/// <summary>
/// A state machine of named states with integer parameters and inverse-kinematics goals. A state may
/// play a <see cref="PoseClip"/> (or one of several variants picked by an integer parameter) on the
/// <see cref="Skeleton"/> of its object, may belong to a sub-state machine, and is left through its
/// <see cref="AnimatorTransition"/>s. Each frame: time, transitions, pose, the IK pass of the
/// components on this object, then the limbs are moved to the goals that have weight.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<AnimatorStateHook>> _hooks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<AnimatorStateHook>> _machineHooks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StateMotion> _motions = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly IkTarget[] _ik = new IkTarget[4];
    private Skeleton? _skeleton;
    private float _blendTime;

    /// <summary>The states this animator knows; <see cref="Play"/> of any other name is logged and ignored.</summary>
    public HashSet<string> States { get; } = new(StringComparer.Ordinal);

    public string DefaultState { get; set; } = "Idle";

    public string CurrentState { get; private set; } = "";

    /// <summary>Scaled seconds in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the IK pass runs for components on this object.</summary>
    public bool IkPass { get; set; }

    /// <summary>Seconds of the cross-fade of the skeleton's pose from one state into the next.</summary>
    public float BlendSeconds { get; set; } = 0.2f;

    /// <summary>The variant of the current state being played (0 for a state with one clip).</summary>
    public int CurrentVariant { get; private set; }

    public void AddState(string name, params AnimatorStateHook[] hooks)
    {
        States.Add(name);
        if (hooks.Length > 0)
        {
            if (!_hooks.TryGetValue(name, out var list))
            {
                _hooks[name] = list = new List<AnimatorStateHook>();
            }

            list.AddRange(hooks);
        }
    }

    /// <summary>A state that plays <paramref name="clip"/>, inside the sub-state machine <paramref name="machine"/> when given.</summary>
    public void AddState(string name, PoseClip clip, string? machine = null)
    {
        AddState(name);
        _motions[name] = new StateMotion([clip], null, machine);
    }

    /// <summary>A state playing one of <paramref name="variants"/>, chosen by the integer <paramref name="parameter"/> each time the state is entered.</summary>
    public void AddVariantState(string name, string parameter, IReadOnlyList<PoseClip> variants, string? machine = null)
    {
        AddState(name);
        _motions[name] = new StateMotion(variants.ToArray(), parameter, machine);
    }

    public void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    /// <summary>Hooks told when a state of <paramref name="machine"/> is entered from outside it, and when it is left.</summary>
    public void AddMachineHook(string machine, AnimatorStateHook hook)
    {
        if (!_machineHooks.TryGetValue(machine, out var list))
        {
            _machineHooks[machine] = list = new List<AnimatorStateHook>();
        }

        list.Add(hook);
    }

    public string? MachineOf(string state) => _motions.TryGetValue(state, out var motion) ? motion.Machine : null;

    /// <summary>Enters a state at once (from its start).</summary>
    public void Play(string state)
    {
        if (!States.Contains(state))
        {
            Log.Warning($"Animator.Play: State '{state}' could not be found on '{Object.Name}'");
            return;
        }

        var previous = CurrentState;
        var fromMachine = previous.Length > 0 ? MachineOf(previous) : null;
        var toMachine = MachineOf(state);
        if (previous.Length > 0)
        {
            RunHooks(_hooks, previous, static (h, a, n) => h.OnStateExit(a, n));
            if (fromMachine is not null && fromMachine != toMachine)
            {
                RunHooks(_machineHooks, fromMachine, static (h, a, n) => h.OnMachineExit(a, n));
            }
        }

        if (_skeleton is not null && previous.Length > 0 && BlendSeconds > 0f)
        {
            _skeleton.HoldPose();
            _blendTime = 0f;
        }
        else
        {
            _blendTime = float.MaxValue;
        }

        CurrentState = state;
        StateTime = 0f;
        if (toMachine is not null && toMachine != fromMachine)
        {
            RunHooks(_machineHooks, toMachine, static (h, a, n) => h.OnMachineEnter(a, n));
        }

        RunHooks(_hooks, state, static (h, a, n) => h.OnStateEnter(a, n));

        // Hooks run first, so an entry hook that picks the variant is honoured at once.
        CurrentVariant = _motions.TryGetValue(state, out var motion) ? motion.VariantIndex(this) : 0;
    }

    public void SetInteger(string name, int value) => _integers[name] = value;

    public int GetInteger(string name) => _integers.TryGetValue(name, out var v) ? v : 0;

    public void SetIkPosition(IkGoal goal, Vector3 position)
    {
        ref var target = ref _ik[(int)goal];
        target.Position = position;
        target.HasPosition = true;
    }

    public void SetIkRotation(IkGoal goal, Quaternion rotation)
    {
        ref var target = ref _ik[(int)goal];
        target.Rotation = rotation;
        target.HasRotation = true;
    }

    public void SetIkPositionWeight(IkGoal goal, float weight) => _ik[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);

    public void SetIkRotationWeight(IkGoal goal, float weight) => _ik[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);

    public (Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight) GetIk(IkGoal goal)
    {
        var target = _ik[(int)goal];
        return (target.Position, target.HasRotation ? target.Rotation : Quaternion.Identity, target.PositionWeight, target.RotationWeight);
    }

    protected override void OnCreate() => _skeleton = GetComponent<Skeleton>();

    protected override void OnFirstFrame() => _skeleton ??= GetComponent<Skeleton>();

    protected override void OnActivate()
    {
        if (CurrentState.Length == 0 && States.Contains(DefaultState))
        {
            Play(DefaultState);
        }
    }

    protected override void OnFrame()
    {
        StateTime += Time.Delta * Speed;
        _blendTime += Time.Delta * Speed;
        TakeTransition();
        if (_skeleton.Exists())
        {
            _motions.TryGetValue(CurrentState, out var motion);
            var clip = motion?.Clip(CurrentVariant);
            _skeleton.Apply(clip, StateTime, BlendSeconds > 0f ? _blendTime / BlendSeconds : 1f);
        }

        if (!IkPass)
        {
            return;
        }

        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsLive)
            {
                components[i].RunIkPass(0);
            }
        }

        if (_skeleton.Exists())
        {
            SolveLimbs(_skeleton);
        }
    }

    internal override void CopyInternals(Component source, Func<object?, object?> remap)
    {
        var original = (Animator)source;
        foreach (var (state, hooks) in original._hooks)
        {
            _hooks[state] = new List<AnimatorStateHook>(hooks);
        }

        foreach (var (machine, hooks) in original._machineHooks)
        {
            _machineHooks[machine] = new List<AnimatorStateHook>(hooks);
        }

        foreach (var (state, motion) in original._motions)
        {
            _motions[state] = motion;
        }

        foreach (var (name, value) in original._integers)
        {
            _integers[name] = value;
        }

        _transitions.AddRange(original._transitions);
    }

    private void TakeTransition()
    {
        for (var i = 0; i < _transitions.Count; i++)
        {
            var transition = _transitions[i];
            if (transition.From != CurrentState)
            {
                continue;
            }

            if (transition.Parameter is not null && GetInteger(transition.Parameter) != transition.Value)
            {
                continue;
            }

            if (transition.ExitCycles > 0f)
            {
                var cycle = _motions.TryGetValue(CurrentState, out var motion) ? motion.Clip(CurrentVariant)?.CycleSeconds ?? 1f : 1f;
                if (StateTime < transition.ExitCycles * cycle)
                {
                    continue;
                }
            }

            Play(transition.To);
            return;
        }
    }

    private void SolveLimbs(Skeleton skeleton)
    {
        var rotation = Transform.Rotation;
        for (var goal = 0; goal < _ik.Length; goal++)
        {
            var target = _ik[goal];
            var limb = skeleton.Limb((IkGoal)goal);
            if (limb is null || (target.PositionWeight <= 0f && target.RotationWeight <= 0f))
            {
                continue;
            }

            // A goal never given a place resolves to where the animation put the limb.
            TwoBoneIk.Solve(
                limb,
                target.HasPosition ? target.Position : limb.End.Position,
                target.HasPosition ? target.PositionWeight : 0f,
                target.Rotation,
                target.HasRotation ? target.RotationWeight : 0f,
                Vector3.Transform(limb.Hint, rotation));
        }
    }

    // The calls are static lambdas handed the animator, so a state change allocates no closures.
    private void RunHooks(Dictionary<string, List<AnimatorStateHook>> table, string key, Action<AnimatorStateHook, Animator, string> call)
    {
        if (table.TryGetValue(key, out var hooks))
        {
            foreach (var hook in hooks)
            {
                call(hook, this, key);
            }
        }
    }

    private struct IkTarget
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
        public bool HasPosition;
        public bool HasRotation;
    }

    private sealed record StateMotion(PoseClip[] Clips, string? Parameter, string? Machine)
    {
        public int VariantIndex(Animator animator) =>
            Parameter is null || Clips.Length == 0 ? 0 : Math.Clamp(animator.GetInteger(Parameter), 0, Clips.Length - 1);

        public PoseClip? Clip(int variant) => Clips.Length == 0 ? null : Clips[Math.Clamp(variant, 0, Clips.Length - 1)];
    }
}
