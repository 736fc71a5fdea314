using System.Diagnostics;
using System.Numerics;
using ErrandRun.AdNetworks;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Platform;
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Window;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes;

namespace ErrandRun.Desktop.Tests.Soak;

/// <summary>
/// Plays the game headless the way a restless player would: clicks on whatever a player could
/// reach (visible, interactable and topmost where it is pressed), taps at random, holds random
/// keys, and moves through every scene of the build order in turn. After every frame it checks
/// what must never happen and writes down each time it did.
/// </summary>
internal sealed class SoakPlayer
{
    /// <summary>Real seconds in a row the game may stand still with nothing to press before it counts as stuck (scene changes, fades).</summary>
    private const double FrozenGrace = 1.0;

    /// <summary>Longest stay in one scene before the soak moves on to the next of the build order.</summary>
    private const double LongestStay = 40;
    private const string RewardShown = "Reward earned!";

    private readonly GameEngine _engine;
    private readonly IPreferenceStore _prefs;
    private readonly SceneCatalog _catalog;
    private readonly Random _random;
    private readonly double _secondsPerScene;
    private readonly List<string> _failures = new();
    private readonly List<(Selectable Target, Vector2 At)> _reachable = new();
    private readonly HashSet<string> _visited = new(StringComparer.Ordinal);
    private readonly Key[] _keys = KeyMap.Pairs.Select(p => p.Game).Where(k => k != Key.F11).ToArray();
    private int _logLinesSeen;
    private long _clickRelease = -1;
    private Key? _heldKey;
    private long _keyRelease;
    private double _frozenSince = -1;
    private bool _rewardOnScreen;
    private int _rewardsEarned;
    private int _clicks;
    private int _keyPresses;
    private int _rewardedAdsFinished;
    private int _lastCash;

    private SoakPlayer(GameEngine engine, IPreferenceStore prefs, SceneCatalog catalog, int seed, double seconds)
    {
        // A short soak still reaches every scene.
        _secondsPerScene = Math.Min(LongestStay, seconds / catalog.Count);
        _engine = engine;
        _prefs = prefs;
        _catalog = catalog;
        _random = new Random(seed);
    }

    public static SoakReport Play(SoakSetup setup, string dataDir, double minutes, int seed)
    {
        var rssStart = ResidentBytes();
        var log = new GameLog { MaxKeptLines = 4_000 };
        var prefs = PreferenceStoreOpener.Open(dataDir, log);
        var catalog = GameScenes.CreateCatalog();
        var platform = new DesktopPlatform(log, setup.Offline, () => !setup.Offline, launchesPrograms: false);
        SoakPlayer player;
        var frames = 0L;
        var watch = Stopwatch.StartNew();
        using (var engine = new GameEngine(new EngineOptions { Catalog = catalog, Prefs = prefs, Platform = platform, Log = log, Seed = seed }))
        {
            platform.BindScreen(engine.Render);
            if (setup.AdFill is not null || setup.Faults is not null)
            {
                var ads = setup.AdFill is { } fill ? AdNetworkSettings.WithFillRate(fill) : AdNetworkSettings.TestMode();
                setup.Faults?.ApplyTo(ads);
                engine.AddService(ads);
            }

            player = new SoakPlayer(engine, prefs, catalog, seed, minutes * 60);
            engine.Scenes.Load(0);
            var end = minutes * 60;
            while (engine.Time.RealSinceStart < end && player._failures.Count < 20)
            {
                player.Frame(frames++);
            }

            player.CheckStoredValues();
        }

        (prefs as IDisposable)?.Dispose();
        return new SoakReport(setup.Name, frames, watch.Elapsed, player._visited.Order().ToList(), player._failures, rssStart, ResidentBytes())
        {
            ManagedAfterCollect = GC.GetTotalMemory(forceFullCollection: true),
            Clicks = player._clicks,
            KeyPresses = player._keyPresses,
            RewardedAdsFinished = player._rewardedAdsFinished,
        };
    }

