using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Testing;

/// <summary>
/// One headless run of the game for a test: an engine over a build order, started at a scene and
/// driven the way a player (or the desktop script) drives it, in frames of <see cref="Frame"/>
/// seconds. Fixtures for one screen derive from it and add what that screen needs.
/// </summary>
public class GameRun : IDisposable
{
    /// <summary>The frame length of every headless run: 1/60 s.</summary>
    public const float Frame = 1f / 60f;

    private readonly ClipLog _clips;

    protected GameRun(GameEngine engine)
    {
        Engine = engine;
        Ui = new UiProbe(engine);
        _clips = ClipLog.Of(engine);
    }

    public GameEngine Engine { get; }

    public IPreferenceStore Prefs => Engine.Prefs;

    public HeadlessPlatform Platform => (HeadlessPlatform)Engine.Platform;

    public GameLog Log => Engine.Log;

    public string SceneName => Engine.Scenes.ActiveScene.Name;

    /// <summary>What is on screen as a player sees it: the same lookups scripts click through.</summary>
    public UiProbe Ui { get; }

    /// <summary>The names of the clips played since the engine started, in order.</summary>
    public IReadOnlyList<string> PlayedClips => _clips.Names;

    /// <summary>A run over an engine a test has started itself (the test keeps disposing it).</summary>
    public static GameRun Over(GameEngine engine) => new(engine);

    /// <summary>Starts the first of the given scenes and runs one frame.</summary>
    public static GameRun Start(params (string Name, Action<SceneBuilder> Build)[] scenes) => new(StartEngine(scenes));

    /// <summary>
    /// Starts <paramref name="scene"/> (or the build order's first) over a fresh store filled by
    /// <paramref name="seed"/>, and runs one frame; <paramref name="prepare"/> sees the engine before the load.
    /// </summary>
    public static GameRun Start(SceneCatalog catalog, string? scene = null, Action<IPreferenceStore>? seed = null,
        Action<GameEngine>? prepare = null, IPreferenceStore? prefs = null, int? randomSeed = null) =>
        new(StartEngine(catalog, scene, seed, prefs, prepare, randomSeed));

    /// <summary>An engine over the given scenes, the first loaded and one frame run; for tests of the engine itself.</summary>
    public static GameEngine StartEngine(params (string Name, Action<SceneBuilder> Build)[] scenes)
    {
        var catalog = new SceneCatalog();
        foreach (var (name, build) in scenes)
        {
            catalog.Add(name, build);
        }

        return StartEngine(catalog);
    }

    /// <summary>
    /// An engine over <paramref name="catalog"/> at <paramref name="scene"/> (or the first), one frame run.
    /// <paramref name="prepare"/> sees the engine before the scene loads (services, clocks, platform state).
    /// </summary>
    public static GameEngine StartEngine(SceneCatalog catalog, string? scene = null, Action<IPreferenceStore>? seed = null,
        IPreferenceStore? prefs = null, Action<GameEngine>? prepare = null, int? randomSeed = null)
    {
        prefs ??= new MemoryPreferenceStore();
        seed?.Invoke(prefs);
        var engine = new GameEngine(new EngineOptions { Catalog = catalog, Prefs = prefs, Seed = randomSeed ?? new EngineOptions().Seed });
        ClipLog.Of(engine);
        prepare?.Invoke(engine);
        if (scene is null)
        {
            engine.Scenes.Load(0);
        }
        else
        {
            engine.Scenes.Load(scene);
        }

        engine.Step(Frame);
        return engine;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    /// <summary>Runs <paramref name="seconds"/> of frames.</summary>
    public void Run(float seconds) => Engine.RunFor(seconds, Frame);

    /// <summary>Runs frames until <paramref name="done"/> holds; false when <paramref name="limit"/> seconds passed first.</summary>
    public bool RunUntil(Func<bool> done, float limit)
    {
        for (var t = 0f; t < limit; t += Frame)
        {
            if (done())
            {
                return true;
            }

            Engine.Step(Frame);
        }

        return done();
    }

    /// <summary>Loads a scene and runs <paramref name="settle"/> seconds (at least the frame that loads it).</summary>
    public void Go(string scene, float settle = Frame)
    {
        Engine.Scenes.Load(scene);
        Run(Math.Max(settle, Frame));
    }

    /// <summary>
    /// Clicks the control called <paramref name="label"/> as a script and the player's mouse do:
    /// pressed at its centre one frame, released the next, then <paramref name="settle"/> seconds
    /// run. A control that is not shown, not interactable or covered fails the test.
    /// </summary>
    public void Click(string label, float settle = Frame)
    {
        var point = ClickPoint(label, out var whyNot) ?? throw new InvalidOperationException($"{whyNot} in {SceneName}");
        PressAndRelease(point);
        Run(Math.Max(settle, Frame));
    }

    /// <summary>Clicks the control called <paramref name="label"/> if a click would reach it, running the press and the release frame. Returns whether it clicked.</summary>
    public bool TryClick(string label)
    {
        if (ClickPoint(label, out _) is not { } point)
        {
            return false;
        }

        PressAndRelease(point);
        Engine.Step(Frame);
        return true;
    }

    /// <summary>A click on the control called <paramref name="label"/> would reach it.</summary>
    public bool CanClick(string label) => ClickPoint(label, out _) is not null;

    /// <summary>Any live button with this label, covered or not.</summary>
    public bool HasLiveButton(string label) => Engine.FindObjectsOfType<Button>().Any(b => b.Label == label && b.IsLive);

    /// <summary>A key tap as the desktop script sends it: pressed and released within one frame.</summary>
    public void Tap(Key key)
    {
        Engine.Input.TapKey(key);
        Engine.Step(Frame);
    }

    /// <summary>Holds a key down for <paramref name="seconds"/>, then releases it (one press, one release).</summary>
    public void Hold(Key key, float seconds)
    {
        Engine.Input.SetKey(key, true);
        Run(seconds);
        Engine.Input.SetKey(key, false);
        Engine.Step(Frame);
    }

    public string[] Errors() => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();

    public bool Logged(string line) => Log.Contains(line);

    public int Count(string line) => Log.Count(line);

    /// <summary>The object with this name anywhere in the active scene, active or not.</summary>
    public SceneObject Find(string name)
    {
        foreach (var root in Engine.Scenes.ActiveScene.Roots)
        {
            if (FindBelow(root, name) is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"no object '{name}' in {SceneName}");
    }

    /// <summary>The component on the named object.</summary>
    public T Get<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public virtual void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Where a click on the control called <paramref name="label"/> lands, or null and why not.</summary>
    private Vector2? ClickPoint(string label, out string whyNot)
    {
        if (Ui.FindControl<Selectable>(label) is not { } control)
        {
            whyNot = $"no visible, interactable \"{label}\"";
            return null;
        }

        var point = UiProbe.CentreOf(control);
        if (Ui.ControlAt(point, out var blocker) != control)
        {
            whyNot = blocker.Length > 0 ? $"\"{label}\" is covered by '{blocker}'" : $"\"{label}\" takes no clicks where it is drawn";
            return null;
        }

        whyNot = "";
        return point;
    }

    /// <summary>The mouse's button down at <paramref name="point"/> for one frame; it is let go before the next.</summary>
    private void PressAndRelease(Vector2 point)
    {
        Engine.Input.SetPointer(point);
        Engine.Input.SetButton(0, true);
        Engine.Step(Frame);
        Engine.Input.SetButton(0, false);
    }

    private static SceneObject? FindBelow(SceneObject node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Transform.Children)
        {
            if (FindBelow(child.Object, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
