/*
 * Builds the audio service object with its mixer and sources, then the settings panel that
 * controls it. Everything hangs under one root, and the manager component is created before the
 * panel because the panel's widgets bind to its methods and are stored in its fields. The panel
 * has three pages, switched by a tab component: sound talks to the manager, while controls and
 * display each get a component of their own. Small row helpers keep range, starting value and
 * listener in the right order.
 */
using System.Numerics;
using ErrandRun.Game.Audio;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Game.Services;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Content.Audio;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Shared;

/// <summary>
/// The sound service object: its mixer, the music and effect sources, and the settings panel it owns.
/// The panel lives on the service's own canvas, so it survives with the service and opens over any scene.
/// </summary>
public static class SoundServicePrefab
{
    /// <summary>Slider range in decibels; the bottom is silence. The handle moves by loudness.</summary>
    public const float MinLevel = SavedValueRanges.MinSoundLevel;
    /// <summary>
    /// Both limits come from the saved-value ranges, so the sliders and the stored levels share one
    /// definition.
    /// </summary>
    public const float MaxLevel = SavedValueRanges.MaxSoundLevel;

    /// <summary>
    /// Fixed gain on the music sources themselves. It is separate from the player's music level,
    /// which goes through the manager.
    /// </summary>
    public const float MusicVolume = 0.6f;

    public static SoundsManager Build(SceneBuilder b)
    {
        var root = b.Create("SoundsManager");
        // The mixer is created with the same two parameter names that Source uses as mixer groups.
        // A source whose group name is not among them would not match this mixer's controls.
        var mixer = new AudioMixer("GameMixer", SoundsManager.EffectsParameter, SoundsManager.MusicParameter);
        var sources = b.Create("Sources", root);

        var manager = root.AddComponent<SoundsManager>(m =>
        {
            m.Audio_Mixer = mixer;
            m.MainMenuMusic = Source(b, sources, "MainMenuMusic", GameClips.MenuMusic, music: true);
            m.GamePlayMusic = Source(b, sources, "GamePlayMusic", GameClips.GameplayMusic, music: true);
            // Points at the menu track created above rather than at a third source, so the menu
            // music is the current one from the start.
            m.MusicSource = m.MainMenuMusic;
            m.ButtonSound = Source(b, sources, "ButtonSound", GameClips.Button);
            m.PlayButtonSound = Source(b, sources, "PlayButtonSound", GameClips.Play);
            m.N_P_ButtonSound = Source(b, sources, "N_P_ButtonSound", GameClips.NextPrevious);
            m.LevelComplete_DS = Source(b, sources, "LevelComplete_DS", GameClips.LevelComplete);
            m.LevelFail_DS = Source(b, sources, "LevelFail_DS", GameClips.LevelFail);
            m.PickupSound = Source(b, sources, "PickupSound", GameClips.Pickup);
        });

        root.AddComponent<WindowFocusWatch>();
        // Comes after the manager is made, since the panel's widgets need it both as click target
        // and as the place to store references.
        BuildSettings(b, root, manager);
        return manager;
    }