    private void Frame(long frame)
    {
        var time = _engine.Time.RealSinceStart;
        var sceneSlot = (int)(time / _secondsPerScene) % _catalog.Count;
        if (frame > 0 && (int)((time - HeadlessLoop.FrameSeconds) / _secondsPerScene) % _catalog.Count != sceneSlot)
        {
            // A jump no player can make (say from a paused level straight to the mode screen): it
            // arrives the way every menu is reached in play, at normal speed, so a freeze found
            // afterwards is the game's and not the jump's.
            _engine.Time.Scale = 1f;
            _engine.Scenes.Load(sceneSlot);
        }

        Act(frame);
        try
        {
            _engine.Step(HeadlessLoop.FrameSeconds);
        }
        catch (Exception e)
        {
            Fail($"the frame threw {e.GetType().Name}: {e.Message}");
        }

        _visited.Add(_engine.Scenes.ActiveScene.Name);
        CheckLog();
        CollectReachable();
        CheckNotStuck();
        CheckRewards();
        if (frame % 300 == 0)
        {
            CheckStoredValues();
        }
    }

    private void Act(long frame)
    {
        var input = _engine.Input;
        if (_clickRelease == frame)
        {
            input.SetButton(0, false);
            _clickRelease = -1;
            return;
        }

        if (_heldKey is { } held && frame >= _keyRelease)
        {
            input.SetKey(held, false);
            _heldKey = null;
        }

        // A player mostly sits through an ad, so some run to their end; elsewhere hands are busy.
        var chance = AdOnScreen ? 0.004 : 0.12;
        if (_clickRelease >= 0 || _random.NextDouble() > chance)
        {
            return;
        }

        var roll = _random.NextDouble();
        if (roll < 0.6 && _reachable.Count > 0)
        {
            Press(_reachable[_random.Next(_reachable.Count)].At, frame);
        }
        else if (roll < 0.75)
        {
            Press(new Vector2(_random.NextSingle() * UiSystem.ReferenceWidth, _random.NextSingle() * UiSystem.ReferenceHeight), frame);
        }
        else if (_heldKey is null)
        {
            _heldKey = _keys[_random.Next(_keys.Length)];
            _keyRelease = frame + 1 + _random.Next(90);
            _keyPresses++;
            input.SetKey(_heldKey.Value, true);
        }
    }

    private void Press(Vector2 at, long frame)
    {
        _engine.Input.SetPointer(at);
        _engine.Input.SetButton(0, true);
        _clicks++;
        _clickRelease = frame + 1 + _random.Next(3);
    }

    /// <summary>What a player could press now: live, interactable, visible, and the topmost thing at its own centre.</summary>
    private void CollectReachable()
    {
        _reachable.Clear();
        var ui = _engine.Ui;
        var list = ui.BuildDrawList();
        for (var i = 0; i < list.Count; i++)
        {
            var graphic = list[i];
            var target = graphic.Object.GetComponentInParent<Selectable>();
            if (target is null || !target.IsLive || !target.IsInteractableInHierarchy || graphic.EffectiveAlpha <= 0.01f || graphic.Rect is not { } rect)
            {
                continue;
            }

            var centre = rect.ScreenRect.Center;
            if (ui.Screen.Contains(centre) && ui.HitTest(centre)?.Object.GetComponentInParent<Selectable>() == target && !_reachable.Exists(r => r.Target == target))
            {
                _reachable.Add((target, centre));
            }
        }
    }

    private void CheckLog()
    {
        var lines = _engine.Log.Lines;
        // The log drops its oldest quarter when full; keep reading from where it now stands.
        _logLinesSeen = Math.Min(_logLinesSeen, lines.Count);
        for (; _logLinesSeen < lines.Count; _logLinesSeen++)
        {
            var line = lines[_logLinesSeen];
            if (line.Level == LogLevel.Error && (line.Text.StartsWith("Exception in ", StringComparison.Ordinal) || line.Text.Contains("failed to build", StringComparison.Ordinal)))
            {
                Fail(line.Text);
            }
        }
    }

