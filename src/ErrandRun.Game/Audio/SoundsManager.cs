/*
 * Runs music, effects, volume levels and vibration from one component that survives scene changes.
 * The first instance claims the slot; at its first frame and on scene loads it picks MusicSource
 * by scene name and then applies the stored switches. The Behaviour methods carry stored
 * preferences to the audio and the toggles, while the Controller methods go the other way and
 * store what a toggle shows. Play_Sound turns game events into an effect, a change to the music,
 * or both.
 */
using System.Diagnostics.CodeAnalysis;
using ErrandRun.Game.Flow;
using ErrandRun.Game.Level;
using ErrandRun.Game.Services;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Audio;

/// <summary>The persistent sound service: music per scene, effect slots, the three switches, vibration.</summary>
public sealed class SoundsManager : Component
{
    public const string MenuScene = SceneNames.MainMenu;
    public const string GamePlayScene = SceneNames.GamePlay;
    public const string EffectsParameter = "BG_Sound";
    public const string MusicParameter = "Music";
    public const string StartLogPrefix = "Start Function   ";

    private static readonly ServiceSlot<SoundsManager> Slot = new();

    // A later copy removes itself at creation, but the engine still runs its hooks in that frame.
    private bool _isCopy;

    public static SoundsManager? instance => Slot.Current;

    /// <summary>The settings panel with the three toggles and the two sliders.</summary>
    public SceneObject? Settings { get; set; }

    public Slider? SoundsSlider { get; set; }

    public Slider? MusicSlider { get; set; }

    public AudioMixer? Audio_Mixer { get; set; }

    public AudioSource? MainMenuMusic { get; set; }

    public AudioSource? GamePlayMusic { get; set; }

    /// <summary>The current music track, chosen by scene name.</summary>
    public AudioSource? MusicSource { get; set; }

    public AudioSource? ButtonSound { get; set; }

    public AudioSource? PlayButtonSound { get; set; }

    public AudioSource? N_P_ButtonSound { get; set; }

    public AudioSource? LevelComplete_DS { get; set; }

    public AudioSource? LevelFail_DS { get; set; }

    public AudioSource? PickupSound { get; set; }

    public Toggle? MusicToggle { get; set; }

    public Toggle? SoundToggle { get; set; }

    public Toggle? VibrationToggle { get; set; }

    /// <summary>
    /// Level complete and level fail play their effect and also pause the music; pickup and button
    /// sounds leave the music as it is. A value without a case does nothing.
    /// </summary>
    public void Play_Sound(SoundsLocation Soundss)
    {
        switch (Soundss)
        {
            case SoundsLocation.MainMenu:
            case SoundsLocation.GamePlayMusic:
            case SoundsLocation.Resume:
                OnMusicSource(true);
                break;
            case SoundsLocation.Pause:
                OnMusicSource(false);
                break;
            case SoundsLocation.LevelComplete:
                PlaySource(LevelComplete_DS, nameof(LevelComplete_DS));
                OnMusicSource(false);
                break;
            case SoundsLocation.LevelFail:
                PlaySource(LevelFail_DS, nameof(LevelFail_DS));
                OnMusicSource(false);
                break;
            case SoundsLocation.pickup:
                PlaySource(PickupSound, nameof(PickupSound));
                break;
            case SoundsLocation.ButtonSound:
                PlaySource(ButtonSound, nameof(ButtonSound));
                break;
            case SoundsLocation.PlayBtnSoun:
                PlaySource(PlayButtonSound, nameof(PlayButtonSound));
                break;
            case SoundsLocation.N_P_BtnSoun:
                PlaySource(N_P_ButtonSound, nameof(N_P_ButtonSound));
                break;
        }
    }

    public void OnMusicSource(bool IsPlay)
    {
        if (!HasMusic())
        {
            return;
        }

        // The stored switch outranks the request. With Music at 1, true resumes the track and
        // false pauses it; with Music at 0, both end in a pause.
        var music = Prefs.GetInt(PreferenceKeys.Music);
        if (music == 1 && IsPlay)
        {
            Resume(MusicSource);
        }
        else if (!IsPlay)
        {
            MusicSource.Pause();
        }

        // A resume request never starts music that is switched off.
        if (music == 0)
        {
            MusicSource.Pause();
        }
    }