    /// <summary>
    /// The music flag settles three things together: looping, the lower volume and the mixer group.
    /// Left out, it gives a one-shot effect at full volume.
    /// </summary>
    private static AudioSource Source(SceneBuilder b, SceneObject parent, string name, AudioClip clip, bool music = false) =>
        b.Create(name, parent).AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = music;
            // The music sits under the effects, which carry the feedback.
            s.Volume = music ? MusicVolume : 1f;
            s.MixerGroup = music ? SoundsManager.MusicParameter : SoundsManager.EffectsParameter;
        });

    /// <summary>
    /// Fills in the manager's Settings, toggle and slider fields as it goes, so the manager is only
    /// completely wired once this returns.
    /// </summary>
    private static void BuildSettings(SceneBuilder b, SceneObject root, SoundsManager manager)
    {
        var canvas = UiKit.Canvas(b, "SettingsCanvas", sortOrder: 40, parent: root);
        var panel = UiKit.Group(b, canvas, "Settings", active: false);
        // The manager keeps the reference because the panel starts inactive and has to be switched
        // on later.
        manager.Settings = panel;
        UiKit.Dimmer(b, panel, "Dim");

        var card = UiKit.Panel(b, panel, "Card", Palette.Card, 26f);
        // Below the banner strip, so the title always shows.
        card.Place(UiKit.Center, new Vector2(0f, 32f), CardSize).KeepInside(8f);
        var cardImage = card.Object.GetComponent<UiImage>()!;
        cardImage.OutlineWidth = 2f;
        cardImage.OutlineColor = Palette.Outline;

        var header = UiKit.Panel(b, card.Object, "Header", Palette.Accent, 26f);
        header.Place(UiKit.Top, Vector2.Zero, new Vector2(CardSize.X, 64f));
        UiKit.Text(b, header.Object, "Title", "SETTINGS", 34f, bold: true).Stretch();

        // Each name serves as tab label and as prefix of the object names. The order is a contract
        // with the page builders below, which pick their page by index 0, 1 and 2.
        var pages = new[] { "Sound", "Controls", "Display" };
        var tabs = new Button[pages.Length];
        var pageObjects = new SceneObject[pages.Length];
        // Created before the buttons because their handlers call it; its tab and page arrays are
        // assigned after the loop has filled them.
        var tabBar = panel.AddComponent<SettingsTabs>(t =>
        {
            t.ActiveColor = Palette.Accent;
            t.IdleColor = Palette.PanelLight;
        });
        for (var i = 0; i < pages.Length; i++)
        {
            // The handler needs its own copy. A for loop has one shared variable, so capturing i
            // would leave every tab asking for page 3 after the loop.
            var index = i;
            // With three tabs, (i - 1) * 230 gives -230, 0 and 230; at 214 wide they stand 16
            // apart. A fourth tab would need another offset to stay centred.
            tabs[i] = UiKit.Button(b, card.Object, pages[i] + "Tab", pages[i], UiKit.Top, new Vector2((i - 1) * 230f, 76f), new Vector2(214f, 46f),
                () => tabBar.Show(index), Palette.PanelLight, 26f);
            pageObjects[i] = UiKit.Group(b, card.Object, pages[i] + "Page", active: i == 0);
        }

        tabBar.Tabs = tabs;
        tabBar.Pages = pageObjects;
        BuildSoundPage(b, pageObjects[0], manager);
        BuildControlsPage(b, pageObjects[1]);
        BuildDisplayPage(b, pageObjects[2]);

        // Takes one of two routes. With a menu controller present, the menu does the closing and
        // the handler returns early; otherwise the click sound and the closing are done here
        // through the manager.
        UiKit.Button(b, card.Object, "SettingsOk", "OK", UiKit.Bottom, new Vector2(0f, -16f), new Vector2(220f, 56f), () =>
        {
            // On the main menu the menu closes the panel itself, so its own state follows.
            if (MainMenuController.instance is { } menu)
            {
                menu.Settongs_ok();
                return;
            }

            manager.Play_Sound(SoundsLocation.ButtonSound);
            manager.SettingsPanelOk();
        }, Palette.Good).WithRole(FocusRole.Cancel);
    }

    private static readonly Vector2 CardSize = new(920f, 620f);
    /// <summary>
    /// The tabs end at 76 + 46 = 122, so the rows start 18 units below them.
    /// </summary>
    private const float PageTop = 140f;
    private const float RowWidth = 680f;

    // Rows a focus ring's width apart, so the ring round one never covers the next.
    private const float SoundRow = 48f;
    // Nine Display rows between the tabs and OK, each still a ring's width from the next.
    private const float DisplayStep = 45f;
    /// <summary>
    /// Rows of 34 at a step of 45 leave 11 units between them. The ninth runs from 140 + 360 = 500
    /// to 534, and the OK button begins at 620 - 16 - 56 = 548, so there is no room for a tenth.
    /// </summary>
    private const float DisplayRow = 34f;

    /// <summary>
    /// Toggles of 48 units sit 64 apart. The references go to the manager before the listeners are
    /// attached, and the listeners drop the new value, calling manager methods that take no
    /// argument.
    /// </summary>
    private static void BuildSoundPage(SceneBuilder b, SceneObject page, SoundsManager manager)
    {
        var music = UiKit.Toggle(b, page, "MusicToggle", "Music", UiKit.Top, new Vector2(0f, PageTop), RowWidth, SoundRow).WithRole(FocusRole.Main);
        var sound = UiKit.Toggle(b, page, "SoundToggle", "Sound", UiKit.Top, new Vector2(0f, PageTop + 64f), RowWidth, SoundRow);
        var vibration = UiKit.Toggle(b, page, "VibrationToggle", "Vibration", UiKit.Top, new Vector2(0f, PageTop + 128f), RowWidth, SoundRow);
        manager.MusicToggle = music;
        manager.SoundToggle = sound;
        manager.VibrationToggle = vibration;
        music.OnValueChanged.AddListener(_ => manager.MusicController());
        sound.OnValueChanged.AddListener(_ => manager.SoundController());
        vibration.OnValueChanged.AddListener(_ => manager.VibrationController());

        var divider = UiKit.Panel(b, page, "Divider", Palette.Outline, 1f);
        divider.Place(UiKit.Top, new Vector2(0f, PageTop + 202f), new Vector2(RowWidth, 2f));

        manager.MusicSlider = Level(b, page, "MusicSlider", "Music level", PageTop + 224f, manager.SetMusicLevel);
        manager.SoundsSlider = Level(b, page, "SoundsSlider", "Effects", PageTop + 288f, manager.SetSoundsLevel);
    }

    private static void BuildControlsPage(SceneBuilder b, SceneObject page)
    {
        // Two columns of actions, each row its name, its key and its pad button, large enough to
        // read at 800x600 and far enough apart that the focus ring never covers the next row.
        var controls = page.AddComponent<ControlsPage>();
        // These widths make a column 170 + 2 * (122 + 12) = 438 units wide. Two of them with a
        // 20-unit gap take 896 of the card's 920, so widening any part soon overruns the card.
        const float rowHeight = 44f;
        const float labelWidth = 170f;
        const float bindWidth = 122f;
        const float gap = 12f;
        const float columnWidth = labelWidth + 2f * (bindWidth + gap);
        const float font = 17f;
        var actions = Enum.GetValues<GameAction>();
        // Rounds up so an odd count puts the extra row in the first column: 9 actions give 5 and
        // 4.
        var perColumn = (actions.Length + 1) / 2;
        for (var column = 0; column < 2; column++)
        {
            // Left edge of the column measured from the page centre: -(219 + 10) - 219 = -448 for
            // the first and 229 - 219 = 10 for the second. The key and pad centres follow from it;
            // in the first column they are -205 and -71.
            var left = (column == 0 ? -1f : 1f) * (columnWidth / 2f + 10f) - columnWidth / 2f;
            var keyX = left + labelWidth + gap + bindWidth / 2f;
            var padX = keyX + bindWidth + gap;
            UiKit.Text(b, page, "KeyHeading" + column, "Key", font, color: Palette.TextMuted, bold: true)
                .Place(UiKit.Top, new Vector2(keyX, PageTop - 2f), new Vector2(bindWidth, 26f));
            controls.PadHeadings.Add(UiKit.Text(b, page, "PadHeading" + column, ControlsPage.PadHeadingText, font, color: Palette.TextMuted, bold: true)
                .Place(UiKit.Top, new Vector2(padX, PageTop - 2f), new Vector2(bindWidth + 2f * gap, 26f)).Object.GetComponent<UiText>()!);
            // The second condition ends the last column early when the actions run out, which
            // keeps the index below inside the array.
            for (var row = 0; row < perColumn && column * perColumn + row < actions.Length; row++)
            {
                var i = column * perColumn + row;
                // Declared inside the loop body, so each row's two handlers capture their own
                // action.
                var action = actions[i];
                var y = PageTop + 24f + row * rowHeight;
                UiKit.Text(b, page, action + "Label", ActionMap.DefaultLabel(action), font, TextAlign.MiddleLeft)
                    .Place(UiKit.Top, new Vector2(left + labelWidth / 2f, y), new Vector2(labelWidth, rowHeight));
                // The key and pad buttons start with empty text. Their text objects are collected
                // in the page's Rows, which is how the page reaches them.
                var key = UiKit.Button(b, page, action + "Key", "", UiKit.Top, new Vector2(keyX, y + 4f), new Vector2(bindWidth, rowHeight - 12f),
                    () => controls.BeginKey(action), Palette.Ink, font);
                var pad = UiKit.Button(b, page, action + "Pad", "", UiKit.Top, new Vector2(padX, y + 4f), new Vector2(bindWidth, rowHeight - 12f),
                    () => controls.BeginPad(action), Palette.Ink, font);
                // The very first action's key becomes the page's main focus target; the other rows
                // keep the default role.
                if (i == 0)
                {
                    key.Role = FocusRole.Main;
                }

                controls.Rows.Add(new ControlsPage.Row(action, key.Object.GetComponentInChildren<UiText>(), pad.Object.GetComponentInChildren<UiText>()));
            }
        }

        // Placed from the row count, so the prompt moves down by 44 units for each further row in
        // a column.
        controls.Prompt = UiKit.Text(b, page, "Prompt", "", 22f, color: Palette.Gold, bold: true)
            .Place(UiKit.Top, new Vector2(0f, PageTop + 30f + perColumn * rowHeight), new Vector2(RowWidth, 30f)).Object.GetComponent<UiText>();
        UiKit.Button(b, page, "ResetControls", "Reset to defaults", UiKit.BottomLeft, new Vector2(28f, -16f), new Vector2(250f, 56f),
            controls.ResetToDefaults, Palette.PanelLight, 22f);
    }

    /// <summary>
    /// Every widget is stored on the page component and reports back to it. Row positions are
    /// multiples of the step, so inserting a row means renumbering those after it.
    /// </summary>
    private static void BuildDisplayPage(SceneBuilder b, SceneObject page)
    {
        var display = page.AddComponent<DisplayPage>();
        const float step = DisplayStep;
        display.WindowSize = Choice(b, page, "WindowSize", "Window size", PageTop, display.NextWindowSize).WithRole(FocusRole.Main);
        display.Fullscreen = Switch(b, page, "FullscreenToggle", "Full screen", PageTop + step, display.SetFullscreen);
        display.VSync = Switch(b, page, "VSyncToggle", "Vertical sync", PageTop + step * 2f, display.SetVSync);
        display.FrameCap = Choice(b, page, "FrameCap", "Frame cap", PageTop + step * 3f, display.NextFrameCap);
        display.Quality = Choice(b, page, "Quality", "Graphics quality", PageTop + step * 4f, display.NextQuality);
        display.FogPass = Switch(b, page, "FogToggle", "Distance fog", PageTop + step * 5f, display.SetFogPass);
        // The slider's row is taller than the others: centred on its place in the list.
        var scale = UiKit.Slider(b, page, "UiScaleSlider", "UI scale", UiKit.Top, new Vector2(0f, PageTop + step * 6f - 11f), RowWidth);
        scale.MinValue = DisplayPreferenceKeys.MinUiScale;
        scale.MaxValue = DisplayPreferenceKeys.MaxUiScale;
        // The range is set first, then the value, and the listener last, so building the page does
        // not apply a UI scale.
        scale.SetValueWithoutNotify(1f);
        scale.OnValueChanged.AddListener(display.SetUiScale);
        // The view that prints the value sits on the slider's parent. A value of 1.25 is shown as
        // "125%", in the same digits under any system language.
        scale.Object.Parent!.GetComponent<SliderView>()!.Format = s =>
            MathF.Round(s.Value * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        display.UiScale = scale;
        display.MouseCapture = Switch(b, page, "MouseCaptureToggle", "Capture the mouse to look", PageTop + step * 7f, display.SetMouseCapture);
        display.Ghost = Switch(b, page, "GhostToggle", "Ghost of your best run", PageTop + step * 8f, display.SetGhost);
    }

    /// <summary>A row with a label and a button that shows the current choice and moves to the next.</summary>
    private static Button Choice(SceneBuilder b, SceneObject page, string name, string label, float y, Action next)
    {
        UiKit.Text(b, page, name + "Label", label, 26f, TextAlign.MiddleLeft)
            .Place(UiKit.Top, new Vector2(-110f, y), new Vector2(RowWidth - 220f, DisplayRow));
        // Label and button share the row's outer edges: the label starts at -340 and the button,
        // 240 wide around 220, ends at 340. The text starts empty and the returned button lets the
        // page set it.
        return UiKit.Button(b, page, name, "", UiKit.Top, new Vector2(RowWidth / 2f - 120f, y), new Vector2(240f, DisplayRow), next, Palette.Ink, 24f);
    }

    /// <summary>
    /// The listener receives the toggle's new state directly. No starting state is set here, so
    /// that is left to the page component.
    /// </summary>
    private static Toggle Switch(SceneBuilder b, SceneObject page, string name, string label, float y, Action<bool> changed)
    {
        var toggle = UiKit.Toggle(b, page, name, label, UiKit.Top, new Vector2(0f, y), RowWidth, DisplayRow);
        toggle.OnValueChanged.AddListener(changed);
        return toggle;
    }

    /// <summary>
    /// Builds a decibel slider that opens at the top of its range. The value is set silently and
    /// before the listener is added, so building it does not push a level into the mixer.
    /// </summary>
    private static Slider Level(SceneBuilder b, SceneObject card, string name, string label, float y, Action<float> onChange)
    {
        var slider = UiKit.Slider(b, card, name, label, UiKit.Top, new Vector2(0f, y), RowWidth);
        slider.MinValue = MinLevel;
        slider.MaxValue = MaxLevel;
        slider.Perceptual = true;
        slider.SetValueWithoutNotify(MaxLevel);
        slider.OnValueChanged.AddListener(onChange);
        return slider;
    }
}
