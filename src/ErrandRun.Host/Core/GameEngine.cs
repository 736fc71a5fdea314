/*
 * Owns the game's systems, the list of created components and the queues that hold work back until
 * a fixed point of the frame. A component registers when it is first activated, waits for its
 * first-frame hook, then takes part in the physics and frame passes until it is destroyed and
 * compacted out of the list. The public Destroy methods only queue; ProcessDestroys does the work
 * late in Step, while SwitchScene and Dispose destroy at once. SwitchScene builds objects that are
 * not yet live and brings them to life once the build has ended.
 */
using System.Numerics;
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
/// Runs the game one frame at a time. The order inside <see cref="Step"/> is:
/// pending scene load → time → dispatched calls → input and pointer delivery → physics steps
/// (hooks, integration, contacts) → first-frame hooks → frame hooks → sequences, delayed calls,
/// tweens → deferred destroys. The front end renders after <see cref="Step"/> returns, with
/// <see cref="Smoother"/> showing smoothed objects between their physics-step poses.
/// </summary>
public sealed class GameEngine : IDisposable
{
    /// <summary>
    /// Registration order is also the order in which hooks run within a pass.
    /// </summary>
    private readonly List<Component> _components = new();
    private readonly List<Component> _firstFrameQueue = new();
    /// <summary>
    /// The components whose first-frame hooks are running now; kept apart from the queue so that a
    /// hook may queue new ones during the loop.
    /// </summary>
    private readonly List<Component> _firstFrameBatch = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    /// <summary>
    /// Due is a point on the Time.SinceStart scale, not a remaining time.
    /// </summary>
    private readonly List<(SceneObject Target, double Due)> _timedDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly Dictionary<Type, object> _services = new();
    /// <summary>
    /// Its objects outlive scene switches, since SwitchScene destroys only the roots of the active
    /// scene.
    /// </summary>
    private readonly Scene _persistent = new("Persistent", -1);
    /// <summary>
    /// True while a scene's Build runs; objects created then start out not live.
    /// </summary>
    private bool _building;
    /// <summary>
    /// Set by each destroy, so the component list is swept only in frames where something went.
    /// </summary>
    private bool _componentsDirty;
    /// <summary>
    /// Scaled seconds that have passed but are not yet covered by a physics step.
    /// </summary>
    private float _physicsAccumulator;

