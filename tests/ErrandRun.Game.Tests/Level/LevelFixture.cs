/*
 * Builds the gameplay scene that the level tests run in and starts the engine on it. Start writes
 * the stored values, registers the scenes in a catalog and loads the gameplay one; Build then
 * creates the objects, hands them to a gameManager and lets tweak change the result. A test
 * usually goes on with Play to get past the story, and reads the controller through Level. Level
 * goes through the static gameManager.instance, so two live fixtures would see the same
 * controller.
 */
using System.Numerics;
using ErrandRun.Game.Flow;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Level;

/// <summary>
/// A small gameplay scene around a level controller: four modes of eight levels, a story panel, a HUD,
/// the five dialogs, the video messages and a loading panel. Each load builds it anew.
/// </summary>
internal sealed class LevelFixture : GameRun
{
    /// <summary>
    /// Must stay a constant, because tests use it as an attribute argument.
    /// </summary>
    public const string GameplayScene = SceneNames.GamePlay;
    /// <summary>
    /// The controller holds stored values to these sizes: four modes give 0 to 3 and eight levels
    /// give indexes 0 to 7. Expected values in the tests rest on both.
    /// </summary>
    public const int Modes = 4;
    public const int LevelsPerMode = LevelCount.PerMode;

    /// <summary>
    /// Private so that a fixture comes from Start, with an engine that already runs the scene.
    /// </summary>
    private LevelFixture(GameEngine engine)
        : base(engine)
    {
    }

    /// <summary>
    /// Looked up at each use, so after a reload it gives the new scene's controller. A test that
    /// needs the old one must keep its own reference.
    /// </summary>
    public gameManager Level => gameManager.instance ?? throw new InvalidOperationException("no level controller");

    public static Sprite TimeOverSprite { get; } = new("TimeOver", new Texture2D("TimeOver", 96, 48));

    /// <summary>
    /// The fail title starts with this sprite, and tests compare by reference: finding it still
    /// there shows that TimeOverSprite has not replaced it.
    /// </summary>
    public static Sprite FailTitleSprite { get; } = new("FailTitle", new Texture2D("FailTitle", 300, 80));

    public static Sprite OnlineSprite { get; } = new("LoadingAd", new Texture2D("LoadingAd", 180, 90));

    /// <summary>
    /// Starts the scene with the given stored values and runs the first frame. <paramref name="levelTime"/>
    /// gives each level index its time limit (null: untimed); <paramref name="tweak"/> edits the controller
    /// and the extra root before the scene's hooks run.
    /// </summary>
    public static LevelFixture Start(
        Action<IPreferenceStore>? seed = null,
        Func<int, float?>? levelTime = null,
        Action<gameManager, SceneObject>? tweak = null,
        bool firstPlayDone = true)
    {
        // The main menu is an empty scene, present so that leaving through Menu has something to
        // load.
        var catalog = new SceneCatalog()
            .Add(SceneNames.MainMenu, _ => { })
            .Add(GameplayScene, b => Build(b, levelTime ?? (_ => null), tweak));
        return new LevelFixture(StartEngine(catalog, GameplayScene, prefs =>
        {
            // Without the first-play mark the controller replaces the stored level with 1, which
            // would wipe out the level a test asks for. These defaults are written before the
            // seed, so a test's own values win.
            if (firstPlayDone)
            {
                prefs.SetInt(PreferenceKeys.FirstPlay, 1);
                prefs.SetInt(PreferenceKeys.LevelNumber, 1);
            }

            seed?.Invoke(prefs);
        }));
    }

    /// <summary>Confirms the story and runs one frame: the level is playing.</summary>
    public void Play()
    {
        // The frame after the confirmation runs the level's per-frame work once, so a timed level
        // already shows slightly less than its limit.
        Level.OK_Objective();
        Step();
    }

    /// <summary>
    /// The slot may be empty when a test has cleared it; such a test must not ask for that dialog
    /// here.
    /// </summary>
    public SceneObject Dialog(LevelDialog dialog) => Level.DialogSlots[dialog]!;