    private bool AdOnScreen => _engine.GetService<AdRuntime>() is { IsShowingFullScreen: true };

    private void CheckNotStuck()
    {
        var time = _engine.Time.RealSinceStart;
        if (_engine.Time.Scale != 0f || AdOnScreen || _reachable.Count > 0)
        {
            _frozenSince = -1;
            return;
        }

        if (_frozenSince < 0)
        {
            _frozenSince = time;
        }
        else if (time - _frozenSince > FrozenGrace)
        {
            Fail($"time scale 0 with no dialog or ad on screen since {_frozenSince:0.00} s; on screen: {OnScreen()}");
            _frozenSince = -1;
        }
    }

    /// <summary>Cash may only grow by finishing a level or by a rewarded ad that ran to its end.</summary>
    private void CheckRewards()
    {
        var rewardShown = AdOnScreen && ShowsText(RewardShown);
        if (rewardShown && !_rewardOnScreen)
        {
            _rewardsEarned++;
            _rewardedAdsFinished++;
        }

        _rewardOnScreen = rewardShown;
        var cash = _prefs.GetInt(PreferenceKeys.Cash);
        if (cash > _lastCash)
        {
            if (gameManager.instance is { IsCompleted: true })
            {
                // A finished level pays its coins and bonus.
            }
            else if (_rewardsEarned > 0)
            {
                _rewardsEarned--;
            }
            else
            {
                Fail($"Cash rose from {_lastCash} to {cash} with no finished rewarded ad and no finished level");
            }
        }

        _lastCash = cash;
    }

    /// <summary>The objects that draw something, by their top-level parent, for a failure message.</summary>
    private string OnScreen()
    {
        var names = new List<string>();
        var list = _engine.Ui.BuildDrawList();
        for (var i = 0; i < list.Count; i++)
        {
            var graphic = list[i];
            if (graphic.EffectiveAlpha <= 0.01f)
            {
                continue;
            }

            var name = graphic is UiText { Text.Length: > 0 } text ? $"{graphic.Object.Name} \"{text.Text}\"" : graphic.Object.Name;
            if (!names.Contains(name))
            {
                names.Add(name);
            }
        }

        return names.Count == 0 ? "nothing" : string.Join(", ", names.Take(25));
    }

    private bool ShowsText(string text)
    {
        var list = _engine.Ui.BuildDrawList();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is UiText shown && shown.Text == text)
            {
                return true;
            }
        }

        return false;
    }

    private void CheckStoredValues()
    {
        Range(PreferenceKeys.Cash, 0, int.MaxValue);
        Range(PreferenceKeys.SceneNumber, 0, 3);
        Range(PreferenceKeys.LevelNumber, 0, gameManager.RewardLevelPastFinal);
        Range(PreferenceKeys.LevelCompleted, 0, gameManager.RewardLevelPastFinal);
        foreach (var flag in new[] { PreferenceKeys.Music, PreferenceKeys.Sound, PreferenceKeys.Vibration, PreferenceKeys.FirstTime })
        {
            Range(flag, 0, 1);
        }

        for (var mode = 0; mode < 4; mode++)
        {
            for (var level = 0; level < 8; level++)
            {
                Range(PreferenceKeys.LevelUnlocked(mode, level), 0, 1);
            }
        }
    }

    private void Range(string key, int min, int max)
    {
        var value = _prefs.GetInt(key);
        if (value < min || value > max)
        {
            Fail($"stored {key} = {value}, outside {min}..{max}");
        }
    }

    private void Fail(string what)
    {
        var line = $"{_engine.Time.RealSinceStart,8:0.00} s in {_engine.Scenes.ActiveScene.Name}: {what}";
        if (!_failures.Contains(line))
        {
            _failures.Add(line);
        }
    }

    private static long ResidentBytes()
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64;
    }
}
