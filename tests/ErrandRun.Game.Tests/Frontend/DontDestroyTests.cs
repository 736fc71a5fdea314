/*
 * Checks that one music object lives through scene changes, picks its clip by scene and takes its
 * volume from the stored music switch. Each test seeds preferences through Music, starts a MenuRig
 * run in the main menu, and moves between scenes with MenuRig.Go. The preference store stays
 * reachable during the run, so a test can change the switch and see it applied at the next scene
 * load.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Frontend;

public sealed class DontDestroyTests
{
    private static MemoryPreferenceStore Music(int value)
    {
        var prefs = new MemoryPreferenceStore();
        // Marks the first run as done. The first-run settings store Music as 1 and could otherwise
        // replace the value under test.
        prefs.SetInt(PreferenceKeys.FirstTime, 1);
        prefs.SetInt(PreferenceKeys.Music, value);
        return prefs;
    }

    [Theory]
    [InlineData(1, 1f, true)]
    [InlineData(0, 0f, true)] // muted, but the source still runs
    public void In_the_menu_it_plays_the_menu_clip_at_the_music_switch_volume(int music, float volume, bool playing)
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Music(music));
        var source = DontDestroy.instance!.audioSource!;

        Assert.Equal("MenuBed", source.Clip!.Name);
        Assert.Equal(volume, source.Volume);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Music_off_then_back_to_the_menu_switches_to_the_menu_clip_at_volume_zero()
    {
        var prefs = Music(1);
        using var run = MenuRig.Start(MenuRig.MainMenu, prefs);
        // This reference is used again after two scene changes, which works only because the
        // object persists.
        var music = DontDestroy.instance!;
        MenuRig.Go(run, MenuRig.OtherGamePlay);
        Assert.Equal("RoadBed", music.audioSource!.Clip!.Name);

        prefs.SetInt(PreferenceKeys.Music, 0);
        MenuRig.Go(run, MenuRig.MainMenu);

        Assert.Equal("MenuBed", music.audioSource.Clip!.Name);
        Assert.Equal(0f, music.audioSource.Volume);
        Assert.True(music.audioSource.IsPlaying);
    }

    [Fact]
    public void A_stored_music_value_outside_the_switch_leaves_the_volume()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Music(1));
        var source = DontDestroy.instance!.audioSource!;
        // 0.4 is a volume that neither switch state produces, so a write of 0 or 1 at the next
        // scene load would show.
        source.Volume = 0.4f;
        run.Prefs.SetInt(PreferenceKeys.Music, 9);

        MenuRig.Go(run, MenuRig.ModeSelection);

        Assert.Equal(0.4f, source.Volume);
        Assert.Equal("MenuBed", source.Clip!.Name);
    }

    [Fact]
    public void The_first_object_survives_and_later_copies_remove_themselves_without_playing()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu, Music(1));
        var first = DontDestroy.instance!;

        MenuRig.Go(run, MenuRig.ModeSelection);
        // Coming back builds the menu scene's own DontDestroy a second time, which is the
        // duplicate that must go.
        MenuRig.Go(run, MenuRig.MainMenu);

        Assert.Same(first, DontDestroy.instance);
        Assert.True(first.Object.IsPersistent);
        // Comparing the instance alone would miss a copy that stays alive unused, so the live
        // objects are counted too.
        Assert.Single(run.Engine.FindObjectsOfType<DontDestroy>());
    }
}
