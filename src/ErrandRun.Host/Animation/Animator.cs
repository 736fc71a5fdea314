/*
 * Switches between named states and tells registered hooks about each change. Play does the
 * switching; OnActivate uses it to enter the default state, and OnFrame then advances the state's
 * clock and, when asked, runs the IK pass of the components on the same object. The integer
 * parameters and IK goals are plain storage that other code sets and reads; neither causes a state
 * change here.
 */
using System.Numerics;
using ErrandRun.Host.Core;

namespace ErrandRun.Host.Animation;

/// <summary>
/// A state machine of named states with integer parameters and inverse-kinematics goals. States drive
/// procedural motion: components read <see cref="CurrentState"/> and <see cref="StateTime"/>.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<AnimatorStateHook>> _hooks = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the part of a state name before its last slash, as MachineOf cuts it.
    /// </summary>
    private readonly Dictionary<string, List<AnimatorStateHook>> _machineHooks = new(StringComparer.Ordinal);
    private readonly Dictionary<IkGoal, (Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight)> _ik = new();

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

    /// <summary>
    /// Hooks of a sub-state machine: the states named "machine/state" belong to it, and moving into or
    /// out of any of them from outside tells the machine's hooks.
    /// </summary>
    public void AddMachine(string machine, params AnimatorStateHook[] hooks)
    {
        // Repeated calls for one machine add to its hooks instead of replacing them.
        if (!_machineHooks.TryGetValue(machine, out var list))
        {
            _machineHooks[machine] = list = new List<AnimatorStateHook>();
        }

        list.AddRange(hooks);
    }

    public void AddState(string name, params AnimatorStateHook[] hooks)
    {
        // Registered even without hooks, because Play refuses a name that is not in States.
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

    /// <summary>Enters a state at once (from its start).</summary>
    public void Play(string state)
    {
        if (!States.Contains(state))
        {
            Log.Warning($"Animator.Play: State '{state}' could not be found on '{Object.Name}'");
            return;
        }

        // Hooks run from the inside out and back in: old state, old machine, new machine, new
        // state. Exit hooks still see the old CurrentState and StateTime, enter hooks the new
        // ones. Playing the current state again runs its exit and enter hooks and restarts its
        // time.
        var previous = CurrentState;
        if (previous.Length > 0 && _hooks.TryGetValue(previous, out var exits))
        {
            foreach (var hook in exits)
            {
                hook.OnStateExit(this, previous);
            }
        }

        var leftMachine = MachineOf(previous);
        var enteredMachine = MachineOf(state);
        // From "Move/Walk" to "Move/Run" both machines are "Move", so no machine hook runs. From
        // "Move/Walk" to "Idle" the second is empty, so only the exit hooks of "Move" run.
        if (leftMachine != enteredMachine && leftMachine.Length > 0 && _machineHooks.TryGetValue(leftMachine, out var machineExits))
        {
            foreach (var hook in machineExits)
            {
                hook.OnMachineExit(this, leftMachine);
            }
        }

        CurrentState = state;
        StateTime = 0f;
        if (leftMachine != enteredMachine && enteredMachine.Length > 0 && _machineHooks.TryGetValue(enteredMachine, out var machineEnters))
        {
            foreach (var hook in machineEnters)
            {
                hook.OnMachineEnter(this, enteredMachine);
            }
        }

        if (_hooks.TryGetValue(state, out var enters))
        {
            foreach (var hook in enters)
            {
                hook.OnStateEnter(this, state);
            }
        }
    }

    public void SetInteger(string name, int value) => _integers[name] = value;

    /// <summary>
    /// A parameter that was not set reads as 0.
    /// </summary>
    public int GetInteger(string name) => _integers.TryGetValue(name, out var v) ? v : 0;

    public void SetIkPosition(IkGoal goal, Vector3 position) => UpdateIk(goal, g => g with { Position = position });

    public void SetIkRotation(IkGoal goal, Quaternion rotation) => UpdateIk(goal, g => g with { Rotation = rotation });

    public void SetIkPositionWeight(IkGoal goal, float weight) => UpdateIk(goal, g => g with { PositionWeight = Math.Clamp(weight, 0f, 1f) });

    public void SetIkRotationWeight(IkGoal goal, float weight) => UpdateIk(goal, g => g with { RotationWeight = Math.Clamp(weight, 0f, 1f) });

    /// <summary>
    /// A goal that was not set has zero weights, a zero position and no rotation.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight) GetIk(IkGoal goal) =>
        _ik.TryGetValue(goal, out var g) ? g : (Vector3.Zero, Quaternion.Identity, 0f, 0f);

    protected override void OnActivate()
    {
        // The default is entered only while no state has been played, so switching the object off
        // and on again keeps its state and StateTime. A default missing from States leaves
        // CurrentState empty.
        if (CurrentState.Length == 0 && States.Contains(DefaultState))
        {
            Play(DefaultState);
        }
    }

    protected override void OnFrame()
    {
        StateTime += Time.Delta * Speed;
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
    }

    private static string MachineOf(string state)
    {
        // The last slash counts: "A/B/Run" belongs to "A/B", not to "A", so moving from there to
        // "A/Run" leaves "A/B" and enters "A". A name without a slash has no machine.
        var slash = state.LastIndexOf('/');
        return slash < 0 ? "" : state[..slash];
    }

    /// <summary>
    /// Reads the stored goal or the defaults, replaces one field and writes the whole tuple back,
    /// so the setters can be called in any order without losing each other's values.
    /// </summary>
    private void UpdateIk(IkGoal goal, Func<(Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight), (Vector3, Quaternion, float, float)> change)
    {
        _ik[goal] = change(GetIk(goal));
    }
}
