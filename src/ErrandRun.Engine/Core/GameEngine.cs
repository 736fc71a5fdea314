using System.Numerics;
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
/// Runs the game one frame at a time. The order inside <see cref="Step"/> is:
/// pending scene load → time → dispatched calls → input and pointer delivery → physics steps
/// (hooks, integration, contacts) → first-frame hooks → frame hooks → sequences, delayed calls,
/// tweens → late-frame hooks → deferred destroys. The front end draws after <see cref="Step"/>
/// returns, from the <see cref="DrawSnapshot"/> that <see cref="TakeDrawSnapshot"/> fills.
/// Services, object queries, the destroy queue and scene switching are their own types; the
/// members here that reach them are forwards.
/// </summary>
public sealed class GameEngine : IDisposable
{
    [ThreadStatic]
    private static GameEngine? _current;

    private readonly ComponentPasses _components = new();
    private readonly SceneSwitcher _switcher;
    private readonly DrawSnapshot _snapshot;
    private readonly Func<Transform?> _drawnCamera;
    private float _physicsAccumulator;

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
        Scheduler = new Scheduler(() => Time.SinceStart, (owner, name, e) => ReportHookFailure((Component)owner, name, e));
        Scenes = new SceneLoader(this, options.Catalog);
        Input = new InputState(Prefs);
        Audio = new AudioSystem();
        _drawnCamera = () => Rendering.Camera.Main(this)?.Transform;
        Physics = new PhysicsWorld(this);
        Tweens = new TweenSystem(this);
        Render = new RenderSettings();
        Ui = new UiSystem(this);
        Smoother = new MotionSmoother();
        _snapshot = new DrawSnapshot(Render);
        Services = new ServiceRegistry();
        Destroyer = new DestroyQueue(Time, Scheduler, Tweens, _components);
        _switcher = new SceneSwitcher(this, _components, Destroyer);
        Tags = new TagCensus(_switcher.Persistent);
        Query = new ObjectQuery(Scenes, _switcher.Persistent, _components, Tags);
        _current = this;
    }

    /// <summary>
    /// The engine last created or stepped on this thread: what a static <c>X.instance</c> reads. Each
    /// test builds its own engine on its own thread, so tests can run side by side.
    /// </summary>
    public static GameEngine? Current => _current;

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

    /// <summary>Host services by type and the scene's single-instance components.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Finds objects and components in the loaded scenes.</summary>
    public ObjectQuery Query { get; }

    /// <summary>How many objects carry each tag, for the tag searches.</summary>
    internal TagCensus Tags { get; }

    /// <summary>End-of-frame and delayed destruction.</summary>
    public DestroyQueue Destroyer { get; }

    public Scene PersistentScene => _switcher.Persistent;

    public bool IsDisposed { get; private set; }

    /// <summary>How far the scaled time of this frame has gone into the next physics step, 0 to 1.</summary>
    public float PhysicsAlpha => Math.Clamp(_physicsAccumulator / Time.PhysicsStep, 0f, 1f);

    /// <summary>
    /// How far between its last two physics-step poses a smoothed object is drawn when the drawing
    /// falls <paramref name="realSecondsAhead"/> after the last frame ran, 0 to 1.
    /// </summary>
    public float DrawAlpha(float realSecondsAhead) =>
        Math.Clamp((_physicsAccumulator + realSecondsAhead * Time.Scale) / Time.PhysicsStep, 0f, 1f);

    /// <summary>A tick counter the front end lends for frame statistics; the engine itself keeps no clock.</summary>
    public Func<long>? StatsClock { get; set; }

    /// <summary>The frame statistics of a statistics run (--stats); null otherwise.</summary>
    public IFrameFigures? FrameFigures { get; set; }

    /// <summary><see cref="StatsClock"/> ticks the last frame spent in its physics steps; 0 without that clock.</summary>
    public long LastPhysicsTicks { get; private set; }

    /// <summary>Live components in registration order (destroyed ones leave at frame end).</summary>
    public IReadOnlyList<Component> Components => _components.All;

    /// <summary>The components a front end draws from, by kind: renderers, lights, cameras, particle systems, gizmos.</summary>
    public DrawnComponents Drawn => _components.Drawn;

    /// <summary>How many live components each per-frame pass visits: the ones that override its hook.</summary>
    public (int Frame, int PhysicsStep, int LateFrame) PassSizes =>
        (_components.FrameCount, _components.PhysicsStepCount, _components.LateFrameCount);

    // ---- forwards ----

    public void AddService<T>(T service) where T : class => Services.Add(service);

    public T? GetService<T>() where T : class => Services.Get<T>();

    public void Destroy(SceneObject? target) => Destroyer.Destroy(target);

    public void Destroy(SceneObject? target, float delay) => Destroyer.Destroy(target, delay);

    public void Destroy(Component? target) => Destroyer.Destroy(target);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Query.FindObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Query.FindObjectsOfType<T>(includeInactive);

    public SceneObject? FindWithTag(string tag) => Query.FindWithTag(tag);

    public List<SceneObject> FindObjectsWithTag(string tag) => Query.FindObjectsWithTag(tag);

    public void FindObjectsWithTag(string tag, List<SceneObject> results) => Query.FindObjectsWithTag(tag, results);

    public SceneObject? FindByName(string name) => Query.FindByName(name);

    public IEnumerable<Scene> LoadedScenes() => Query.LoadedScenes();

    // ---- objects ----

    /// <summary>Creates an object. Outside a scene build it is live at once; with no parent it is a root of the active scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null, bool active = true)
    {
        var scene = parent?.Scene ?? Scenes.ActiveScene;
        var obj = new SceneObject(this, name, scene) { Live = !_switcher.IsBuilding };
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

    /// <summary>
    /// Works out ahead how the template's components are copied, so the first copy made in play
    /// (a pick-up's sparkle) does not pay for it in its frame.
    /// </summary>
    public void PrepareToCopy(SceneObject? template)
    {
        if (template is not null && !template.IsDestroyed)
        {
            ObjectCopier.Prepare(template);
        }
    }

    /// <summary>
    /// What carries over from earlier play starts afresh: the random stream from <paramref name="seed"/>
    /// and the physics steps from a whole step, with no part-step owed. The same input from here on
    /// then plays the same game, whatever was played before.
    /// </summary>
    public void StartAfresh(int seed)
    {
        Random.Reseed(seed);
        _physicsAccumulator = 0f;
    }

    // ---- the frame ----

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        if (IsDisposed)
        {
            return;
        }

        _current = this;
        Time.BeginFrame(realDelta);
        Scenes.ProcessPending();
        Dispatcher.Drain(Log);
        Ui.ProcessInput();
        Physics.ProcessPointer();

        _physicsAccumulator += Time.Delta;
        var physicsStart = StatsClock?.Invoke() ?? 0L;
        var steps = 0;
        while (_physicsAccumulator >= Time.PhysicsStep - 1e-6f && steps < 8)
        {
            _physicsAccumulator -= Time.PhysicsStep;
            steps++;
            Smoother.BeforePhysicsStep();
            Time.EnterPhysics();
            _components.RunPhysicsStep();
            Physics.Step(Time.PhysicsStep);
            Time.LeavePhysics();
        }

        LastPhysicsTicks = (StatsClock?.Invoke() ?? 0L) - physicsStart;
        if (_physicsAccumulator > Time.PhysicsStep)
        {
            _physicsAccumulator = 0f;
        }

        if (steps > 0)
        {
            Smoother.AfterPhysicsSteps();
        }

        _components.RunFirstFrames();
        _components.RunFrame();
        Sequences.Update();
        Scheduler.Update();
        Tweens.Update(Time.Delta, Time.UnscaledDelta);
        _components.RunLateFrame();
        Audio.Update(Time.UnscaledDelta, _drawnCamera);
        Destroyer.Process();
        Input.EndFrame();
    }

    /// <summary>
    /// What to draw now, <paramref name="realSecondsAhead"/> after the last frame ran: smoothed objects
    /// shown between their last two physics-step poses (see <see cref="DrawAlpha"/>). The same
    /// snapshot object is filled afresh on each call; taking it leaves the game as it was.
    /// </summary>
    public DrawSnapshot TakeDrawSnapshot(float realSecondsAhead)
    {
        _snapshot.Fill(this, DrawAlpha(realSecondsAhead));
        return _snapshot;
    }

    /// <summary>Runs frames of a fixed length; for tests and the headless mode.</summary>
    public void RunFor(float seconds, float frame = 1f / 60f)
    {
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

        foreach (var scene in LoadedScenes().ToList())
        {
            foreach (var root in scene.Roots.ToList())
            {
                Destroyer.DestroyNow(root);
            }

            scene.ClearRoots();
        }

        Sequences.Clear();
        Scheduler.Clear();
        _components.Clear();
        Services.Clear();
        IsDisposed = true;
        if (_current == this)
        {
            _current = null;
        }
    }

    // ---- engine internals ----

    internal void Register(Component component) => _components.Add(component);

    internal void QueueFirstFrame(Component component) => _components.QueueFirstFrame(component);

    internal void ReportHookFailure(Component component, string hook, Exception e)
    {
        var name = component.Object?.Name ?? "?";
        Log.Error($"Exception in {component.GetType().Name}.{hook} on '{name}': {e.GetType().Name}: {e.Message}");
    }

    internal void MakePersistent(SceneObject obj) => _switcher.MakePersistent(obj);

    internal void AddRoot(SceneObject obj) => obj.Scene.AddRoot(obj);

    internal void SwitchScene(SceneEntry entry) => _switcher.Switch(entry);
}
