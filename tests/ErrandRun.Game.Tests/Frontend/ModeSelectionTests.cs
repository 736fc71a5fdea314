/*
 * Checks the mode screen: picking one of four modes marks it, stores it and unlocks Play, while
 * Play, Back and the back key change scene. Tests call SelectMode and OnBackBtn on the component
 * found in the scene, but press Play through TryClick so that a locked button really refuses.
 * Scene changes are read after a short Run, because they do not take effect inside the handler.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Frontend;

public sealed class ModeSelectionTests
{
    private static ModeSelection Modes(Engine.Core.GameEngine run) => run.FindObjectOfType<ModeSelection>()!;

    /// <summary>
    /// Child 0 of each mode button is its mark in the rig's layout, so the result is one flag per
    /// mode, in button order.
    /// </summary>
    private static bool[] Marks(ModeSelection modes) => modes.ModeBtns.Select(m => m.Transform.GetChild(0).Object.ActiveSelf).ToArray();

    /// <summary>
    /// The rows cover moving the mark to an earlier button, picking the last button, and picking
    /// the same one twice, which must not switch the mark off again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0 }, 0)]
    [InlineData(new[] { 3 }, 3)]
    [InlineData(new[] { 1, 1 }, 1)]
    public void Only_the_last_pick_is_marked_and_stored(int[] picks, int last)
    {
        var prefs = new MemoryPreferenceStore();
        using var run = MenuRig.Start(MenuRig.ModeSelection, prefs);
        var modes = Modes(run.Engine);

        foreach (var pick in picks)
        {
            modes.SelectMode(pick);
        }

        // Builds the expected flags from the last pick: for 0 it is true, false, false, false.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == last).ToArray(), Marks(modes));
        Assert.Equal(last, prefs.GetInt(PreferenceKeys.SceneNumber));
        Assert.Equal("Button", run.PlayedClips[^1]);
    }

    [Fact]
    public void Play_is_unavailable_until_a_pick_then_loads_the_next_scene()
    {
        var prefs = new MemoryPreferenceStore();
        // A mode stored by an earlier visit, to show that it neither marks a button nor unlocks
        // Play.
        prefs.SetInt(PreferenceKeys.SceneNumber, 2);
        using var run = MenuRig.Start(MenuRig.ModeSelection, prefs);
        var modes = Modes(run.Engine);

        // Nothing is restored from an earlier visit.
        Assert.DoesNotContain(true, Marks(modes));
        Assert.False(run.TryClick("PlayButton"));
        Assert.False(modes.PlayBtn!.GetComponent<Animator>()!.Enabled);

        modes.SelectMode(1);
        Assert.True(modes.PlayBtn!.GetComponent<Animator>()!.Enabled);
        Assert.True(run.TryClick("PlayButton"));
        Assert.Equal("Play", run.PlayedClips[^1]);
        run.Run(0.1f);

        Assert.Equal(MenuRig.Vehicle, run.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Holding_the_back_key_returns_to_the_main_menu()
    {
        using var run = MenuRig.Start(MenuRig.ModeSelection);
        // The key stays down for the whole run, so several frames can see it. The result must
        // still be one scene back, not the splash scene two back.
        run.Engine.Input.SetKey(Key.Escape, true);
        run.Run(0.1f);

        Assert.Equal(MenuRig.MainMenu, run.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Back_clicks_and_goes_one_scene_down()
    {
        using var run = MenuRig.Start(MenuRig.ModeSelection);
        Modes(run.Engine).OnBackBtn();
        Assert.Equal("Button", run.PlayedClips[^1]);
        run.Run(0.1f);

        Assert.Equal(MenuRig.MainMenu, run.Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// With four buttons the valid picks are 0 to 3, so these are the nearest values on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_pick_outside_the_buttons_is_logged_and_changes_nothing(int pick)
    {
        var prefs = new MemoryPreferenceStore();
        using var run = MenuRig.Start(MenuRig.ModeSelection, prefs);
        Modes(run.Engine).SelectMode(pick);

        // Tests for the key itself, because an absent key reads as 0, which is also a valid mode.
        Assert.False(prefs.HasKey(PreferenceKeys.SceneNumber));
        Assert.True(run.Log.Contains("ModeSelection: no mode button " + pick));
    }
}