    private static void Build(SceneBuilder b, Func<int, float?> levelTime, Action<gameManager, SceneObject>? tweak)
    {
        var modes = new SceneObject[Modes];
        var markers = new SceneObject[Modes];
        for (var m = 0; m < Modes; m++)
        {
            // Containers and levels start switched off, so a test that finds one active knows the
            // controller did it. The controller finds levels by child position, so they must be
            // created in index order.
            modes[m] = b.Create("Mode" + m, active: false);
            markers[m] = b.Create("Markers" + m, active: false);
            for (var i = 0; i < LevelsPerMode; i++)
            {
                b.Create($"Level{m}_{i}", modes[m], active: false);
                var marker = b.Create($"Start{m}_{i}", markers[m]);
                // Gives each marker its own place: mode 2, index 4 stands at x = 204, turned by 40
                // degrees. A wrong mode or index cannot match by chance.
                marker.Transform.LocalPosition = new Vector3(m * 100f + i, 1f, 5f);
                marker.Transform.LocalEulerAngles = new Vector3(0f, 10f * i, 0f);
            }
        }

        var records = new LevelsData[LevelsPerMode];
        var stories = new string[LevelsPerMode];
        for (var i = 0; i < LevelsPerMode; i++)
        {
            // Null means untimed, so the flag follows HasValue and not the number; a limit of 0
            // would still count as timed.
            var time = levelTime(i);
            records[i] = new LevelsData { IfLevelConsistTime = time.HasValue, LevelsTime = time ?? 0f };
            // Story texts count from 1 and records from 0, so index 2 reads "Story 3".
            stories[i] = "Story " + (i + 1);
        }

        var player = b.Create("Player");
        var ui = b.Create("Ui");
        ui.AddComponent<Canvas>();
        var story = b.Create("Story", ui);
        var typed = b.Create("StoryText", story).AddComponent<UiText>();
        var letter = b.Create("LetterSound", story).AddComponent<AudioSource>(s => s.Clip = new AudioClip("Tick", new float[10], 1000));

        var hud = b.Create("Hud", ui);
        var timeUi = b.Create("TimeUi", hud);
        var timerObj = b.Create("Timer", timeUi);
        var timer = timerObj.AddComponent<UiText>();
        timerObj.AddComponent<Animator>().AddState(gameManager.TimerAnimState);
        var alarm = b.Create("TimeAlarm", timeUi, active: false);
        var coins = b.Create("Coins", hud).AddComponent<UiText>();
        var checkpoint = b.Create("Checkpoint", hud).AddComponent<UiText>();
        var hint = b.Create("Hint", hud).AddComponent<UiText>();
        // Created inactive, yet expected to be active after the start: switching it on is the
        // controller's work.
        var watch = b.Create("WatchVideoBtn", hud, active: false);

        // The pad has a canvas of its own outside Ui. It is hidden by disabling that component, so
        // tests look at Enabled and not at ActiveSelf.
        var controls = b.Create("Controls").AddComponent<Canvas>();
        var dialogs = new SceneObject?[5];
        // The order matters, since the controller takes dialogs by position, with pause at 0. The
        // fail title below hangs under entry 3 and the balance under entry 1.
        string[] names = ["PauseDialog", "CompleteDialog", "FinalDialog", "FailDialog", "ReviveDialog"];
        for (var i = 0; i < dialogs.Length; i++)
        {
            dialogs[i] = b.Create(names[i], ui);
        }

        var failTitle = b.Create("FailTitle", dialogs[3]).AddComponent<UiImage>(img => img.Sprite = FailTitleSprite);
        failTitle.Object.AddComponent<UiRect>().Size = new Vector2(300f, 80f);
        var balance = b.Create("Balance", dialogs[1]).AddComponent<UiText>();

        var permission = b.Create("PermissionForAd", ui, active: false);
        var noConnection = b.Create("CheckInternet", ui, active: false);
        var rewarded = b.Create("YouAreRewarded", ui, active: false);

        var loading = b.Create("LoadingPanel", ui, active: false);
        var loadingTitle = b.Create("LoadingTitle", loading).AddComponent<UiImage>();
        loadingTitle.Object.AddComponent<UiRect>().Size = new Vector2(220f, 220f);

        var extra = b.Create("Extra");
        // The references are set inside the callback so that they are in place before the
        // controller's start code looks for missing ones.
        var manager = b.Create("GameManager").AddComponent<gameManager>(g =>
        {
            g.AllLevelsData = records;
            g.ModeContainer = modes;
            g.ModePositionContainer = markers;
            g.Player = player;
            g.StoryTxt = stories;
            g.Story = story;
            g.textComp = typed;
            g.sound = letter;
            g.hud = hud;
            g.ControlHuds = [controls];
            g.TimeUi = timeUi;
            g.gamePlayTime = timer;
            g.timeAlarm = alarm;
            g.CoinsCountTxt = coins;
            g.CheckpointText = checkpoint;
            g.OnScreenText = hint;
            g.Dialogs = dialogs;
            g.GameOverTitile = failTitle;
            g.TimeOverSprite = TimeOverSprite;
            g.TotalCoinsCountTxt = balance;
            g.PermissionForAd = permission;
            g.CheckInternet = noConnection;
            g.youAreRewarded = rewarded;
            g.WatchVideoBtn = watch;
            g.Loading = loading;
            g.LoadingTitile = loadingTitle;
            g.LoadingAd = OnlineSprite;
        });
        // Comes after the assignments, so it can clear or replace any of them. It is part of Build
        // and therefore applies again after a reload.
        tweak?.Invoke(manager, extra);
    }
}
