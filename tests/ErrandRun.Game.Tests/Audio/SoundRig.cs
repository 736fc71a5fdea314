/*
 * Builds a complete SoundsManager for scenes used in tests. Build creates the sources, the
 * inactive settings panel and its controls as children of one root, then connects the controls to
 * the manager, so that changing a toggle or slider in a test acts as a player's change would. Clip
 * names are what tests look for in the list of played clips.
 */
using ErrandRun.Game.Audio;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Audio;

/// <summary>A sound manager wired as a scene carries it: sources with named clips, toggles, sliders, panel.</summary>
internal static class SoundRig
{
    public static SoundsManager Build(SceneBuilder b)
    {
        var root = b.Create("SoundsManager");
        var manager = root.AddComponent<SoundsManager>(m =>
        {
            // The mixer is created with the manager's own parameter names, so that the levels set
            // by the sliders can be read back under the same constants.
            m.Audio_Mixer = new AudioMixer("Mixer", SoundsManager.EffectsParameter, SoundsManager.MusicParameter);
            m.MainMenuMusic = Source(b, root, "MenuMusic", loop: true);
            m.GamePlayMusic = Source(b, root, "GameplayMusic", loop: true);
            // Starts on the menu track; the manager points MusicSource at the gameplay track when
            // that scene loads.
            m.MusicSource = m.MainMenuMusic;
            m.ButtonSound = Source(b, root, "Button");
            m.PlayButtonSound = Source(b, root, "Play");
            m.N_P_ButtonSound = Source(b, root, "NextPrevious");
            m.LevelComplete_DS = Source(b, root, "LevelComplete");
            m.LevelFail_DS = Source(b, root, "LevelFail");
            m.PickupSound = Source(b, root, "Pickup");
            m.Settings = b.Create("Settings", root, active: false);
            m.MusicToggle = b.Create("MusicToggle", m.Settings).AddComponent<Toggle>();
            m.SoundToggle = b.Create("SoundToggle", m.Settings).AddComponent<Toggle>();
            m.VibrationToggle = b.Create("VibrationToggle", m.Settings).AddComponent<Toggle>();
            // The lower end of -80 makes room for negative levels, such as the -20 and -6 that the
            // slider test sets.
            m.MusicSlider = b.Create("MusicSlider", m.Settings).AddComponent<Slider>(s => s.MinValue = -80f);
            m.SoundsSlider = b.Create("SoundsSlider", m.Settings).AddComponent<Slider>(s => s.MinValue = -80f);
        });
        // Connected only after AddComponent has returned, because the handlers need the finished
        // manager. The toggle handlers drop the new value and call parameterless methods, while
        // the slider methods receive the value directly.
        manager.MusicToggle!.OnValueChanged.AddListener(_ => manager.MusicController());
        manager.SoundToggle!.OnValueChanged.AddListener(_ => manager.SoundController());
        manager.VibrationToggle!.OnValueChanged.AddListener(_ => manager.VibrationController());
        manager.MusicSlider!.OnValueChanged.AddListener(manager.SetMusicLevel);
        manager.SoundsSlider!.OnValueChanged.AddListener(manager.SetSoundsLevel);
        return manager;
    }

    /// <summary>
    /// Creates a silent clip, since a new float array holds zeros: 0.5 seconds at 22050 samples per
    /// second is 11025 samples.
    /// </summary>
    public static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(22050 * seconds)], 22050);

    private static AudioSource Source(SceneBuilder b, SceneObject root, string clip, bool loop = false) =>
        b.Create(clip, root).AddComponent<AudioSource>(s =>
        {
            // Music gets four seconds (88200 samples) and effects half a second, so a test can run
            // for a second and still find the track in the middle of its first pass.
            s.Clip = Clip(clip, loop ? 4f : 0.5f);
            s.Loop = loop;
        });
}
