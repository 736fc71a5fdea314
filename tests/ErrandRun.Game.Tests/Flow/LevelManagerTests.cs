/*
 * Checks the level selection screen: which buttons open, which grid is shown, how a choice is
 * stored and how the scene is left. LevelGridFixture.Start writes the preferences before the scene
 * is built, because the manager reads the mode and the unlock flags as the scene starts. The tests
 * then click through the pointer or call the manager, and read the buttons, their child objects,
 * the stored values and the log. Mode and button indexes count from 0, while the stored level
 * number counts from 1.
 */
using ErrandRun.Game.Flow;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Flow;

public class LevelManagerTests
{
    /// <summary>
    /// These are child positions under each button and must follow the order in which the fixture
    /// creates the children.
    /// </summary>
    private const int Lock = 0;
    private const int Mark = 1;
    private const int Effect = 2;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_fresh_install_opens_only_the_first_level_of_the_chosen_mode(int mode)
    {
        using var f = LevelGridFixture.Start(p => p.SetInt(PreferenceKeys.SceneNumber, mode));

        Assert.True(f.Grid(mode).ActiveSelf);
        // The test stores no unlock itself, so this flag was written by the manager when it opened
        // the first level.
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(mode, 0)));
        Assert.True(f.Button(mode, 0).Interactable);
        Assert.False(f.Child(mode, 0, Lock).ActiveSelf);
        for (var i = 1; i < LevelGridFixture.Buttons; i++)
        {
            Assert.False(f.Button(mode, i).Interactable);
            Assert.True(f.Child(mode, i, Lock).ActiveSelf);
        }

        for (var other = 0; other < 4; other++)
        {
            Assert.Equal(other == mode, f.Grid(other).ActiveSelf);
        }
    }

    [Fact]
    public void Each_button_logs_its_key_in_button_order()
    {
        using var f = LevelGridFixture.Start(p =>
        {
            p.SetInt(PreferenceKeys.SceneNumber, 1);
            // With this flag, two buttons are open: the second by its stored flag and the first
            // because the manager opens it.
            p.SetInt(PreferenceKeys.LevelUnlocked(1, 1), 1);
        });

        var lines = f.Engine.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("levels_", StringComparison.Ordinal)).ToList();
        // An open button logs its key after plain underscores, a locked one with False in between.
        // The key ends in mode and button index, so levels_1_2 is the third button of mode 1.
        Assert.Equal(
        [
            "levels_____levels_1_0", "levels_____levels_1_1", "levels__False___levels_1_2", "levels__False___levels_1_3",
            "levels__False___levels_1_4", "levels__False___levels_1_5", "levels__False___levels_1_6", "levels__False___levels_1_7",
        ], lines);
    }

    [Theory]
    [InlineData(0, 1, true)] // completed level 0 of mode 0 opened level 1 of mode 0
    [InlineData(1, 1, false)] // ... but not level 1 of mode 1
    [InlineData(0, 2, false)]
    public void Unlocks_are_kept_per_mode(int mode, int index, bool open)
    {
        using var f = LevelGridFixture.Start(p =>
        {
            p.SetInt(PreferenceKeys.SceneNumber, mode);
            p.SetInt(PreferenceKeys.LevelUnlocked(0, 1), 1);
        });

        Assert.Equal(open, f.Button(mode, index).Interactable);
        // The lock child must show the reverse of the button's state, so the two cannot drift
        // apart.
        Assert.Equal(!open, f.Child(mode, index, Lock).ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Only_a_flag_of_exactly_one_opens_a_level(int flag)
    {
        // No mode is stored here, so the grid of mode 0 is the one in use.
        using var f = LevelGridFixture.Start(p => p.SetInt(PreferenceKeys.LevelUnlocked(0, 3), flag));

        Assert.False(f.Button(0, 3).Interactable);
        Assert.True(f.Child(0, 3, Lock).ActiveSelf);
        Assert.True(f.Engine.Log.Contains("levels__False___levels_0_3"));
    }

    [Fact]
    public void A_shared_grid_shows_each_modes_own_unlocks()
    {
        // The same unlock, for mode 0 alone, goes into both runs; only the stored mode differs, so
        // a different result on the shared grid must come from the mode.
        Action<IPreferenceStore> opened = p => p.SetInt(PreferenceKeys.LevelUnlocked(0, 1), 1);

        using (var mode0 = LevelGridFixture.Start(p => { opened(p); p.SetInt(PreferenceKeys.SceneNumber, 0); }, GamePlayScenes.Single))
        {
            Assert.True(mode0.Grid(0).ActiveSelf);
            Assert.True(mode0.Button(0, 1).Interactable);
        }

        using var mode1 = LevelGridFixture.Start(p => { opened(p); p.SetInt(PreferenceKeys.SceneNumber, 1); }, GamePlayScenes.Single);
        Assert.True(mode1.Grid(0).ActiveSelf);
        Assert.False(mode1.Grid(1).ActiveSelf);
        Assert.False(mode1.Button(0, 1).Interactable);
        // The flag is stored under mode 1 although grid 0 is on screen: in the single layout, keys
        // follow the mode and not the grid.
        Assert.Equal(1, mode1.Prefs.GetInt(PreferenceKeys.LevelUnlocked(1, 0)));
    }

    [Fact]
    public void Choosing_levels_marks_only_the_last_one_and_wakes_the_play_button()
    {
        using var f = LevelGridFixture.Start(p =>
        {
            for (var i = 0; i < 6; i++)
            {
                // Levels 0 to 5 are opened, so both clicks below can reach their buttons.
                p.SetInt(PreferenceKeys.LevelUnlocked(0, i), 1);
            }
        });
        var play = f.Manager.NextBtn!;

        Assert.False(play.Interactable);
        Assert.True(f.ClickLevel(2));
        Assert.True(f.ClickLevel(4));

        // Button index 4 is level 5, and the second click has replaced the 3 stored by the first.
        Assert.Equal(5, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
        for (var i = 0; i < LevelGridFixture.Buttons; i++)
        {
            // Index 2 was marked by the first click and must have lost its mark again.
            Assert.Equal(i == 4, f.Child(0, i, Mark).ActiveSelf);
        }

        Assert.True(f.Child(0, 4, Effect).GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.True(play.Interactable);
        Assert.True(play.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void A_locked_level_cannot_be_chosen()
    {
        using var f = LevelGridFixture.Start();

        Assert.False(f.ClickLevel(3));
        // Nothing was stored, so the read gives 0, which no level uses because level numbers start
        // at 1.
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
        Assert.False(f.Manager.NextBtn!.Interactable);
    }

    [Fact]
    public void Play_shows_the_loading_panel_at_once_and_reaches_the_gameplay_scene_five_seconds_later()
    {
        using var f = LevelGridFixture.Start();
        f.Click("Level1");
        var panel = f.Manager.Loading!;

        f.Click("Play");

        Assert.True(panel.ActiveSelf);
        // The two runs bracket the delay: at 4.9 seconds the old scene is still active, at 5.1 the
        // new one must be.
        f.Run(4.9f);
        Assert.Equal("LevelSelection", f.Engine.Scenes.ActiveScene.Name);
        f.Run(0.2f);
        Assert.Equal("04_GamePlay", f.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
    }

    [Fact]
    public void Back_returns_to_the_previous_scene_and_keeps_the_choice()
    {
        using var f = LevelGridFixture.Start();
        f.Click("Level1");

        // Called directly because the fixture builds no back button.
        f.Manager.BackSceneBtn();
        // The scene change takes effect during a step, so one is needed before the active scene is
        // read.
        f.Step();

        Assert.Equal("05_VehicleSelection", f.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(1, f.Prefs.GetInt(PreferenceKeys.LevelNumber));
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(9, 3)]
    [InlineData(-2, 0)]
    public void A_stored_mode_past_the_table_shows_the_nearest_grid_with_one_warning(int mode, int shown)
    {
        using var f = LevelGridFixture.Start(p => p.SetInt(PreferenceKeys.SceneNumber, mode));

        // Single fails on a second warning as well as on none, so the fallback may be reported
        // just once.
        var warning = Assert.Single(f.Engine.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal($"levelManager: no level grid for mode {mode} (4 grids); showing the grid of mode {shown}", warning.Text);
        for (var grid = 0; grid < 4; grid++)
        {
            Assert.Equal(grid == shown, f.Grid(grid).ActiveSelf);
        }

        // The first level opens, as on any grid.
        Assert.True(f.Button(shown, 0).Interactable);
        // A bad stored mode is tolerated: it costs a warning but must not be logged as an error.
        Assert.Equal(0, f.Engine.Log.ErrorCount);
    }
}
