/*
 * Drives the settings panel from the main menu: its controls, display and sound pages.
 * OpenSettings seeds the preferences, starts the menu and opens the panel; the tests then click,
 * tap or drag and compare what is shown with what the preference store holds. Cases about a
 * restart seed the store first, as if an earlier session had written it. The panel and the music
 * slider are reached through SoundsManager.instance, which is static, so it is read only after a
 * run has started.
 */
using ErrandRun.Game.Audio;
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Menus;

public sealed class SettingsPagesTests
{
    /// <summary>
    /// Static values would carry over from one test to the next, so they are put back before each
    /// case.
    /// </summary>
    public SettingsPagesTests()
    {
        Experience.IsOnce = false;
        RateUs.RateUsCount = 0;
    }

    /// <summary>
    /// The extra preferences are written after the privacy answer and before the engine exists, so
    /// a test can override that answer and the menu reads all of them on loading.
    /// </summary>
    private static MenuRun OpenSettings(Action<IPreferenceStore>? prefs = null)
    {
        var run = MenuRun.Start(GameScenes.MainMenu, p =>
        {
            p.SetInt(PreferenceKeys.Privacy, 1);
            prefs?.Invoke(p);
        }, settle: 0.5f, clickSettle: 0.2f);
        run.Click("Settings");
        return run;
    }

    /// <summary>
    /// The frames after the tap let the page handle the key before the test reads the result.
    /// </summary>
    private static void Tap(MenuRun run, Key key)
    {
        run.Engine.Input.TapKey(key);
        run.Engine.RunFor(0.1f, GameRun.Frame);
    }

    [Fact]
    public void A_rebinding_made_on_the_controls_page_is_stored_and_reset_brings_the_default_back()
    {
        using var run = OpenSettings();
        run.Click("Controls");
        var jump = run.Engine.FindByName("JumpKey")!.GetComponent<Button>()!;
        Assert.Equal("Space", jump.Label);

        run.Click("JumpKey", settle: 0.1f);
        // The dots show that the button is waiting, so the next key pressed becomes the binding.
        Assert.Equal("...", jump.Label);
        Tap(run, Key.J);

        Assert.Equal("J", jump.Label);
        // A binding is stored as the number of its enum value, under a preference key made from
        // the action.
        Assert.Equal((int)Key.J, run.Prefs.GetInt(ActionMap.KeyPreference(GameAction.Jump)));
        Assert.True(SoundsManager.instance!.Settings!.ActiveInHierarchy);

        run.Click("Reset to defaults");
        Assert.Equal("Space", jump.Label);
        // Reset must change the stored number as well as the label, or the old binding would
        // return at the next start.
        Assert.Equal((int)Key.Space, run.Prefs.GetInt(ActionMap.KeyPreference(GameAction.Jump)));
    }

    [Fact]
    public void Escape_while_waiting_for_a_key_gives_up_waiting_and_keeps_the_panel_open()
    {
        using var run = OpenSettings();
        run.Click("Controls");
        var run_ = run.Engine.FindByName("RunKey")!.GetComponent<Button>()!;
        run.Click("RunKey", settle: 0.1f);
        // Escape is taken by the wait: it neither becomes the binding nor closes the panel, and
        // the label goes back to the old key.
        Tap(run, Key.Escape);

        Assert.Equal("Left Shift", run_.Label);
        Assert.True(SoundsManager.instance!.Settings!.ActiveInHierarchy);
        // If the focus stayed suspended after the wait, the keys could no longer move through the
        // page.
        Assert.False(run.Engine.Ui.Focus.Suspended);
    }

    [Fact]
    public void A_pad_button_is_bound_from_the_gamepad_column()
    {
        using var run = OpenSettings();
        run.Click("Controls");
        var pause = run.Engine.FindByName("PausePad")!.GetComponent<Button>()!;
        run.Click("PausePad", settle: 0.1f);
        run.Engine.Input.TapPadButton(PadButton.Select);
        run.Engine.RunFor(0.1f, GameRun.Frame);

        Assert.Equal("Select", pause.Label);
        Assert.Equal((int)PadButton.Select, run.Prefs.GetInt(ActionMap.PadPreference(GameAction.Pause)));
    }

