using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Tests.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Engine.Tests.UI;

public class FocusNavigatorTests
{
    /// <summary>
    /// A screen of two rows (Play, Shop / Options, Quit) with a Back button top left, and a dialog
    /// (a dimmer, OK and Close) that opens over it.
    /// </summary>
    private sealed class Screen
    {
        public GameEngine Engine = null!;
        public Button Back = null!, Play = null!, Shop = null!, Options = null!, Quit = null!, Ok = null!, Close = null!;
        public SceneObject Dialog = null!;
        public readonly List<string> Clicks = new();

        public FocusNavigator Focus => Engine.Ui.Focus;

        public void Press(Key key, bool shift = false)
        {
            if (shift)
            {
                Engine.Input.SetKey(Key.LeftShift, true);
            }

            Engine.Input.SetKey(key, true);
            Engine.Step(GameRun.Frame);
            Engine.Input.SetKey(key, false);
            Engine.Input.SetKey(Key.LeftShift, false);
            Engine.Step(GameRun.Frame);
        }
    }

    private static Screen Start(Action<SceneBuilder, SceneObject>? extra = null)
    {
        var s = new Screen();
        s.Engine = GameRun.StartEngine(("A", b =>
        {
            var root = b.Create("Canvas");
            root.AddComponent<Canvas>();
            root.AddComponent<UiRect>().Stretch();
            s.Back = Make(b, root, "Back", new Vector2(100f, 50f), s.Clicks, FocusRole.Cancel);
            s.Play = Make(b, root, "Play", new Vector2(400f, 300f), s.Clicks, FocusRole.Main);
            s.Shop = Make(b, root, "Shop", new Vector2(800f, 300f), s.Clicks);
            s.Options = Make(b, root, "Options", new Vector2(400f, 500f), s.Clicks);
            s.Quit = Make(b, root, "Quit", new Vector2(800f, 500f), s.Clicks);

            s.Dialog = b.Create("Dialog", root, active: false);
            s.Dialog.AddComponent<UiRect>().Stretch();
            s.Dialog.AddComponent<UiImage>(); // the dimmer: takes every click under the card
            s.Ok = Make(b, s.Dialog, "Ok", new Vector2(540f, 400f), s.Clicks, FocusRole.Main);
            s.Close = Make(b, s.Dialog, "Close", new Vector2(740f, 400f), s.Clicks, FocusRole.Cancel);
            s.Ok.OnClick.AddListener(() => s.Dialog.SetActive(false));
            s.Close.OnClick.AddListener(() => s.Dialog.SetActive(false));
            extra?.Invoke(b, root);
        }));
        s.Engine.Step(GameRun.Frame);
        return s;
    }

    private static Button Make(SceneBuilder b, SceneObject parent, string name, Vector2 centre, List<string> clicks, FocusRole role = FocusRole.None)
    {
        var obj = b.Create(name, parent);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, centre - new Vector2(80f, 30f), new Vector2(160f, 60f));
        obj.AddComponent<UiImage>();
        var button = obj.AddComponent<Button>();
        button.Role = role;
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void The_screen_opens_on_its_main_action()
    {
        var s = Start();
        using var _ = s.Engine;
        Assert.Same(s.Play, s.Focus.Current);
        Assert.True(s.Focus.Visible);
    }

    [Theory]
    [InlineData(Key.Right, "Shop")]
    [InlineData(Key.Down, "Options")]
    [InlineData(Key.D, "Shop")]
    [InlineData(Key.S, "Options")]
    [InlineData(Key.Up, "Back")]
    [InlineData(Key.Left, "Back")] // up and to the left is still to the left
    public void Arrows_move_to_the_nearest_control_that_way(Key key, string expected)
    {
        var s = Start();
        using var _ = s.Engine;
        s.Press(key);
        Assert.Equal(expected, s.Focus.Current!.Object.Name);
    }