    /// <summary>
    /// Applies the stored music switch to the track and the toggle; a value other than 0 or 1
    /// changes neither.
    /// </summary>
    public void MusicBehaviour()
    {
        switch (Prefs.GetInt(PreferenceKeys.Music))
        {
            case 1:
                if (HasMusic())
                {
                    Resume(MusicSource);
                }

                // Set even when no track is assigned, so the panel still shows the stored choice,
                // and without notifying, so that restoring it does not count as a player's change.
                MusicToggle?.SetIsOnWithoutNotify(true);
                break;
            case 0:
                if (HasMusic())
                {
                    MusicSource.Pause();
                }

                MusicToggle?.SetIsOnWithoutNotify(false);
                break;
        }
    }

    /// <summary>
    /// The switch works through the listener's volume instead of pausing sources, so effects keep
    /// running silently while it is off. IgnoreListener exempts the music track.
    /// </summary>
    public void SoundBehaviour()
    {
        switch (Prefs.GetInt(PreferenceKeys.Sound))
        {
            case 1:
                Audio.ListenerVolume = 1f;
                SoundToggle?.SetIsOnWithoutNotify(true);
                break;
            case 0:
                Audio.ListenerVolume = 0f;
                SoundToggle?.SetIsOnWithoutNotify(false);
                break;
        }
    }

    /// <summary>
    /// Only the toggle needs restoring here, since PlayVibration reads the preference itself each
    /// time.
    /// </summary>
    public void VibrationBehaviour()
    {
        switch (Prefs.GetInt(PreferenceKeys.Vibration))
        {
            case 1:
                VibrationToggle?.SetIsOnWithoutNotify(true);
                break;
            case 0:
                VibrationToggle?.SetIsOnWithoutNotify(false);
                break;
        }
    }

    public void MusicController()
    {
        if (MusicToggle is null)
        {
            Log.Warning("SoundsManager: MusicToggle is not set");
            return;
        }

        if (MusicToggle.IsOn)
        {
            // The preference is written before the track is looked for, so the choice is kept even
            // when no music source is set.
            Prefs.SetInt(PreferenceKeys.Music, 1);
            if (HasMusic())
            {
                Resume(MusicSource);
            }
        }
        else
        {
            Prefs.SetInt(PreferenceKeys.Music, 0);
            if (HasMusic())
            {
                MusicSource.Pause();
            }
        }
    }

    public void SoundController()
    {
        if (SoundToggle is null)
        {
            Log.Warning("SoundsManager: SoundToggle is not set");
            return;
        }

        // Stored as 1 or 0, the two values SoundBehaviour reads back.
        var on = SoundToggle.IsOn;
        Audio.ListenerVolume = on ? 1f : 0f;
        Prefs.SetInt(PreferenceKeys.Sound, on ? 1 : 0);
    }

    public void VibrationController()
    {
        if (VibrationToggle is null)
        {
            Log.Warning("SoundsManager: VibrationToggle is not set");
            return;
        }

        if (VibrationToggle.IsOn)
        {
            // Calls the platform directly because PlayVibration checks the preference, which is
            // not updated until the next line.
            Platform.Vibrate();
            Prefs.SetInt(PreferenceKeys.Vibration, 1);
        }
        else
        {
            Prefs.SetInt(PreferenceKeys.Vibration, 0);
        }
    }

    public void PlayVibration()
    {
        if (Prefs.GetInt(PreferenceKeys.Vibration) == 1)
        {
            Platform.Vibrate();
        }
    }

    public void SettingsPanel() => SetSettings(true);

    public void SettingsPanelOk() => SetSettings(false);

    /// <summary>
    /// The mixer receives the argument, while the preference receives the slider's own value; the
    /// argument is stored only when no slider is set. RestoreLevel reads the same key on the first
    /// frame.
    /// </summary>
    public void SetSoundsLevel(float SoundsLevel)
    {
        Audio_Mixer?.SetFloat(EffectsParameter, SoundsLevel);
        Prefs.SetFloat(PreferenceKeys.SoundLevel, SoundsSlider?.Value ?? SoundsLevel);
    }

    public void SetMusicLevel(float MusicLevel)
    {
        Audio_Mixer?.SetFloat(MusicParameter, MusicLevel);
        Prefs.SetFloat(PreferenceKeys.MusicLevel, MusicSlider?.Value ?? MusicLevel);
    }

