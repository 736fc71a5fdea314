using System.Collections.Concurrent;
using System.Reflection;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.Tweening;
using ErrandRun.Engine.UI;

namespace ErrandRun.Engine.Core;

/// <summary>
/// Base of every behaviour attached to a scene object. The engine calls the hooks; an override never
/// needs to call the base. A disabled component, or one on an inactive object, gets no frame,
/// physics, trigger or pointer hooks.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> OverriddenHooks = new();

    private bool _enabled = true;
    private bool _activated;
    private List<Sequence>? _sequences;

    public SceneObject Object { get; private set; } = null!;

    public Transform Transform => Object.Transform;

    public GameEngine Engine => Object.Engine;

    public GameTime Time => Object.Engine.Time;

    public IPreferenceStore Prefs => Object.Engine.Prefs;

    public GameLog Log => Object.Engine.Log;

    public IPlatformServices Platform => Object.Engine.Platform;

    public SharedRandom Random => Object.Engine.Random;

    public SceneLoader Scenes => Object.Engine.Scenes;

    public InputState Input => Object.Engine.Input;

    public AudioSystem Audio => Object.Engine.Audio;

    public PhysicsWorld Physics => Object.Engine.Physics;

    public TweenSystem Tweens => Object.Engine.Tweens;

    public RenderSettings Render => Object.Engine.Render;

    public UiSystem Ui => Object.Engine.Ui;

    public string Name => Object.Name;

    /// <summary>Where the component is in its life; the flags below are read from it.</summary>
    public ComponentStage Stage { get; private set; }

    public bool IsDestroyed => Stage == ComponentStage.Destroyed;

    /// <summary>True while running: <see cref="OnFirstFrame"/> has run and the component is not torn down.</summary>
    public bool HasStarted => Stage == ComponentStage.Running;

    /// <summary>The frame passes this component's type takes part in.</summary>
    internal FrameHooks Hooks => OverriddenHooks.GetOrAdd(GetType(), static type => FindOverriddenHooks(type));

    /// <summary>The component's own switch; a change on an active object runs its activation hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }

            _enabled = value;
            if (Object is null || !Object.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                BecomeActive();
            }
            else
            {
                BecomeInactive(objectDeactivated: false);
            }
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed: the hooks run.</summary>
    public bool IsLive => _enabled && Stage < ComponentStage.Stopping && Object is not null && Object.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentsInChildren<T>(includeInactive);

    // ---- hooks ----

    /// <summary>Once, when the object is first live and active in the hierarchy (even if this component is disabled).</summary>
    protected virtual void OnCreate() { }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected virtual void OnActivate() { }

    /// <summary>Each time the component stops being enabled on an active object.</summary>
    protected virtual void OnDeactivate() { }

    /// <summary>Once, before the component's first frame.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>Every frame; only components whose type overrides it are visited.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Every fixed physics step; only components whose type overrides it are visited.</summary>
    protected virtual void OnPhysicsStep() { }

    /// <summary>Every frame after the frame hooks, sequences, delayed calls and tweens (cameras follow here).</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnCollision(Collision hit) { }

    protected virtual void OnSceneLoaded(Scene scene) { }

    protected virtual void OnPointerPress(PointerEvent pointer) { }

    protected virtual void OnPointerDrag(PointerEvent pointer) { }

    protected virtual void OnPointerRelease(PointerEvent pointer) { }

    /// <summary>The animator's inverse-kinematics pass for the given layer.</summary>
    protected virtual void OnIkPass(int layer) { }

    protected virtual void OnDestroyed() { }

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence; it runs up to its first wait at once.</summary>
    public Sequence? StartSequence(IEnumerator<Wait> routine)
    {
        if (IsDestroyed || !Object.ActiveInHierarchy)
        {
            Log.Warning($"Sequence not started: '{Object.Name}' is inactive");
            return null;
        }

        var sequence = new Sequence(this, routine);
        (_sequences ??= new List<Sequence>()).Add(sequence);
        Engine.Sequences.Start(sequence);
        return sequence;
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is null)
        {
            return;
        }

        sequence.Stop();
        _sequences?.Remove(sequence);
    }

    public void StopAllSequences()
    {
        if (_sequences is null)
        {
            return;
        }

        foreach (var sequence in _sequences)
        {
            sequence.Stop();
        }

        _sequences.Clear();
    }

    internal void ForgetSequence(Sequence sequence) => _sequences?.Remove(sequence);

    // ---- delayed calls ----

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> scaled seconds.</summary>
    public void Schedule(string name, float delay, Action action) => Engine.Scheduler.Add(this, name, delay, -1f, action);

    /// <summary>Calls <paramref name="action"/> after <paramref name="first"/> seconds, then every <paramref name="every"/> seconds.</summary>
    public void ScheduleRepeating(string name, float first, float every, Action action) => Engine.Scheduler.Add(this, name, first, every, action);

    public void CancelScheduled() => Engine.Scheduler.Cancel(this, null);

    public void CancelScheduled(string name) => Engine.Scheduler.Cancel(this, name);

    public bool IsScheduled(string name) => Engine.Scheduler.Has(this, name);

    // ---- object tree ----

    /// <summary>Destroys an object at the end of this frame.</summary>
    public void Destroy(SceneObject? target) => Engine.Destroy(target);

    public void Destroy(SceneObject? target, float delay) => Engine.Destroy(target, delay);

    public void Destroy(Component? target) => Engine.Destroy(target);

    /// <summary>Copies a new object from a template (see <see cref="GameEngine.Instantiate"/>).</summary>
    public SceneObject? Instantiate(SceneObject? template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);

    // ---- engine-side invocation ----

    /// <summary>Engine types whose designer data sits outside their public members copy it here; references go through <paramref name="remap"/>.</summary>
    internal virtual void CopyInternals(Component source, Func<object?, object?> remap)
    {
    }

    internal void Attach(SceneObject owner) => Object = owner;

    internal void BecomeActive()
    {
        if (Stage >= ComponentStage.Stopping)
        {
            return;
        }

        if (Stage == ComponentStage.Created)
        {
            Stage = ComponentStage.Starting;
            Engine.Register(this);
            Guard(nameof(OnCreate), 0, static (c, _) => c.OnCreate());
            if (Stage >= ComponentStage.Stopping || !Object.ActiveInHierarchy)
            {
                return;
            }
        }

        if (_enabled && !_activated)
        {
            _activated = true;
            Guard(nameof(OnActivate), 0, static (c, _) => c.OnActivate());
            if (Stage == ComponentStage.Starting)
            {
                // A component queued twice (off and on again before its first frame) starts once.
                Engine.QueueFirstFrame(this);
            }
        }
    }

    internal void BecomeInactive(bool objectDeactivated)
    {
        if (objectDeactivated)
        {
            StopAllSequences();
        }

        if (_activated)
        {
            _activated = false;
            Guard(nameof(OnDeactivate), 0, static (c, _) => c.OnDeactivate());
        }
    }

    internal void RunFirstFrame()
    {
        if (Stage != ComponentStage.Starting || !IsLive)
        {
            return;
        }

        Stage = ComponentStage.Running;
        Guard(nameof(OnFirstFrame), 0, static (c, _) => c.OnFirstFrame());
    }

    internal void RunFrame() => Guard(nameof(OnFrame), 0, static (c, _) => c.OnFrame());

    internal void RunPhysicsStep() => Guard(nameof(OnPhysicsStep), 0, static (c, _) => c.OnPhysicsStep());

    internal void RunLateFrame() => Guard(nameof(OnLateFrame), 0, static (c, _) => c.OnLateFrame());

    internal void RunSceneLoaded(Scene scene) => Guard(nameof(OnSceneLoaded), scene, static (c, s) => c.OnSceneLoaded(s));

    internal void RunTriggerEnter(Collider other) => Guard(nameof(OnTriggerEnter), other, static (c, o) => c.OnTriggerEnter(o));

    internal void RunTriggerExit(Collider other) => Guard(nameof(OnTriggerExit), other, static (c, o) => c.OnTriggerExit(o));

    internal void RunCollision(Collision hit) => Guard(nameof(OnCollision), hit, static (c, h) => c.OnCollision(h));

    internal void RunPointer(PointerPhase phase, PointerEvent pointer)
    {
        switch (phase)
        {
            case PointerPhase.Press:
                Guard(nameof(OnPointerPress), pointer, static (c, p) => c.OnPointerPress(p));
                break;
            case PointerPhase.Drag:
                Guard(nameof(OnPointerDrag), pointer, static (c, p) => c.OnPointerDrag(p));
                break;
            default:
                Guard(nameof(OnPointerRelease), pointer, static (c, p) => c.OnPointerRelease(p));
                break;
        }
    }

    internal void RunIkPass(int layer) => Guard(nameof(OnIkPass), layer, static (c, l) => c.OnIkPass(l));

    /// <summary>Runs the destroy hook (only for a component that was created) and marks it destroyed.</summary>
    internal void TearDown()
    {
        if (Stage >= ComponentStage.Stopping)
        {
            return;
        }

        var created = Stage >= ComponentStage.Starting;
        Stage = ComponentStage.Stopping;
        StopAllSequences();
        if (created)
        {
            Guard(nameof(OnDestroyed), 0, static (c, _) => c.OnDestroyed());
        }

        Stage = ComponentStage.Destroyed;
    }

    /// <summary>The one path every hook is called through: a throwing hook is logged and the frame goes on.</summary>
    private void Guard<TArg>(string hook, TArg arg, Action<Component, TArg> call)
    {
        try
        {
            call(this, arg);
        }
        catch (Exception e)
        {
            Engine.ReportHookFailure(this, hook, e);
        }
    }

    private static FrameHooks FindOverriddenHooks(Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(type, nameof(OnFrame)))
        {
            hooks |= FrameHooks.Frame;
        }

        if (Overrides(type, nameof(OnPhysicsStep)))
        {
            hooks |= FrameHooks.PhysicsStep;
        }

        if (Overrides(type, nameof(OnLateFrame)))
        {
            hooks |= FrameHooks.LateFrame;
        }

        return hooks;
    }

    // Walks the type chain rather than asking for the method by name: a component that also declares
    // an unrelated method of the same name must not make the lookup ambiguous.
    private static bool Overrides(Type type, string hook)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.Name == hook && method.GetParameters().Length == 0 && method.GetBaseDefinition().DeclaringType == typeof(Component))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
