using System.Numerics;
using ErrandRun.Game.Audio;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Services;
using ErrandRun.Host.Audio;
using ErrandRun.Host.Core;
using ErrandRun.Host.Rendering;
using ErrandRun.Host.UI;
using ErrandRun.Scenes.Content.Audio;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Shared;

/// <summary>
/// The sound service object: its mixer, the music and effect sources, and the settings panel it owns.
/// The panel lives on the service's own canvas, so it survives with the service and opens over any scene.
/// </summary>
public static class SoundServicePrefab
{
    /// <summary>Slider range in decibels; the bottom is silence.</summary>
    public const float MinLevel = -80f;
    public const float MaxLevel = 0f;

    public const float MusicVolume = 0.6f;

    public static SoundsManager Build(SceneBuilder b)
    {
        var root = b.Create("SoundsManager");
        var mixer = new AudioMixer("GameMixer", SoundsManager.EffectsParameter, SoundsManager.MusicParameter);
        var sources = b.Create("Sources", root);

        var manager = root.AddComponent<SoundsManager>(m =>
        {
            m.Audio_Mixer = mixer;
            m.MainMenuMusic = Source(b, sources, "MainMenuMusic", GameClips.MenuMusic, music: true);
            m.GamePlayMusic = Source(b, sources, "GamePlayMusic", GameClips.GameplayMusic, music: true);
            m.MusicSource = m.MainMenuMusic;
            m.ButtonSound = Source(b, sources, "ButtonSound", GameClips.Button);
            m.PlayButtonSound = Source(b, sources, "PlayButtonSound", GameClips.Play);
            m.N_P_ButtonSound = Source(b, sources, "N_P_ButtonSound", GameClips.NextPrevious);
            m.LevelComplete_DS = Source(b, sources, "LevelComplete_DS", GameClips.LevelComplete);
            m.LevelFail_DS = Source(b, sources, "LevelFail_DS", GameClips.LevelFail);
            m.PickupSound = Source(b, sources, "PickupSound", GameClips.Pickup);
        });

        BuildSettings(b, root, manager);
        return manager;
    }

    private static AudioSource Source(SceneBuilder b, SceneObject parent, string name, AudioClip clip, bool music = false) =>
        b.Create(name, parent).AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = music;
            // The music sits under the effects, which carry the feedback.
            s.Volume = music ? MusicVolume : 1f;
            s.MixerGroup = music ? SoundsManager.MusicParameter : SoundsManager.EffectsParameter;
        });

    private static void BuildSettings(SceneBuilder b, SceneObject root, SoundsManager manager)
    {
        var canvas = UiKit.Canvas(b, "SettingsCanvas", sortOrder: 40, parent: root);
        var panel = UiKit.Group(b, canvas, "Settings", active: false);
        manager.Settings = panel;
        UiKit.Dimmer(b, panel, "Dim");

        var card = UiKit.Panel(b, panel, "Card", Palette.Panel, 26f);
        card.Place(UiKit.Center, Vector2.Zero, new Vector2(640f, 560f));
        var cardImage = card.Object.GetComponent<UiImage>()!;
        cardImage.OutlineWidth = 2f;
        cardImage.OutlineColor = Palette.Outline;

        var header = UiKit.Panel(b, card.Object, "Header", Palette.Accent, 26f);
        header.Place(UiKit.Top, Vector2.Zero, new Vector2(640f, 84f));
        UiKit.Text(b, header.Object, "Title", "SETTINGS", 40f, bold: true).Stretch();

        var music = UiKit.Toggle(b, card.Object, "MusicToggle", "Music", UiKit.Top, new Vector2(0f, 112f), 500f);
        var sound = UiKit.Toggle(b, card.Object, "SoundToggle", "Sound", UiKit.Top, new Vector2(0f, 176f), 500f);
        var vibration = UiKit.Toggle(b, card.Object, "VibrationToggle", "Vibration", UiKit.Top, new Vector2(0f, 240f), 500f);
        manager.MusicToggle = music;
        manager.SoundToggle = sound;
        manager.VibrationToggle = vibration;
        music.OnValueChanged.AddListener(_ => manager.MusicController());
        sound.OnValueChanged.AddListener(_ => manager.SoundController());
        vibration.OnValueChanged.AddListener(_ => manager.VibrationController());

        var divider = UiKit.Panel(b, card.Object, "Divider", Palette.Outline, 1f);
        divider.Place(UiKit.Top, new Vector2(0f, 314f), new Vector2(500f, 2f));

        manager.MusicSlider = Level(b, card.Object, "MusicSlider", "Music level", 336f, manager.SetMusicLevel);
        manager.SoundsSlider = Level(b, card.Object, "SoundsSlider", "Effects", 400f, manager.SetSoundsLevel);

        UiKit.Button(b, card.Object, "SettingsOk", "OK", UiKit.Bottom, new Vector2(0f, -28f), new Vector2(220f, 64f), () =>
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

    private static Slider Level(SceneBuilder b, SceneObject card, string name, string label, float y, Action<float> onChange)
    {
        var slider = UiKit.Slider(b, card, name, label, UiKit.Top, new Vector2(0f, y), 500f);
        slider.MinValue = MinLevel;
        slider.MaxValue = MaxLevel;
        slider.SetValueWithoutNotify(MaxLevel);
        slider.OnValueChanged.AddListener(onChange);
        return slider;
    }
}