    [Fact]
    public void Display_choices_are_stored_under_the_shared_keys()
    {
        using var run = OpenSettings();
        run.Click("Display");
        // The button's label is its current value and a click moves on to the next one: 60 fps to
        // 120 stores 120, and 120 to Off stores 0.
        run.Click("60 fps");
        Assert.Equal(120, run.Prefs.GetInt(DisplayPreferenceKeys.FrameCap));
        run.Click("120 fps");
        Assert.Equal(0, run.Prefs.GetInt(DisplayPreferenceKeys.FrameCap));
        Assert.True(run.CanClick("Off"));

        run.Click("Auto");
        Assert.Equal(0, run.Prefs.GetInt(DisplayPreferenceKeys.GraphicsQuality));
        // A stored 0 could look the same as a key that was never written, so HasKey shows that the
        // choice was saved.
        Assert.True(run.Prefs.HasKey(DisplayPreferenceKeys.GraphicsQuality));

        run.Click("As opened");
        Assert.Equal((1280, 720), (run.Prefs.GetInt(DisplayPreferenceKeys.WindowWidth), run.Prefs.GetInt(DisplayPreferenceKeys.WindowHeight)));

        // Setting the value directly, without a click, must still reach the store through the
        // toggle's change handling.
        run.Engine.FindByName("FullscreenToggle")!.GetComponent<Toggle>()!.IsOn = true;
        Assert.Equal(1, run.Prefs.GetInt(DisplayPreferenceKeys.Fullscreen));

        var scale = run.Engine.FindByName("UiScaleSlider")!.GetComponentInChildren<Slider>()!;
        scale.Value = 1.25f;
        Assert.True(run.Prefs.TryGetFloat(DisplayPreferenceKeys.UiScale, out var stored) && stored == 1.25f);
    }

    /// <summary>
    /// Each row gives a screen size and the labels expected in the order they first appear. On 1280
    /// x 800, 1600 x 900 and 1920 x 1080 are left out. The 640 x 480 row still expects 800 x 600,
    /// so the list keeps its smallest size even when the screen is smaller.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, "1280 x 720,800 x 600")]
    [InlineData(1920, 1200, "1280 x 720,1600 x 900,1920 x 1080,800 x 600")]
    [InlineData(1024, 768, "800 x 600")]
    [InlineData(640, 480, "800 x 600")]
    public void Only_window_sizes_that_fit_on_the_screen_are_offered(int width, int height, string offered)
    {
        using var run = OpenSettings();
        run.Platform.ScreenSize = (width, height);
        run.Click("Display");
        var seen = new List<string>();
        // Eight clicks go round the longest list, of four sizes, twice. Labels seen before are
        // skipped, so only the first round counts.
        for (var i = 0; i < 8; i++)
        {
            run.Click("WindowSize");
            var label = run.Engine.FindByName("WindowSize")!.GetComponentInChildren<UiText>()!.Text;
            if (!seen.Contains(label))
            {
                seen.Add(label);
            }
        }

        Assert.Equal(offered, string.Join(",", seen));
    }

    [Fact]
    public void The_display_page_shows_what_was_stored_last_time()
    {
        using var run = OpenSettings(p =>
        {
            p.SetInt(DisplayPreferenceKeys.FrameCap, 30);
            p.SetInt(DisplayPreferenceKeys.GraphicsQuality, 1);
            p.SetInt(DisplayPreferenceKeys.VSync, 1);
            p.SetFloat(DisplayPreferenceKeys.UiScale, 1.3f);
        });
        run.Click("Display");

        Assert.True(run.CanClick("30 fps"));
        Assert.True(run.CanClick("Medium"));
        Assert.True(run.Engine.FindByName("VSyncToggle")!.GetComponent<Toggle>()!.IsOn);
        Assert.Equal(1.3f, run.Engine.FindByName("UiScaleSlider")!.GetComponentInChildren<Slider>()!.Value, 4);
    }

    /// <summary>
    /// The rows fit level = 10 * log2(position): a half gives -10 and a quarter -20. Position 0 has
    /// no logarithm, so it stands for the floor of -80.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0.5f)]
    [InlineData(-20f, 0.25f)]
    [InlineData(0f, 1f)]
    [InlineData(-80f, 0f)]
    public void Stored_levels_are_heard_and_shown_again_after_a_restart(float stored, float handle)
    {
        using var run = OpenSettings(p => p.SetFloat(PreferenceKeys.MusicLevel, stored));
        var manager = SoundsManager.instance!;

        Assert.Equal(stored, manager.MusicSlider!.Value, 3);
        Assert.Equal(handle, manager.MusicSlider.Position, 3);
        // The slider could show the right value while the sound played at another, so the mixer's
        // own parameter is read too.
        Assert.True(manager.Audio_Mixer!.TryGetFloat(SoundsManager.MusicParameter, out var level));
        Assert.Equal(stored, level, 3);
    }

