/*
 * Exercises UI layout, drawing order and pointer clicks through a running engine. The click tests
 * share Start, which stacks two buttons on one canvas, and read the click list that each button's
 * listener appends to. The layout tests instead start an empty scene, build rects directly on the
 * engine and compare their screen boxes with numbers worked out for a 1280 by 720 space. Input
 * takes effect only when the engine steps, which Tap does for its callers.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Tests.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Engine.Tests.UI;

public class UiSystemTests
{
    private sealed record Fixture(GameEngine Engine, Canvas Canvas, Button Back, Button Front, List<string> Clicks);

    /// <summary>Two overlapping buttons at the screen centre; the front one is drawn later.</summary>
    private static Fixture Start()
    {
        // These are filled in by the scene callback, so the fixture can be made only after
        // StartEngine has run it.
        Canvas? canvas = null;
        Button? back = null;
        Button? front = null;
        var clicks = new List<string>();
        var engine = GameRun.StartEngine(("A", b =>
        {
            var root = b.Create("Canvas");
            canvas = root.AddComponent<Canvas>();
            root.AddComponent<UiRect>().Stretch();
            // Both buttons have the same box, so creation order alone decides which is on top:
            // Front is made second and covers Back completely.
            back = MakeButton(b, root, "Back", clicks);
            front = MakeButton(b, root, "Front", clicks);
        }));
        return new Fixture(engine, canvas!, back!, front!, clicks);
    }

    private static Button MakeButton(SceneBuilder b, SceneObject parent, string name, List<string> clicks)
    {
        var obj = b.Create(name, parent);
        // Anchored to the middle with no offset, the box covers x 540 to 740 and y 310 to 410.
        obj.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        obj.AddComponent<UiImage>();
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Press and release points are separate so that a test can drag off a control; each gets its
    /// own step so the engine sees both changes.
    /// </summary>
    private static void Tap(GameEngine engine, Vector2 press, Vector2 release)
    {
        engine.Input.SetPointer(press);
        engine.Input.SetButton(0, true);
        engine.Step(GameRun.Frame);
        engine.Input.SetPointer(release);
        engine.Input.SetButton(0, false);
        engine.Step(GameRun.Frame);
    }

    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void The_top_most_control_takes_the_click()
    {
        var f = Start();
        using var _ = f.Engine;
        Tap(f.Engine, Centre, Centre);
        Assert.Equal(new[] { "Front" }, f.Clicks);
    }

    [Fact]
    public void Releasing_away_from_the_pressed_control_is_no_click()
    {
        var f = Start();
        using var _ = f.Engine;
        // The release at (10, 10) is far outside the buttons, whose boxes begin at x 540 and y
        // 310.
        Tap(f.Engine, Centre, new Vector2(10f, 10f));
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void Inactive_or_non_interactable_controls_let_the_click_through_or_swallow_it()
    {
        var f = Start();
        using var _ = f.Engine;
        f.Front.Object.SetActive(false);
        Tap(f.Engine, Centre, Centre);
        Assert.Equal(new[] { "Back" }, f.Clicks);

        // With Front inactive and Back no longer interactable, the second tap must leave the list
        // at its single earlier entry, and a direct Click must report failure too.
        f.Back.Interactable = false;
        Tap(f.Engine, Centre, Centre);
        Assert.Equal(new[] { "Back" }, f.Clicks);
        Assert.False(f.Back.Click());
    }

    [Fact]
    public void A_disabled_canvas_hides_its_whole_tree()
    {
        var f = Start();
        using var _ = f.Engine;
        // Only the canvas component is switched off; the button objects stay active, so their
        // absence from clicks, draw list and probe comes from the canvas alone.
        f.Canvas.Enabled = false;
        Tap(f.Engine, Centre, Centre);
        Assert.Empty(f.Clicks);
        Assert.Empty(f.Engine.Ui.BuildDrawList());
        Assert.Null(new UiProbe(f.Engine).FindControl<Button>("Front"));
    }

    [Fact]
    public void A_test_click_goes_through_the_pointer_and_is_refused_where_a_cover_takes_it()
    {
        var f = Start();
        using var _ = f.Engine;
        var run = GameRun.Over(f.Engine);

        run.Click("Front");
        Assert.Equal(new[] { "Front" }, f.Clicks);
        // The pointer resting on the button's middle shows that Click moved the real pointer and
        // did not just call the listener.
        Assert.Equal(Centre, f.Engine.Input.PointerPosition);

        // Back is shown but Front covers its centre: a player's click there would land on Front.
        Assert.False(run.CanClick("Back"));
        var refused = Assert.Throws<InvalidOperationException>(() => run.Click("Back"));
        Assert.Contains("covered by 'Front'", refused.Message);
        // The refused click must have no side effect: neither Back nor the covering Front gains an
        // entry.
        Assert.Equal(new[] { "Front" }, f.Clicks);
    }

    [Fact]
    public void The_probe_finds_a_button_by_its_label_or_object_name()
    {
        var f = Start();
        using var _ = f.Engine;
        Assert.Same(f.Front, new UiProbe(f.Engine).FindControl<Button>("Front"));
        // The probe offers only controls a player could use, so the same name yields null once the
        // button stops being interactable.
        f.Front.Interactable = false;
        Assert.Null(new UiProbe(f.Engine).FindControl<Button>("Front"));
    }

    /// <summary>
    /// The anchor picks a point in the parent and the same point in the child: position is anchor
    /// times (parent size minus child size), plus offset. For anchor 0.5 that gives 0.5 * (1280 -
    /// 100) = 590 and 0.5 * (720 - 100) = 310; for anchor 1 with offset -10, 1180 - 10 = 1170 and
    /// 620 - 10 = 610.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 30f, 20f, 30f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 590f, 310f)]
    [InlineData(1f, 1f, -10f, -10f, 1170f, 610f)]
    public void Place_anchors_a_fixed_box_to_its_parent(float ax, float ay, float ox, float oy, float x, float y)
    {
        using var engine = GameRun.StartEngine(("A", _ => { }));
        var root = engine.CreateObject("root");
        root.AddComponent<UiRect>().Stretch();
        var child = engine.CreateObject("child", root);
        var rect = child.AddComponent<UiRect>().Place(new Vector2(ax, ay), new Vector2(ox, oy), new Vector2(100f, 100f));
        Assert.Equal(new Vector2(x, y), rect.ScreenRect.Position);
    }

    /// <summary>
    /// The panel shrinks about its middle at (640, 360). At scale 0.5 it is 100 by 50, so its
    /// corner is at 640 - 50 = 590 and 360 - 25 = 335. Zero collapses it onto the pivot, and a
    /// negative scale lays out like its magnitude, so a box never has a negative size.
    /// </summary>
    [Theory]
    [InlineData(1f, 540f, 310f, 200f, 100f)]
    [InlineData(0.5f, 590f, 335f, 100f, 50f)]
    [InlineData(0f, 640f, 360f, 0f, 0f)]
    [InlineData(-0.5f, 590f, 335f, 100f, 50f)]
    public void A_scaled_element_and_its_children_shrink_about_its_pivot(float scale, float x, float y, float width, float height)
    {
        using var engine = GameRun.StartEngine(("A", _ => { }));
        var root = engine.CreateObject("root");
        root.AddComponent<UiRect>().Stretch();
        var panel = engine.CreateObject("panel", root);
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var label = engine.CreateObject("label", panel);
        var inner = label.AddComponent<UiRect>().Stretch(10f);

        // The scale is set after both rects exist, so their screen boxes have to follow a later
        // change of the transform.
        panel.Transform.LocalScale = new Vector3(scale, scale, 1f);

        Assert.Equal(new RectF(new Vector2(x, y), new Vector2(width, height)), panel.GetComponent<UiRect>()!.ScreenRect);
        var factor = MathF.Abs(scale);
        // The label's inset of 10 on each side scales with the panel: at 0.5 it loses 10 in each
        // direction in all, leaving 90 by 40.
        Assert.Equal(new Vector2(width - 20f * factor, height - 20f * factor), inner.ScreenRect.Size);
        Assert.Equal(factor, inner.WorldScale.Y);
    }

    [Fact]
    public void A_rect_follows_a_new_parent_and_a_replaced_parent_layout()
    {
        using var engine = GameRun.StartEngine(("A", _ => { }));
        var root = engine.CreateObject("root");
        root.AddComponent<UiRect>().Stretch();
        var left = engine.CreateObject("left", root);
        left.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f));
        var right = engine.CreateObject("right", root);
        right.AddComponent<UiRect>().Place(Vector2.One, Vector2.Zero, new Vector2(300f, 50f));
        var label = engine.CreateObject("label", left);
        var inner = label.AddComponent<UiRect>().Stretch();
        Assert.Equal(new RectF(Vector2.Zero, new Vector2(200f, 100f)), inner.ScreenRect);

        // The stretched label has no size of its own, so it must take the box of its new parent:
        // 1280 - 300 = 980 and 720 - 50 = 670.
        label.Transform.SetParent(right.Transform, keepWorld: false);
        Assert.Equal(new RectF(new Vector2(980f, 670f), new Vector2(300f, 50f)), inner.ScreenRect);

        // The parent's layout goes and another takes its place: the child is laid out in the new one.
        engine.Destroy(right.GetComponent<UiRect>());
        engine.Step(GameRun.Frame);
        right.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 20f));
        // The new box is centred, so its corner is 640 - 20 = 620 and 360 - 10 = 350.
        Assert.Equal(new RectF(new Vector2(620f, 350f), new Vector2(40f, 20f)), inner.ScreenRect);
    }

    [Fact]
    public void A_nested_canvas_draws_its_graphics_once_in_its_own_sort_order()
    {
        using var engine = GameRun.StartEngine(("A", _ => { }));
        var root = engine.CreateObject("Screen");
        root.AddComponent<Canvas>().SortOrder = 10;
        root.AddComponent<UiRect>().Stretch();
        var panelImage = Image("Panel", root);
        // The overlay's own image comes before its canvas among its components.
        var overlayImage = Image("Overlay", panelImage.Object);
        overlayImage.Object.AddComponent<Canvas>().SortOrder = 20;
        var badgeImage = Image("Badge", overlayImage.Object);
        var afterImage = Image("After", root);
        engine.Step(GameRun.Frame);

        // Canvas order 10 draws Panel and After first, though After was created last; order 20
        // then draws Overlay and Badge. Overlay's image belongs to the canvas on its own object,
        // and appears once despite also lying under Screen.
        Assert.Equal(new UiGraphic[] { panelImage, afterImage, overlayImage, badgeImage }, engine.Ui.BuildDrawList());

        UiImage Image(string name, SceneObject parent)
        {
            var obj = engine.CreateObject(name, parent);
            obj.AddComponent<UiRect>().Stretch();
            return obj.AddComponent<UiImage>();
        }
    }
}