    protected override void OnCreate()
    {
        Object.MarkPersistent();
        // Only the instance that wins the slot goes on to set the mixer. A loser sets _isCopy,
        // which makes its first-frame and scene hooks return before they touch music or
        // preferences.
        if (!Slot.TryClaim(this))
        {
            _isCopy = true;
            Destroy(Object);
            return;
        }

        if (Audio_Mixer is not null)
        {
            Audio.Mixer = Audio_Mixer;
        }
    }

    protected override void OnFirstFrame()
    {
        if (_isCopy)
        {
            return;
        }

        var scene = Scenes.ActiveScene.Name;
        Log.Info(StartLogPrefix + scene);
        // A scene with another name leaves MusicSource as it was assigned.
        if (scene == MenuScene)
        {
            MusicSource = MainMenuMusic;
        }
        else if (scene == GamePlayScene)
        {
            MusicSource = GamePlayMusic;
        }

        // The order matters: the track is chosen before the listener flags and switches act on it,
        // and ApplyFirstRunSettings gets the preferences before ApplySwitches reads them.
        IgnoreListener();
        PreferenceKeys.ApplyFirstRunSettings(Prefs);
        ApplySwitches();
        RestoreLevel(MusicSlider, PreferenceKeys.MusicLevel, MusicParameter);
        RestoreLevel(SoundsSlider, PreferenceKeys.SoundLevel, EffectsParameter);
    }

    // The levels the player set last time are heard and shown again.
    private void RestoreLevel(Slider? slider, string key, string parameter)
    {
        // With no stored level, the slider and the mixer keep their current values.
        if (!Prefs.TryGetFloat(key, out var level))
        {
            return;
        }

        if (!float.IsFinite(level))
        {
            Log.Warning($"SoundsManager: stored level '{key}' is not a number; the slider keeps its place");
            return;
        }

        slider?.SetValueWithoutNotify(level);
        // The value is read back from the slider, so the mixer matches what is displayed even if
        // the slider adjusted it; without a slider the stored level is used directly.
        Audio_Mixer?.SetFloat(parameter, slider?.Value ?? level);
    }

    protected override void OnSceneLoaded(Scene scene)
    {
        if (_isCopy)
        {
            return;
        }

        Log.Info(StartLogPrefix + scene.Name);
        // The other scene's track is stopped, not paused, so the two never overlap here and Resume
        // later starts it from the top.
        if (scene.Name == MenuScene)
        {
            MusicSource = MainMenuMusic;
            GamePlayMusic?.Stop();
        }
        else if (scene.Name == GamePlayScene)
        {
            MusicSource = GamePlayMusic;
            MainMenuMusic?.Stop();
        }

        // Repeated for each scene because MusicSource may now be a different track, without the
        // listener flags and not yet started or paused to match the switch.
        IgnoreListener();
        ApplySwitches();
    }

    private void ApplySwitches()
    {
        MusicBehaviour();
        SoundBehaviour();
        VibrationBehaviour();
    }

    // The music track is heard whatever the sound switch says: the two switches are independent.
    private void IgnoreListener()
    {
        if (HasMusic())
        {
            MusicSource.IgnoreListenerPause = true;
            MusicSource.IgnoreListenerVolume = true;
        }
    }

    /// <summary>
    /// The attribute tells the compiler that MusicSource is not null after a true result, so
    /// callers can use it inside the check without a further test.
    /// </summary>
    [MemberNotNullWhen(true, nameof(MusicSource))]
    private bool HasMusic()
    {
        if (MusicSource.Exists())
        {
            return true;
        }

        Log.Warning("SoundsManager: MusicSource is not set");
        return false;
    }

    // A paused track carries on where it stopped; a stopped one starts from the top.
    private static void Resume(AudioSource source)
    {
        // A track that is already playing is left alone, so repeated calls, such as a scene load
        // followed by Play_Sound, do not restart it.
        if (source.IsPaused)
        {
            source.UnPause();
        }
        else if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    /// <summary>
    /// Callers pass the property's name as field, so the warning says which source is missing.
    /// </summary>
    private void PlaySource(AudioSource? source, string field)
    {
        if (!source.Exists())
        {
            Log.Warning("SoundsManager: " + field + " is not set");
            return;
        }

        source.Play();
    }

    private void SetSettings(bool open)
    {
        if (!Settings.Exists())
        {
            Log.Warning("SoundsManager: Settings is not set");
            return;
        }

        Settings.SetActive(open);
    }
}