    /// <summary>
    /// The order counts: Log comes before the default platform, Time before the sequence runner and
    /// scheduler, and Prefs before the input state, because each is passed on. Systems that receive
    /// the engine itself get it half built, so their constructors must not use properties assigned
    /// further down.
    /// </summary>
    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Time = new GameTime();
        Log = options.Log ?? new GameLog();
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Platform = options.Platform ?? new HeadlessPlatform(Log);
        Random = new SharedRandom(options.Seed);
        Dispatcher = new MainThreadDispatcher();
        Sequences = new SequenceRunner(Time);
        Scheduler = new Scheduler(Time);
        Scenes = new SceneLoader(this, options.Catalog);
        Input = new InputState(Prefs);
        Audio = new AudioSystem();
        Physics = new PhysicsWorld(this);
        Tweens = new TweenSystem(this);
        Render = new RenderSettings();
        Ui = new UiSystem(this);
        Smoother = new MotionSmoother();
    }

    public GameTime Time { get; }

    public GameLog Log { get; }

    public IPreferenceStore Prefs { get; }

    public IPlatformServices Platform { get; }

    public SharedRandom Random { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public SequenceRunner Sequences { get; }

    public Scheduler Scheduler { get; }

    public SceneLoader Scenes { get; }

    public InputState Input { get; }

    public AudioSystem Audio { get; }

    public PhysicsWorld Physics { get; }

    public TweenSystem Tweens { get; }

    public RenderSettings Render { get; }

    public UiSystem Ui { get; }

    /// <summary>Blends objects moved in physics steps between their step poses for drawing.</summary>
    public MotionSmoother Smoother { get; }

    public Scene PersistentScene => _persistent;

    public bool IsDisposed { get; private set; }

    /// <summary>How far the scaled time of this frame has gone into the next physics step, 0 to 1.</summary>
    public float PhysicsAlpha => Math.Clamp(_physicsAccumulator / Time.PhysicsStep, 0f, 1f);

    /// <summary>A tick counter the front end lends for frame statistics; the engine itself keeps no clock.</summary>
    public Func<long>? StatsClock { get; set; }

    /// <summary><see cref="StatsClock"/> ticks the last frame spent in its physics steps; 0 without that clock.</summary>
    public long LastPhysicsTicks { get; private set; }

    /// <summary>Live components in registration order (destroyed ones leave at frame end).</summary>
    public IReadOnlyList<Component> Components => _components;

    // ---- services shared by Host systems that the engine does not own itself ----

    public void AddService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>
    /// The key is the type argument given to AddService, not the object's own type: a service added
    /// under an interface is found only under that interface.
    /// </summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- objects ----

    /// <summary>Creates an object. Outside a scene build it is live at once; with no parent it is a root of the active scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null, bool active = true)
    {
        var scene = parent?.Scene ?? Scenes.ActiveScene;
        var obj = new SceneObject(this, name, scene) { Live = !_building };
        // Switched off before it joins the tree, so that joining finds it already inactive.
        if (!active)
        {
            obj.SetActive(false);
        }

        if (parent is null)
        {
            scene.AddRoot(obj);
            obj.RefreshActivity();
        }
        else
        {
            obj.Transform.SetParent(parent.Transform, keepWorld: false);
        }

        return obj;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> with its children and components, placed at a world pose
    /// (under <paramref name="parent"/> when given). The copy is live at once and its hooks run as for
    /// any new object. A missing or destroyed template is logged and gives null.
    /// </summary>
    public SceneObject? Instantiate(SceneObject? template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        if (template is null || template.IsDestroyed)
        {
            Log.Warning("Instantiate: the template object is missing; nothing copied");
            return null;
        }

        return new ObjectCopier(this).Copy(template, position, rotation, parent);
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? target)
    {
        // Repeated calls in one frame queue the object once.
        if (target is null || target.IsDestroyed || target.PendingDestroy)
        {
            return;
        }

        target.PendingDestroy = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>Destroys an object after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject? target, float delay)
    {
        if (target is null)
        {
            return;
        }

        if (delay <= 0f)
        {
            Destroy(target);
            return;
        }

        // The object is not marked as pending, so an earlier Destroy still works, and the late
        // entry then finds it destroyed and does nothing. With SinceStart at 10 and a delay of
        // 2.5, Due is 12.5.
        _timedDestroy.Add((target, Time.SinceStart + delay));
    }

    /// <summary>
    /// Queues only this component for removal; its object and the other components on it stay.
    /// </summary>
    public void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed || target.PendingDestroy)
        {
            return;
        }

        target.PendingDestroy = true;
        _pendingComponentDestroy.Add(target);
    }

    /// <summary>
    /// Looks through registered components and returns the earliest match. A component whose object
    /// has not yet been active is not registered, so it is not found even with includeInactive. The
    /// component's own Enabled switch is not checked.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.Object.ActiveInHierarchy))
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Walks the object trees instead of the component list, so results come in tree order, active
    /// scene first.
    /// </summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                root.CollectInChildren(results, includeInactive);
            }
        }

        return results;
    }

    /// <summary>First active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => FindObjectsWithTag(tag).FirstOrDefault();

    /// <summary>
    /// An inactive object hides its whole subtree from this search.
    /// </summary>
    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var results = new List<SceneObject>();
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                CollectTagged(root, tag, results);
            }
        }

        return results;
    }

    /// <summary>First active object with the name, or null.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                var found = FindActiveByName(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The active scene comes first, so its objects win over persistent ones in searches that stop
    /// at the first match.
    /// </summary>
    public IEnumerable<Scene> LoadedScenes()
    {
        yield return Scenes.ActiveScene;
        yield return _persistent;
    }

    // ---- the frame ----

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        if (IsDisposed)
        {
            return;
        }

        Time.BeginFrame(realDelta);
        // A pending scene load runs before the hooks of this frame, so they already meet the new
        // scene.
        Scenes.ProcessPending();
        Dispatcher.Drain(Log);
        Ui.ProcessInput();
        Physics.ProcessPointer();

        _physicsAccumulator += Time.Delta;
        var physicsStart = StatsClock?.Invoke() ?? 0L;
        var steps = 0;
        // Runs as many fixed steps as the time saved up allows, at most 8. With a step of 0.02 and
        // 0.05 saved up, two steps run and 0.01 is left, which makes PhysicsAlpha 0.5. The small
        // tolerance lets a step run when rounding leaves the sum just short; the remainder may
        // then be slightly negative, which PhysicsAlpha clamps to 0.
        while (_physicsAccumulator >= Time.PhysicsStep - 1e-6f && steps < 8)
        {
            _physicsAccumulator -= Time.PhysicsStep;
            steps++;
            Smoother.BeforePhysicsStep();
            Time.EnterPhysics();
            // Counted before the loop, so a component registered by one of these hooks waits for
            // the next step. Destroyed components stay in the list until the frame's end, which
            // keeps the indexes valid.
            var count = _components.Count;
            for (var i = 0; i < count; i++)
            {
                var component = _components[i];
                // Physics hooks wait until the component's first-frame hook has run.
                if (component.HasStarted && component.IsLive)
                {
                    component.RunPhysicsStep();
                }
            }

            Physics.Step(Time.PhysicsStep);
            Time.LeavePhysics();
        }

        LastPhysicsTicks = (StatsClock?.Invoke() ?? 0L) - physicsStart;
        // More than a whole step left means the cap was reached, and the backlog is dropped so
        // that slow frames do not pile up work. With a step of 0.02 and 0.25 saved up, 8 steps use
        // 0.16, and the remaining 0.09 is discarded.
        if (_physicsAccumulator > Time.PhysicsStep)
        {
            _physicsAccumulator = 0f;
        }

        if (steps > 0)
        {
            Smoother.AfterPhysicsSteps();
        }

        // Must come before the frame pass, which skips components that have not started; one
        // queued by now gets both hooks in this frame.
        RunFirstFrames();

        // A component registered during this pass is left out until the next frame.
        var frameCount = _components.Count;
        for (var i = 0; i < frameCount; i++)
        {
            var component = _components[i];
            if (component.HasStarted && component.IsLive)
            {
                component.RunFrame();
            }
        }

        Sequences.Update();
        Scheduler.Update();
        Tweens.Update(Time.Delta);
        // Audio advances by unscaled time, unlike the tweens, so the game's time scale does not
        // slow it down.
        Audio.Update(Time.UnscaledDelta);
        // Kept after the hooks, sequences and tweens, so that an object destroyed earlier in the
        // frame can still be used by them.
        ProcessDestroys();
        Input.EndFrame();
    }

    /// <summary>Runs frames of a fixed length; for tests and the headless mode.</summary>
    public void RunFor(float seconds, float frame = 1f / 60f)
    {
        // Part of a frame counts as a full one: 1.1 seconds at 0.25 per frame gives 4.4, so 5
        // frames run. The subtraction stops a quotient less than a millionth above a whole number
        // from adding a frame.
        var frames = (int)Math.Ceiling(seconds / frame - 1e-6);
        for (var i = 0; i < frames; i++)
        {
            Step(frame);
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // Works on copies, because DestroyNow takes each root out of the list being walked.
        foreach (var scene in LoadedScenes().ToList())
        {
            foreach (var root in scene.Roots.ToList())
            {
                DestroyNow(root);
            }

            scene.ClearRoots();
        }

        // Cleared after the destroys, so anything an OnDestroyed hook started or scheduled goes
        // too.
        Sequences.Clear();
        Scheduler.Clear();
        _components.Clear();
        IsDisposed = true;
    }

    // ---- engine internals ----

    internal void Register(Component component)
    {
        _components.Add(component);
    }

    internal void QueueFirstFrame(Component component) => _firstFrameQueue.Add(component);

    /// <summary>
    /// Where exceptions from component hooks end up: they are logged and the frame goes on with the
    /// next component. The name falls back to "?" for a component without an object.
    /// </summary>
    internal void ReportHookFailure(Component component, string hook, Exception e)
    {
        var name = component.Object?.Name ?? "?";
        Log.Error($"Exception in {component.GetType().Name}.{hook} on '{name}': {e.GetType().Name}: {e.Message}");
    }

    internal void MakePersistent(SceneObject obj)
    {
        if (obj.Scene == _persistent)
        {
            return;
        }

        // Must happen before the scene is changed, because obj.Scene still names the scene to
        // leave.
        obj.Scene.RemoveRoot(obj);
        obj.SetSceneRecursive(_persistent);
        _persistent.AddRoot(obj);
    }

    internal void AddRoot(SceneObject obj) => obj.Scene.AddRoot(obj);

    internal void SwitchScene(SceneEntry entry)
    {
        var old = Scenes.ActiveScene;
        // The old scene is torn down while it is still the active one, so its OnDestroyed hooks
        // see it and not its successor.
        foreach (var root in old.Roots.ToList())
        {
            DestroyNow(root);
        }

        old.ClearRoots();
        CompactComponents();

        var scene = new Scene(entry.Name, entry.Index);
        Scenes.ActiveScene = scene;
        _building = true;
        try
        {
            entry.Build(new SceneBuilder(this, scene));
        }
        catch (Exception e)
        {
            // A failed build does not stop the switch: the objects made before the exception are
            // still brought to life below.
            Log.Error($"Scene '{entry.Name}' failed to build: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            _building = false;
        }

        // Creation and activation hooks, object by object in tree order.
        foreach (var root in scene.Roots.ToList())
        {
            MakeLive(root);
        }

        // Persistent components are told as well as new ones. For the new ones this comes before
        // OnFirstFrame, which is only queued at this point.
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.IsLive)
            {
                component.RunSceneLoaded(scene);
            }
        }
    }

    private static void MakeLive(SceneObject root)
    {
        // The whole tree is marked first, so hooks set off by the refresh find the objects under
        // this root already live.
        MarkLiveRecursive(root);
        root.RefreshActivity();
    }

    private static void MarkLiveRecursive(SceneObject obj)
    {
        obj.Live = true;
        foreach (var child in obj.Transform.Children)
        {
            MarkLiveRecursive(child.Object);
        }
    }

    private void RunFirstFrames()
    {
        if (_firstFrameQueue.Count == 0)
        {
            return;
        }

        // Moves the queue into the batch before any hook runs; a component queued by one of these
        // hooks gets its turn in the next frame.
        _firstFrameBatch.AddRange(_firstFrameQueue);
        _firstFrameQueue.Clear();
        foreach (var component in _firstFrameBatch)
        {
            component.RunFirstFrame();
        }

        _firstFrameBatch.Clear();
    }

    private void ProcessDestroys()
    {
        if (_timedDestroy.Count > 0)
        {
            // Runs backwards so that RemoveAt does not shift entries still to be checked. Objects
            // due now go into the pending queue, which is emptied further down in this same call.
            for (var i = _timedDestroy.Count - 1; i >= 0; i--)
            {
                if (Time.SinceStart >= _timedDestroy[i].Due - 1e-9)
                {
                    Destroy(_timedDestroy[i].Target);
                    _timedDestroy.RemoveAt(i);
                }
            }
        }

        // Components go before objects, so an object that an OnDestroyed hook queues here is still
        // destroyed in this frame.
        if (_pendingComponentDestroy.Count > 0)
        {
            foreach (var component in _pendingComponentDestroy.ToList())
            {
                DestroyComponentNow(component);
            }

            _pendingComponentDestroy.Clear();
        }

        if (_pendingDestroy.Count > 0)
        {
            foreach (var obj in _pendingDestroy.ToList())
            {
                DestroyNow(obj);
            }

            _pendingDestroy.Clear();
        }

        if (_componentsDirty)
        {
            CompactComponents();
        }
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Unlinking from the parent and scene comes last, so OnDestroyed hooks can still reach
        // both.
        obj.ForceInactiveForDestroy();
        DestroyTree(obj);
        obj.Transform.Parent?.DetachChild(obj.Transform);
        obj.Scene.RemoveRoot(obj);
    }

    private void DestroyTree(SceneObject obj)
    {
        // Children go before their parent, so a parent's OnDestroyed runs when the objects below
        // it are already destroyed.
        foreach (var child in obj.Transform.Children)
        {
            DestroyTree(child.Object);
        }

        foreach (var component in obj.Components)
        {
            if (!component.IsDestroyed)
            {
                // A component whose OnCreate has not been run gets no OnDestroyed either.
                if (component.WasCreated)
                {
                    component.RunDestroyed();
                }

                // Set after the hook, so the component still counts as existing inside it.
                // Cancelling afterwards also removes calls that the hook itself scheduled.
                component.IsDestroyed = true;
                Scheduler.Cancel(component, null);
            }
        }

        Tweens.KillAllOn(obj);
        obj.IsDestroyed = true;
        _componentsDirty = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // Passing true also stops the component's sequences, although its object stays active.
        component.BecomeInactive(objectDeactivated: true);
        if (component.WasCreated)
        {
            component.RunDestroyed();
        }

        component.IsDestroyed = true;
        Scheduler.Cancel(component, null);
        component.Object.RemoveComponent(component);
        _componentsDirty = true;
    }

    /// <summary>
    /// Keeps the order of the survivors. It must not run inside a pass over _components, since
    /// removing entries shifts the indexes and invalidates the counts taken beforehand.
    /// </summary>
    private void CompactComponents()
    {
        _components.RemoveAll(static c => c.IsDestroyed);
        _firstFrameQueue.RemoveAll(static c => c.IsDestroyed);
        _componentsDirty = false;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        // Stops the descent here: everything below an inactive object is inactive too.
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.Tag == tag)
        {
            results.Add(obj);
        }

        foreach (var child in obj.Transform.Children)
        {
            CollectTagged(child.Object, tag, results);
        }
    }

    /// <summary>
    /// Depth first, parent before children, so the first match in tree order is returned and not
    /// the one nearest the root.
    /// </summary>
    private static SceneObject? FindActiveByName(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = FindActiveByName(child.Object, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
