/*
 * Checks how SoundsManager turns stored switches into music, listener volume and vibration, and
 * how its tracks, jingles and settings controls behave. Many tests start a scene through MenuRig
 * and use the manager it carries, through the static SoundsManager.instance. The theories on the
 * music and sound switches start without sounds and call Build, which lets them choose the
 * toggles' initial state. In both cases preferences must be filled before the manager starts, as
 * it reads them then.
 */
using ErrandRun.Game.Audio;
using ErrandRun.Game.Level;
using ErrandRun.Game.Services;
using ErrandRun.Game.Tests.Frontend;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Audio;

public sealed class SoundsManagerTests
{
    /// <summary>
    /// Marks the first run as done by setting FirstTime to 1. Without that, start-up would
    /// overwrite the three switches with 1 and the values passed in would be lost.
    /// </summary>
    private static MemoryPreferenceStore Stored(int music, int sound, int vibration)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.FirstTime, 1);
        prefs.SetInt(PreferenceKeys.Music, music);
        prefs.SetInt(PreferenceKeys.Sound, sound);
        prefs.SetInt(PreferenceKeys.Vibration, vibration);
        return prefs;
    }

    [Fact]
    public void First_run_switches_everything_on_and_plays_the_menu_track()
    {
        // An empty store reads as 0 for FirstTime, which is what makes this a first run.
        var prefs = new MemoryPreferenceStore();
        using var run = MenuRig.Start(MenuRig.MainMenu, prefs, withSounds: true);
        var manager = SoundsManager.instance!;

        Assert.Equal([1, 1, 1, 1], new[] { PreferenceKeys.FirstTime, PreferenceKeys.Music, PreferenceKeys.Sound, PreferenceKeys.Vibration }.Select(prefs.GetInt));
        Assert.Same(manager.MainMenuMusic, manager.MusicSource);
        Assert.True(manager.MusicSource!.IsPlaying);
        Assert.True(manager.MusicToggle!.IsOn && manager.SoundToggle!.IsOn && manager.VibrationToggle!.IsOn);
        Assert.Equal(1f, run.Engine.Audio.ListenerVolume);
        Assert.True(run.Log.Contains("Start Function   02_MainMenu"));
    }

    [Fact]
    public void First_run_values_are_written_only_while_FirstTime_is_zero()
    {
        // Zeros are chosen because the first-run defaults are ones, so an unwanted rewrite would
        // show.
        var prefs = Stored(music: 0, sound: 1, vibration: 0);
        using var run = MenuRig.Start(MenuRig.MainMenu, prefs);

        Assert.Equal(0, prefs.GetInt(PreferenceKeys.Music));
        Assert.Equal(0, prefs.GetInt(PreferenceKeys.Vibration));
        Assert.False(SoundsManager.instance!.MusicSource!.IsPlaying);
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, false, false)]
    [InlineData(7, false, true)] // neither branch: the designer's toggle state and the silent track stay
    public void Music_switch_drives_the_track_and_its_toggle(int stored, bool playing, bool toggleOn)
    {
        // Started without sounds, so the manager made by Build is the only one; a second copy
        // would remove itself.
        using var run = MenuRig.Start(MenuRig.ModeSelection, Stored(stored, 1, 1), withSounds: false);
        var manager = Build(run.Engine, toggleOn: true);

        Assert.Equal(playing, manager.MusicSource!.IsPlaying);
        Assert.Equal(toggleOn, manager.MusicToggle!.IsOn);
    }

    [Theory]
    [InlineData(1, 1f, true)]
    [InlineData(0, 0f, false)]
    [InlineData(3, 0.5f, true)] // neither branch: the listener keeps its volume
    public void Sound_switch_sets_the_listener_volume(int stored, float volume, bool toggleOn)
    {
        using var run = MenuRig.Start(MenuRig.ModeSelection, Stored(1, stored, 1), withSounds: false);
        // Half volume is neither of the values the switch can set. A stored 3 must leave it at
        // 0.5, which could not be told apart from a change if the test began at 0 or 1.
        run.Engine.Audio.ListenerVolume = 0.5f;
        var manager = Build(run.Engine, toggleOn: true);

        Assert.Equal(volume, run.Engine.Audio.ListenerVolume);
        Assert.Equal(toggleOn, manager.SoundToggle!.IsOn);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void PlayVibration_vibrates_only_when_the_switch_is_exactly_on(int stored, int vibrations)
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Stored(1, 1, stored));
        SoundsManager.instance!.PlayVibration();

        Assert.Equal(vibrations, run.Platform.VibrationCount);
    }

    [Fact]
    public void Vibration_toggle_vibrates_once_when_switched_on_and_not_when_off()
    {
        var prefs = Stored(1, 1, 0);
        using var run = MenuRig.Start(MenuRig.MainMenu, prefs);
        var toggle = SoundsManager.instance!.VibrationToggle!;

        // Assigning IsOn notifies the listener added in SoundRig, which stores the switch and
        // vibrates as a confirmation. Switching off stores 0 and leaves the count at 1.
        toggle.IsOn = true;
        Assert.Equal((1, 1), (run.Platform.VibrationCount, prefs.GetInt(PreferenceKeys.Vibration)));
        toggle.IsOn = false;
        Assert.Equal((1, 0), (run.Platform.VibrationCount, prefs.GetInt(PreferenceKeys.Vibration)));
    }

    [Fact]
    public void Music_and_sound_toggles_store_and_apply_their_state()
    {
        var prefs = Stored(1, 1, 1);
        using var run = MenuRig.Start(MenuRig.MainMenu, prefs);
        var manager = SoundsManager.instance!;

        // Turning the toggle must both store the switch and act on it straight away; no frame runs
        // between the assignment and the asserts.
        manager.MusicToggle!.IsOn = false;
        manager.SoundToggle!.IsOn = false;
        Assert.Equal((0, 0), (prefs.GetInt(PreferenceKeys.Music), prefs.GetInt(PreferenceKeys.Sound)));
        Assert.False(manager.MusicSource!.IsPlaying);
        Assert.Equal(0f, run.Engine.Audio.ListenerVolume);

        manager.MusicToggle.IsOn = true;
        Assert.True(manager.MusicSource.IsPlaying);
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.Music));
    }

    [Theory]
    [InlineData(SoundsLocation.LevelComplete, "LevelComplete")]
    [InlineData(SoundsLocation.LevelFail, "LevelFail")]
    public void With_music_off_a_jingle_still_plays_and_resume_keeps_music_paused(SoundsLocation slot, string clip)
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Stored(0, 1, 1));
        var manager = SoundsManager.instance!;

        // Jingles depend on the sound switch and not on the music switch. Resume must look at the
        // music switch again: if it simply continued the track, music would start for a player who
        // has turned it off.
        manager.Play_Sound(slot);
        manager.Play_Sound(SoundsLocation.Resume);

        Assert.Equal(clip, run.PlayedClips[^1]);
        Assert.False(manager.MusicSource!.IsPlaying);
    }

    [Fact]
    public void A_jingle_pauses_the_music_and_resume_carries_it_on()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Stored(1, 1, 1));
        var manager = SoundsManager.instance!;
        // Moves the track away from its beginning, so that a restart from 0 on resume would fail
        // the position check below. Nothing advances the clock between pausing and the last
        // assert, hence the exact comparison.
        run.Run(1f);

        manager.Play_Sound(SoundsLocation.LevelComplete);
        Assert.True(manager.MusicSource!.IsPaused);
        var position = manager.MusicSource.PlaybackTime;
        manager.Play_Sound(SoundsLocation.Resume);

        Assert.True(manager.MusicSource.IsPlaying);
        Assert.Equal(position, manager.MusicSource.PlaybackTime);
    }

    [Theory]
    [InlineData(SoundsLocation.pickup, "Pickup")]
    [InlineData(SoundsLocation.ButtonSound, "Button")]
    [InlineData(SoundsLocation.PlayBtnSoun, "Play")]
    [InlineData(SoundsLocation.N_P_BtnSoun, "NextPrevious")]
    public void Effect_slots_play_their_source(SoundsLocation slot, string clip)
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Stored(1, 1, 1));
        SoundsManager.instance!.Play_Sound(slot);

        // Index ^1 is the last clip played; the menu track may stand before it in the list.
        Assert.Equal(clip, run.PlayedClips[^1]);
    }

    /// <summary>
    /// A cast lets any integer into the enum, so the manager has to check the range before it looks
    /// up a slot. Neither case may play a clip, throw or pause the music.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void A_slot_outside_the_table_does_nothing(int slot)
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Stored(1, 1, 1));
        var played = run.PlayedClips.Count;
        SoundsManager.instance!.Play_Sound((SoundsLocation)slot);

        Assert.Equal(played, run.PlayedClips.Count);
        Assert.True(SoundsManager.instance.MusicSource!.IsPlaying);
    }

    /// <summary>
    /// The sound switch works through the listener volume, which is 0 here. The music source still
    /// has an effective volume of 1, so it does not follow the listener; if it did, switching
    /// effects off would silence the music as well.
    /// </summary>
    [Fact]
    public void With_sound_off_effects_are_silent_but_the_music_is_heard()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Stored(1, 0, 1));
        var manager = SoundsManager.instance!;

        Assert.Equal(0f, manager.ButtonSound!.EffectiveVolume);
        Assert.True(manager.MusicSource!.IsPlaying);
        Assert.Equal(1f, manager.MusicSource.EffectiveVolume);
    }

    [Fact]
    public void The_gameplay_scene_switches_tracks_and_other_scenes_keep_the_current_one()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Stored(1, 1, 1));
        var manager = SoundsManager.instance!;
        var menuTrack = manager.MainMenuMusic!;

        // Mode selection is neither the menu nor gameplay, so the current track must go on
        // undisturbed.
        MenuRig.Go(run, MenuRig.ModeSelection);
        Assert.Same(menuTrack, manager.MusicSource);
        Assert.True(menuTrack.IsPlaying);

        MenuRig.Go(run, MenuRig.GamePlay);
        Assert.Same(manager.GamePlayMusic, manager.MusicSource);
        Assert.True(manager.GamePlayMusic!.IsPlaying);
        // The old track has to be stopped and not just paused, or it could be resumed later
        // alongside the new one.
        Assert.False(menuTrack.IsPlaying || menuTrack.IsPaused);

        MenuRig.Go(run, MenuRig.MainMenu);
        Assert.Same(menuTrack, manager.MusicSource);
        Assert.False(manager.GamePlayMusic.IsPlaying);
        Assert.True(run.Log.Contains("Start Function   04_GamePlay"));
    }

    [Fact]
    public void A_later_copy_removes_itself_and_the_first_keeps_its_panel()
    {
        // Starts in the splash scene, whose manager becomes the shared instance. Main menu then
        // brings a copy of its own, which must go without replacing that instance or its settings
        // panel.
        using var run = MenuRig.Start(MenuRig.Splash, Stored(1, 1, 1));
        var first = SoundsManager.instance!;

        MenuRig.Go(run, MenuRig.MainMenu);
        MenuRig.Go(run, MenuRig.ModeSelection);

        Assert.Same(first, SoundsManager.instance);
        Assert.Single(run.Engine.FindObjectsOfType<SoundsManager>());
        Assert.True(first.Settings.Exists() && first.MusicToggle.Exists());
        // One line means that only the surviving manager reported the main menu; a copy that ran
        // its start-up before leaving would add a second.
        Assert.Equal(1, run.Log.Count("Start Function   02_MainMenu"));
    }

    [Fact]
    public void Settings_panel_opens_and_closes()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Stored(1, 1, 1));
        var manager = SoundsManager.instance!;

        manager.SettingsPanel();
        Assert.True(manager.Settings!.ActiveSelf);
        manager.SettingsPanelOk();
        Assert.False(manager.Settings.ActiveSelf);
    }

    [Fact]
    public void Sliders_set_the_mixer_and_store_their_value()
    {
        var prefs = Stored(1, 1, 1);
        using var run = MenuRig.Start(MenuRig.MainMenu, prefs);
        var manager = SoundsManager.instance!;

        // Setting Value notifies SetSoundsLevel or SetMusicLevel. Using two different levels shows
        // that effects and music do not end up in each other's mixer parameter or preference.
        manager.SoundsSlider!.Value = -20f;
        manager.MusicSlider!.Value = -6f;

        Assert.True(manager.Audio_Mixer!.TryGetFloat(SoundsManager.EffectsParameter, out var effects) && effects == -20f);
        Assert.True(manager.Audio_Mixer.TryGetFloat(SoundsManager.MusicParameter, out var music) && music == -6f);
        Assert.Equal((-20f, -6f), (prefs.PeekFloat(PreferenceKeys.SoundLevel), prefs.PeekFloat(PreferenceKeys.MusicLevel)));
    }

    [Fact]
    public void Missing_references_are_logged_and_skipped()
    {
        using var run = MenuRig.Start(MenuRig.ModeSelection, Stored(1, 1, 1), withSounds: false);
        // Created without any configuration, so all its references are null. The short run lets
        // its start-up meet the missing music source before the methods are called directly.
        var manager = run.Engine.CreateObject("Bare").AddComponent<SoundsManager>();
        run.Run(0.1f);

        manager.Play_Sound(SoundsLocation.ButtonSound);
        manager.Play_Sound(SoundsLocation.Pause);
        manager.SettingsPanel();
        manager.MusicController();

        Assert.True(run.Log.Contains("SoundsManager: MusicSource is not set"));
        Assert.True(run.Log.Contains("SoundsManager: ButtonSound is not set"));
        // Missing references are reported below Error level, so a partly wired scene keeps
        // running.
        Assert.Equal(0, run.Log.ErrorCount);
    }

    /// <summary>A manager created in a running scene, with its toggles laid out as given.</summary>
    private static SoundsManager Build(GameEngine run, bool toggleOn)
    {
        // Unlike SoundRig.Build, this connects no listeners and sets up only the menu track and
        // the toggles, so whatever changes afterwards comes from the manager's start-up.
        var manager = run.CreateObject("Probe").AddComponent<SoundsManager>(m =>
        {
            m.MainMenuMusic = run.CreateObject("Track").AddComponent<Engine.Audio.AudioSource>(s => s.Clip = SoundRig.Clip("Track", 4f));
            m.MusicSource = m.MainMenuMusic;
            m.MusicToggle = run.CreateObject("MusicToggle").AddComponent<Engine.UI.Toggle>();
            m.SoundToggle = run.CreateObject("SoundToggle").AddComponent<Engine.UI.Toggle>();
            m.VibrationToggle = run.CreateObject("VibrationToggle").AddComponent<Engine.UI.Toggle>();
        });
        // The toggles are laid out before the first frame. Start-up then overwrites them for a
        // stored 0 or 1 and leaves them alone for other values, which is how the tests can
        // recognise the case where neither branch applies.
        manager.MusicToggle!.SetIsOnWithoutNotify(toggleOn);
        manager.SoundToggle!.SetIsOnWithoutNotify(toggleOn);
        // The manager has not yet applied the preferences when AddComponent returns; a tenth of a
        // second gives its start-up time to run.
        run.RunFor(0.1f);
        return manager;
    }
}
