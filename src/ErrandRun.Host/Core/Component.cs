using ErrandRun.Host.Audio;
using ErrandRun.Host.Input;
using ErrandRun.Host.Physics;
using ErrandRun.Host.Platform;
using ErrandRun.Host.Rendering;
using ErrandRun.Host.Storage;
using ErrandRun.Host.Tweening;
using ErrandRun.Host.UI;

namespace ErrandRun.Host.Core;

/// <summary>
/// Base of every behaviour attached to a scene object. The engine calls the hooks; an override never
/// needs to call the base. A disabled component, or one on an inactive object, gets no frame,
/// physics, trigger or pointer hooks.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _created;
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

    public bool IsDestroyed { get; internal set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>True once <see cref="OnFirstFrame"/> has run.</summary>
    public bool HasStarted { get; private set; }

    internal bool WaitingForFirstFrame { get; set; }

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
    public bool IsLive => _enabled && !IsDestroyed && Object is not null && Object.ActiveInHierarchy;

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

    protected virtual void OnFrame() { }

    protected virtual void OnPhysicsStep() { }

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
        if (IsDestroyed)
        {
            return;
        }

        if (!_created)
        {
            _created = true;
            Engine.Register(this);
            Guard(nameof(OnCreate), OnCreate);
            if (IsDestroyed || !Object.ActiveInHierarchy)
            {
                return;
            }
        }

        if (_enabled && !_activated)
        {
            _activated = true;
            Guard(nameof(OnActivate), OnActivate);
            if (!HasStarted && !WaitingForFirstFrame)
            {
                WaitingForFirstFrame = true;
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
            Guard(nameof(OnDeactivate), OnDeactivate);
        }
    }

    internal bool WasCreated => _created;

    internal void RunFirstFrame()
    {
        WaitingForFirstFrame = false;
        if (HasStarted || !IsLive)
        {
            return;
        }

        HasStarted = true;
        Guard(nameof(OnFirstFrame), OnFirstFrame);
    }

    internal void RunFrame()
    {
        try
        {
            OnFrame();
        }
        catch (Exception e)
        {
            Engine.ReportHookFailure(this, nameof(OnFrame), e);
        }
    }

    internal void RunPhysicsStep()
    {
        try
        {
            OnPhysicsStep();
        }
        catch (Exception e)
        {
            Engine.ReportHookFailure(this, nameof(OnPhysicsStep), e);
        }
    }

    internal void RunSceneLoaded(Scene scene)
    {
        try
        {
            OnSceneLoaded(scene);
        }
        catch (Exception e)
        {
            Engine.ReportHookFailure(this, nameof(OnSceneLoaded), e);
        }
    }

    internal void RunTriggerEnter(Collider other)
    {
        try
        {
            OnTriggerEnter(other);
        }
        catch (Exception e)
        {
            Engine.ReportHookFailure(this, nameof(OnTriggerEnter), e);
        }
    }

    internal void RunTriggerExit(Collider other)
    {
        try
        {
            OnTriggerExit(other);
        }
        catch (Exception e)
        {
            Engine.ReportHookFailure(this, nameof(OnTriggerExit), e);
        }
    }

    internal void RunCollision(Collision hit)
    {
        try
        {
            OnCollision(hit);
        }
        catch (Exception e)
        {
            Engine.ReportHookFailure(this, nameof(OnCollision), e);
        }
    }

    internal void RunPointer(PointerPhase phase, PointerEvent pointer)
    {
        try
        {
            switch (phase)
            {
                case PointerPhase.Press:
                    OnPointerPress(pointer);
                    break;
                case PointerPhase.Drag:
                    OnPointerDrag(pointer);
                    break;
                default:
                    OnPointerRelease(pointer);
                    break;
            }
        }
        catch (Exception e)
        {
            Engine.ReportHookFailure(this, "OnPointer" + phase, e);
        }
    }

    internal void RunIkPass(int layer)
    {
        try
        {
            OnIkPass(layer);
        }
        catch (Exception e)
        {
            Engine.ReportHookFailure(this, nameof(OnIkPass), e);
        }
    }

    internal void RunDestroyed()
    {
        StopAllSequences();
        Guard(nameof(OnDestroyed), OnDestroyed);
    }

    private void Guard(string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Engine.ReportHookFailure(this, hook, e);
        }
    }
}