    [Fact]
    public void With_nothing_that_way_the_focus_stays()
    {
        var s = Start();
        using var _ = s.Engine;
        s.Focus.Focus(s.Quit);
        s.Press(Key.Right);
        s.Press(Key.Down);
        Assert.Same(s.Quit, s.Focus.Current);
    }

    [Fact]
    public void Tab_goes_in_reading_order_and_wraps_shift_tab_goes_back()
    {
        var s = Start();
        using var _ = s.Engine;
        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            s.Press(Key.Tab);
            seen.Add(s.Focus.Current!.Object.Name);
        }

        Assert.Equal(["Shop", "Options", "Quit", "Back", "Play"], seen);
        s.Press(Key.Tab, shift: true);
        Assert.Same(s.Back, s.Focus.Current);
    }

    [Fact]
    public void Enter_presses_the_focused_control_once_however_long_it_is_held()
    {
        var s = Start();
        using var _ = s.Engine;
        s.Engine.Input.SetKey(Key.Enter, true);
        for (var i = 0; i < 10; i++)
        {
            s.Engine.Step(GameRun.Frame);
        }

        Assert.Equal(["Play"], s.Clicks);
    }

    [Fact]
    public void A_dialog_takes_the_focus_and_hides_what_is_under_it()
    {
        var s = Start();
        using var _ = s.Engine;
        s.Press(Key.Right);
        s.Dialog.SetActive(true);
        s.Engine.Step(GameRun.Frame);
        Assert.Same(s.Ok, s.Focus.Current);

        foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Tab })
        {
            s.Press(key);
            Assert.Contains(s.Focus.Current, new[] { s.Ok, s.Close });
        }
    }

    [Fact]
    public void Escape_closes_only_the_top_most_panel_and_the_focus_goes_back_where_it_was()
    {
        var s = Start();
        using var _ = s.Engine;
        s.Press(Key.Right);
        s.Dialog.SetActive(true);
        s.Engine.Step(GameRun.Frame);

        s.Press(Key.Escape);
        Assert.Equal(["Close"], s.Clicks);
        Assert.False(s.Dialog.ActiveSelf);
        Assert.Same(s.Shop, s.Focus.Current);

        s.Press(Key.Escape);
        Assert.Equal(["Close", "Back"], s.Clicks);
    }

    [Fact]
    public void The_back_press_a_menu_took_is_not_seen_by_the_game()
    {
        var s = Start();
        using var _ = s.Engine;
        var seenByGame = false;
        s.Back.OnClick.AddListener(() => seenByGame = s.Engine.Input.BackPressed);
        s.Engine.Input.SetKey(Key.Escape, true);
        s.Engine.Step(GameRun.Frame);

        Assert.False(s.Engine.Input.BackPressed);
        Assert.False(s.Engine.Input.Actions.Pressed(GameAction.Pause));
        Assert.False(seenByGame);
    }

    [Fact]
    public void Gamepad_buttons_work_the_same_menus()
    {
        var s = Start();
        using var _ = s.Engine;
        s.Engine.Input.SetPadButton(PadButton.DpadRight, true);
        s.Engine.Step(GameRun.Frame);
        s.Engine.Input.SetPadButton(PadButton.DpadRight, false);
        s.Engine.Input.SetPadButton(PadButton.A, true);
        s.Engine.Step(GameRun.Frame);
        s.Engine.Input.SetPadButton(PadButton.A, false);
        s.Engine.Input.SetPadButton(PadButton.B, true);
        s.Engine.Step(GameRun.Frame);

        Assert.Equal(["Shop", "Back"], s.Clicks);
    }

    [Fact]
    public void Hidden_faded_and_in_play_controls_never_take_the_focus()
    {
        Button? hud = null;
        Button? faded = null;
        var s = Start((b, root) =>
        {
            hud = Make(b, root, "Hud", new Vector2(1100f, 300f), new List<string>());
            hud.Navigable = false;
            var group = b.Create("Faded", root);
            group.AddComponent<UiRect>().Stretch();
            group.AddComponent<CanvasGroup>().Alpha = 0f;
            faded = Make(b, group, "Ghost", new Vector2(1100f, 500f), new List<string>());
        });
        using var _ = s.Engine;
        for (var i = 0; i < 8; i++)
        {
            s.Press(Key.Tab);
            Assert.NotSame(hud, s.Focus.Current);
            Assert.NotSame(faded, s.Focus.Current);
        }
    }

    [Fact]
    public void The_ring_hides_while_the_mouse_is_used_and_returns_with_a_key()
    {
        var s = Start();
        using var _ = s.Engine;
        for (var i = 0; i < 12; i++)
        {
            s.Engine.Input.SetPointer(new Vector2(10f + i * 30f, 10f));
        }

        s.Engine.Step(GameRun.Frame);
        Assert.False(s.Focus.Visible);

        s.Press(Key.Down);
        Assert.True(s.Focus.Visible);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider()
    {
        Slider? slider = null;
        var s = Start((b, root) =>
        {
            var obj = b.Create("Volume", root);
            obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(320f, 620f), new Vector2(160f, 30f));
            obj.AddComponent<UiImage>();
            slider = obj.AddComponent<Slider>();
            slider.SetValueWithoutNotify(0.5f);
        });
        using var _ = s.Engine;
        s.Focus.Focus(slider);
        s.Press(Key.Right);
        s.Press(Key.Right);
        Assert.Equal(0.6f, slider!.Value, 4);
        s.Press(Key.Left);
        Assert.Equal(0.55f, slider.Value, 4);
        Assert.Same(slider, s.Focus.Current);
    }

    [Fact]
    public void An_overlay_that_holds_the_input_is_worked_from_the_keys_while_the_game_reads_nothing()
    {
        var s = Start();
        using var _ = s.Engine;
        s.Dialog.AddComponent<InputCapture>();
        s.Dialog.SetActive(true);
        s.Engine.Step(GameRun.Frame);
        Assert.Same(s.Ok, s.Focus.Current);

        s.Engine.Input.SetKey(Key.Right, true);
        Assert.False(s.Engine.Input.Actions.Pressed(GameAction.Right));
        s.Engine.Step(GameRun.Frame);
        s.Engine.Input.SetKey(Key.Right, false);
        Assert.Same(s.Close, s.Focus.Current);

        s.Press(Key.Escape);
        Assert.Equal(["Close"], s.Clicks);
        Assert.False(s.Engine.Input.IsCaptured);
    }

    [Fact]
    public void A_control_drawn_by_a_child_graphic_takes_the_focus_through_the_graphic_it_names()
    {
        UiImage? first = null;
        UiImage? second = null;
        Button? card = null;
        var s = Start((b, root) =>
        {
            // A control with no graphic of its own, drawn by the first of two child images.
            var obj = b.Create("Card", root);
            obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(1000f, 600f), new Vector2(160f, 60f));
            first = Image(b, obj, "First");
            second = Image(b, obj, "Second");
            card = obj.AddComponent<Button>();
            card.TargetGraphic = first;
        });
        using var _ = s.Engine;
        s.Focus.Focus(card);
        s.Engine.Step(GameRun.Frame);
        Assert.Same(card, s.Focus.Current);

        // Named away from a graphic that stays hidden, the control cannot be reached; named back to one shown, it can.
        first!.Object.SetActive(false);
        card!.TargetGraphic = first;
        s.Engine.Step(GameRun.Frame);
        Assert.NotSame(card, s.Focus.Current);
        card.TargetGraphic = second;
        s.Focus.Focus(card);
        s.Engine.Step(GameRun.Frame);
        Assert.Same(card, s.Focus.Current);

        static UiImage Image(SceneBuilder b, SceneObject parent, string name)
        {
            var obj = b.Create(name, parent);
            obj.AddComponent<UiRect>().Stretch();
            return obj.AddComponent<UiImage>();
        }
    }
}