    /// <summary>
    /// The move is a share of the bar's width: from 0.5, a move of -0.3 should end at 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.3f)]
    [InlineData(0.5f, -0.3f)]
    [InlineData(0f, 0.3f)]
    public void The_music_slider_is_dragged_by_its_knob_at_any_value(float position, float move)
    {
        using var run = OpenSettings();
        var slider = SoundsManager.instance!.MusicSlider!;
        slider.SetPosition(position);
        // Frames run before the rectangles are read, so that the knob has been laid out at its new
        // position.
        run.Engine.RunFor(0.1f, GameRun.Frame);
        var knob = slider.Object.Transform.Children.Select(c => c.Object).Single(o => o.Name == "Handle").GetComponent<UiRect>()!.ScreenRect;
        var bar = slider.Object.GetComponent<UiRect>()!.ScreenRect;

        // Pressed at the knob's outer edge, where a player's pointer may well be.
        var press = knob.Center + new System.Numerics.Vector2((position >= 0.5f ? 0.45f : -0.45f) * knob.Width, 0f);
        // The pointer is placed before the button goes down, so the press lands on the knob. It
        // sits 0.45 of the knob's width off centre, and the same offset stays in every later
        // position, so the knob should travel by the move alone.
        run.Engine.Input.SetPointer(press);
        run.Engine.Input.SetButton(0, true);
        run.Engine.Step(GameRun.Frame);
        // The drag is spread over ten frames, as a real one would be: at i = 5 the pointer has
        // gone half of the move.
        for (var i = 1; i <= 10; i++)
        {
            run.Engine.Input.SetPointer(press + new System.Numerics.Vector2(move * bar.Width * i / 10f, 0f));
            run.Engine.Step(GameRun.Frame);
        }

        run.Engine.Input.SetButton(0, false);
        run.Engine.Step(GameRun.Frame);
        // Compared to one decimal, which leaves room for small differences in pixels.
        Assert.Equal(Math.Clamp(position + move, 0f, 1f), slider.Position, 1);
    }

    [Fact]
    public void The_music_slider_at_half_is_ten_decibels_down_not_forty()
    {
        using var run = OpenSettings();
        var slider = SoundsManager.instance!.MusicSlider!;
        slider.SetPosition(0.5f);

        Assert.Equal(-10f, slider.Value, 3);
        Assert.True(run.Prefs.TryGetFloat(PreferenceKeys.MusicLevel, out var stored));
        Assert.Equal(-10f, stored, 3);
        // A level of -10 dB is a gain of 10^(-10/20), about 0.316. A straight scale from -80 to 0
        // would give -40 dB at half, a gain of only 0.01.
        Assert.InRange(SoundsManager.instance.Audio_Mixer!.Gain(SoundsManager.MusicParameter), 0.3f, 0.33f);
    }

    [Fact]
    public void Q_and_E_turn_the_pages_and_the_keys_reach_every_control()
    {
        using var run = OpenSettings();
        var tabs = SoundsManager.instance!.Settings!.GetComponent<SettingsTabs>()!;
        Assert.Equal(0, tabs.Current);
        Tap(run, Key.E);
        Assert.Equal(1, tabs.Current);
        Tap(run, Key.Q);
        // Two presses of Q from page 1 go to 0 and then wrap round to the last page, 2.
        Tap(run, Key.Q);
        Assert.Equal(2, tabs.Current);

        // From the top of the Display page, Down walks every row.
        var seen = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            // The name is noted before the key is pressed, so the row that has the focus at the
            // start is counted too.
            seen.Add(run.Engine.Ui.Focus.Current!.Object.Name);
            Tap(run, Key.Down);
        }

        // Superset asks only that these names were all reached; other controls may turn up among
        // the twelve.
        Assert.Superset(new HashSet<string> { "WindowSize", "FullscreenToggle", "VSyncToggle", "FrameCap", "Quality", "FogToggle", "Bar", "MouseCaptureToggle", "SettingsOk" }, seen);
    }
}
