using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.AdNetworks;

/// <summary>
/// What both simulated networks share inside one engine: their settings, their own seeded random
/// generator, the real-time work they have promised, and the persistent overlay they draw on.
/// </summary>
public sealed class AdRuntime
{
    public const int OverlaySortOrder = 1000;

    private readonly List<PendingAdCall> _pending = new();
    private readonly List<PendingAdCall> _incoming = new();
    private readonly Dictionary<(string Network, AdFormat Format), Texture2D> _pictures = new();
    private SceneObject? _overlay;
    private FullScreenAdView? _fullScreen;
    private MainAdNetwork? _main;
    private FallbackAdNetwork? _fallback;
    private double _lastTick;
    private Texture2D? _choicesMark;

    private AdRuntime(GameEngine engine)
    {
        Engine = engine;
        Settings = engine.GetService<AdNetworkSettings>() ?? AdNetworkSettings.TestMode();
        // An own generator, seeded from the shared one, so ad rolls never shift the game's own draws.
        Random = new SharedRandom(engine.Random.Range(0, int.MaxValue));
        _lastTick = engine.Time.RealSinceStart;
    }

    public GameEngine Engine { get; }

    public AdNetworkSettings Settings { get; }

    public SharedRandom Random { get; }

    public MainAdNetwork Main => _main ??= new MainAdNetwork(this);

    public FallbackAdNetwork Fallback => _fallback ??= new FallbackAdNetwork(this);

    /// <summary>True while a full-screen ad of either network is on screen.</summary>
    public bool IsShowingFullScreen => _fullScreen is { IsShowing: true };

    /// <summary>The persistent canvas the ads are drawn on.</summary>
    public SceneObject Overlay => EnsureOverlay();

    /// <summary>The networks of this engine; call from hooks, not while a scene is being built.</summary>
    public static AdRuntime For(GameEngine engine)
    {
        var runtime = engine.GetService<AdRuntime>();
        if (runtime is null)
        {
            runtime = new AdRuntime(engine);
            engine.AddService(runtime);
        }

        return runtime;
    }

    internal bool Roll(float probability) => probability >= 1f || (probability > 0f && Random.NextDouble() < probability);

    /// <summary>Runs <paramref name="call"/> on the main thread after <paramref name="seconds"/> of real time.</summary>
    internal void After(float seconds, Action call)
    {
        EnsureOverlay();
        var delay = float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds);
        // Work promised during a tick waits for the next one, so a chain of instant retries cannot spin.
        _incoming.Add(new PendingAdCall(Engine.Time.RealSinceStart + delay, call));
    }

    /// <summary>
    /// Raises a network event. With the thread fault on, the event starts on a worker thread; either
    /// way the handlers run on the main thread, handed over by the engine's dispatcher when needed.
    /// </summary>
    internal void Raise(AdNetworkProfile profile, Action raise)
    {
        if (profile.Has(AdFault.NoCallback))
        {
            return;
        }

        if (!profile.Has(AdFault.EventsFromAnotherThread))
        {
            Deliver(raise);
            return;
        }

        // Joined at once, so the hand-over is queued before this frame ends and a run stays repeatable.
        var worker = new Thread(() => Deliver(raise)) { IsBackground = true, Name = "Ad network events" };
        worker.Start();
        worker.Join();
    }

    internal bool Present(FullScreenAdRequest request)
    {
        if (IsShowingFullScreen)
        {
            return false;
        }

        _fullScreen ??= new FullScreenAdView(this, EnsureOverlay());
        _fullScreen.Begin(request);
        return true;
    }

    internal Texture2D ChoicesMark => _choicesMark ??= AdPictures.ChoicesMark();

    internal Texture2D Picture(string network, AdFormat format)
    {
        if (!_pictures.TryGetValue((network, format), out var picture))
        {
            picture = AdPictures.Create(network, format);
            _pictures[(network, format)] = picture;
        }

        return picture;
    }

    internal void Tick()
    {
        var now = Engine.Time.RealSinceStart;
        var realDelta = (float)(now - _lastTick);
        _lastTick = now;
        if (_incoming.Count > 0)
        {
            _pending.AddRange(_incoming);
            _incoming.Clear();
        }

        for (var i = 0; i < _pending.Count;)
        {
            var pending = _pending[i];
            if (pending.Due > now + 1e-9)
            {
                i++;
                continue;
            }

            _pending.RemoveAt(i);
            Guard(pending.Call);
        }

        _fullScreen?.Tick(realDelta);
    }

    private void Deliver(Action raise)
    {
        if (Engine.Dispatcher.IsMainThread)
        {
            Guard(raise);
        }
        else
        {
            Engine.Dispatcher.Post(raise);
        }
    }

    private void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"Exception in ad network event: {e.GetType().Name}: {e.Message}");
        }
    }

    private SceneObject EnsureOverlay()
    {
        if (_overlay.Exists())
        {
            return _overlay;
        }

        _fullScreen = null;
        _lastTick = Engine.Time.RealSinceStart;
        var overlay = Engine.CreateObject("AdOverlay");
        overlay.AddComponent<UiRect>().Stretch();
        overlay.AddComponent<Canvas>().SortOrder = OverlaySortOrder;
        overlay.AddComponent<AdOverlayDriver>(d => d.Runtime = this);
        overlay.MarkPersistent();
        _overlay = overlay;
        return overlay;
    }
}
