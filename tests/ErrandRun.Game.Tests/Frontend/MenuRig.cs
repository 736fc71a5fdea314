/*
 * Builds the front-end scenes in code and starts runs on them for the tests. Start registers one
 * builder per scene, starts the requested scene and lets it settle; Go moves to another scene in
 * the same run. The builders create objects, set component fields in the AddComponent callbacks
 * and start panels inactive unless told otherwise, so tests can see what the components change.
 * Optional arguments reach the builders through the catalog lambdas, so they apply again each time
 * a scene is loaded.
 */
using ErrandRun.Game.Audio;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Tests.Audio;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Frontend;

/// <summary>
/// A small build order shaped like the game's front end; every scene carries its own sound manager
/// copy. Each start is a fresh run (a new engine), so the per-run values start afresh.
/// </summary>
internal static class MenuRig
{
    public const string Splash = "01_Splash";
    public const string MainMenu = "02_MainMenu";
    public const string ModeSelection = "03_ModeSelection";
    public const string Vehicle = "05_VehicleSelection";
    public const string GamePlay = "04_GamePlay";
    public const string OtherGamePlay = "06_GamePlay";
    public const string PrivacyUrl = "https://maker.example.com/privacy-policy.html";
    public const string ConsentUrl = "https://other.example.net/privacy-policy.html";
    public const string StoreUrl = "https://store.example.com/store/apps/details?id=";

    /// <summary>
    /// Passing a store lets a test seed values first, inspect them later or reuse them in a second
    /// run to imitate a restart. privacyLaidOutActive sets how the privacy panel is laid out before
    /// its controller starts.
    /// </summary>
    public static GameRun Start(string scene, MemoryPreferenceStore? prefs = null, bool privacyLaidOutActive = false,
        bool withSounds = true, float splashTime = 3f)
    {
        // The order here, not the number in the name, decides which scene is next or previous.
        // Mode selection is at index 2, so forward leads to 05_VehicleSelection at 3 and back
        // leads to the main menu at 1; 04_GamePlay comes only at 4. Reordering breaks the
        // navigation tests.
        var catalog = new SceneCatalog()
            .Add(Splash, b => BuildSplash(b, withSounds, splashTime))
            .Add(MainMenu, b => BuildMenu(b, privacyLaidOutActive, withSounds), "MainMenu")
            .Add(ModeSelection, b => BuildModes(b, withSounds))
            .Add(Vehicle, b => Sounds(b, withSounds))
            .Add(GamePlay, b => BuildGamePlay(b, withSounds))
            .Add(OtherGamePlay, b => Sounds(b, withSounds));
        var run = GameRun.Start(catalog, scene, prefs: prefs);
        // Gives the components time to start, so callers can read static instances and panel
        // states as soon as this returns.
        run.Run(0.1f - GameRun.Frame);
        return run;
    }

    /// <summary>Loads a scene and lets it start.</summary>
    public static void Go(GameRun run, string scene) => run.Go(scene, 0.1f);

    /// <summary>
    /// With withSounds false a scene gets no sound manager at all, which is how tests check that
    /// the front end works without one.
    /// </summary>
    public static void Sounds(SceneBuilder b, bool withSounds)
    {
        if (withSounds)
        {
            SoundRig.Build(b);
        }
    }

    private static void BuildSplash(SceneBuilder b, bool withSounds, float splashTime)
    {
        Sounds(b, withSounds);
        var text = b.Create("Text").AddComponent<UiText>();
        var splash = b.Create("Splash");
        splash.AddComponent<AudioSource>(s => s.Clip = SoundRig.Clip("Tick", 0.03f));
        splash.AddComponent<Splash>(s =>
        {
            s.textComp = text;
            s.SceneTime = splashTime;
        });
    }

    private static void BuildMenu(SceneBuilder b, bool privacyLaidOutActive, bool withSounds)
    {
        Sounds(b, withSounds);
        var music = b.Create("DontDestroy");
        // The source goes on the object before DontDestroy, whose audioSource is not assigned
        // below; the component has to find it itself.
        music.AddComponent<AudioSource>(s => s.Loop = true);
        // A child of the music object, so it belongs to the object that is kept across scenes.
        var playSound = b.Create("PlayBtnSound", music).AddComponent<AudioSource>(s => s.Clip = SoundRig.Clip("Whoosh"));
        music.AddComponent<DontDestroy>(d =>
        {
            d.MainMenuClip = SoundRig.Clip("MenuBed", 2f);
            d.GamePlayClip = SoundRig.Clip("RoadBed", 2f);
            d.PlayBtnSound = playSound;
        });

        // Laid out inactive, so a visible notice is always the work of Experience.
        var consent = b.Create("ConsentPanel", active: false);
        b.Create("Experience").AddComponent<Experience>(e =>
        {
            e.panel = consent;
            e.LearnHowUrl = ConsentUrl;
        });
        var title = b.Create("Title");
        var buttons = b.Create("Buttons");
        b.Create("MainMenuController").AddComponent<MainMenuController>(m =>
        {
            m.ExitPanel = b.Create("ExitPanel", active: false);
            m.PrivacyPanel = b.Create("PrivacyPanel", active: privacyLaidOutActive);
            // These two objects are what the tests treat as the visible menu.
            m.MainMenu = [title, buttons];
            m.PrivacyUrl = PrivacyUrl;
            m.StorePageUrl = StoreUrl;
        });
    }

    private static void BuildModes(SceneBuilder b, bool withSounds)
    {
        Sounds(b, withSounds);
        var play = b.Create("PlayButton", FixtureUi.Canvas(b));
        // The button starts locked and its animator off, so a test can tell that picking a mode is
        // what enables both.
        play.AddComponent<Button>().InCell(0).Interactable = false;
        play.AddComponent<Engine.Animation.Animator>(a => a.Enabled = false);
        var modes = new SceneObject[4];
        for (var i = 0; i < modes.Length; i++)
        {
            modes[i] = b.Create("Mode" + i);
            // The mark has to be created before the art: it must be child 0, which
            // ModeSelectionTests reads to see which mode is marked.
            b.Create("Mark", modes[i], active: false);
            b.Create("Art", modes[i]);
        }

        var selection = b.Create("ModeSelection").AddComponent<ModeSelection>(m =>
        {
            m.PlayBtn = play;
            m.ModeBtns = modes;
        });
        // Connected after the component exists, so a simulated click passes through the button's
        // interactable state before it reaches OnPlayBtn.
        play.GetComponent<Button>()!.OnClick.AddListener(selection.OnPlayBtn);
    }

    private static void BuildGamePlay(SceneBuilder b, bool withSounds)
    {
        Sounds(b, withSounds);
        var popup = b.Create("RateUsPopup", active: false);
        b.Create("RateUs").AddComponent<RateUs>(r =>
        {
            r.RateUsPopup = popup;
            r.StorePageUrl = StoreUrl;
        });
    }
}
