using System.Numerics;
using ErrandRun.Desktop.Window;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Tests.Rendering;

public class ReferenceViewportTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    [InlineData(1920, 720, 1f, 320f, 0f)]
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f)]
    [InlineData(2560, 1600, 2f, 0f, 80f)]
    public void Fits_the_reference_space_uniformly_and_centres_it(int width, int height, float scale, float offsetX, float offsetY)
    {
        var viewport = ReferenceViewport.Fit(width, height);

        Assert.Equal(scale, viewport.Scale, 4);
        Assert.Equal(offsetX, viewport.Offset.X, 3);
        Assert.Equal(offsetY, viewport.Offset.Y, 3);
    }

    [Theory]
    [InlineData(800, 600, 1f, 0.8333f)]
    [InlineData(800, 600, 1.5f, 0.8333f)]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1280, 720, 1.3f, 1.125f)]
    [InlineData(2560, 1440, 1.3f, 2.25f)]
    public void A_space_sized_for_the_window_fills_it_to_the_edges(int width, int height, float uiScale, float scale)
    {
        var space = UiSpace.Size(new Vector2(width, height), uiScale);
        var viewport = ReferenceViewport.Fit(width, height, space);

        Assert.Equal(scale, viewport.Scale, 3);
        Assert.Equal(Vector2.Zero, viewport.Offset);
        Assert.Equal(new Vector2(width, height), viewport.ToWindow(space));
    }

    [Theory]
    [InlineData(1920, 720, 0f, 0f, 320f, 0f)]
    [InlineData(1920, 720, 1280f, 720f, 1600f, 720f)]
    [InlineData(1000, 1000, 640f, 360f, 500f, 500f)]
    [InlineData(1920, 1080, 100f, 50f, 150f, 75f)]
    public void Maps_reference_points_into_the_window(int width, int height, float refX, float refY, float winX, float winY)
    {
        var viewport = ReferenceViewport.Fit(width, height);

        var window = viewport.ToWindow(new Vector2(refX, refY));

        Assert.Equal(winX, window.X, 3);
        Assert.Equal(winY, window.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 720)]
    [InlineData(1000, 1000)]
    [InlineData(333, 777)]
    public void Maps_the_mouse_back_with_the_same_transform(int width, int height)
    {
        var viewport = ReferenceViewport.Fit(width, height);
        var points = new[] { Vector2.Zero, new Vector2(640f, 360f), new Vector2(1280f, 720f), new Vector2(12.5f, 700f) };

        foreach (var point in points)
        {
            var back = viewport.ToReference(viewport.ToWindow(point));
            Assert.Equal(point.X, back.X, 2);
            Assert.Equal(point.Y, back.Y, 2);
        }
    }

    [Fact]
    public void A_click_in_the_letterbox_margin_lands_outside_the_reference_space()
    {
        var viewport = ReferenceViewport.Fit(1920, 720);

        var reference = viewport.ToReference(new Vector2(100f, 360f));

        Assert.True(reference.X < 0f);
    }

    [Fact]
    public void A_zero_sized_window_does_not_divide_by_zero()
    {
        var viewport = ReferenceViewport.Fit(0, 0);

        Assert.Equal(1f, viewport.Scale);
    }

    [Theory]
    [InlineData(0f, 0f, 1280f, 720f, 0f, 0f, 1920f, 720f)]
    [InlineData(0f, 0f, 1280f, 80f, 0f, 0f, 1920f, 80f)]
    [InlineData(100f, 100f, 200f, 50f, 420f, 100f, 200f, 50f)]
    [InlineData(0f, 300f, 100f, 100f, 0f, 300f, 420f, 100f)]
    [InlineData(1180f, 640f, 100f, 80f, 1500f, 640f, 420f, 80f)]
    public void Edges_on_the_reference_border_bleed_to_the_window_edge(float x, float y, float w, float h,
        float winX, float winY, float winW, float winH)
    {
        var viewport = ReferenceViewport.Fit(1920, 720);

        var (position, size) = viewport.ToWindowBleeding(new RectF(new Vector2(x, y), new Vector2(w, h)));

        Assert.Equal(new Vector2(winX, winY), position);
        Assert.Equal(new Vector2(winW, winH), size);
    }

    [Fact]
    public void A_full_screen_panel_covers_a_tall_window_top_to_bottom()
    {
        var viewport = ReferenceViewport.Fit(1000, 1000);

        var (position, size) = viewport.ToWindowBleeding(new RectF(Vector2.Zero, UiSpace.Design));

        Assert.Equal(Vector2.Zero, position);
        Assert.Equal(1000f, size.X, 3);
        Assert.Equal(1000f, size.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 0f, 256f, 144f)]
    [InlineData(1920, 720, 0f, 24f, 256f, 96f)]
    [InlineData(720, 720, 56f, 0f, 144f, 144f)]
    public void A_full_screen_picture_covers_the_window_at_its_own_proportions(int width, int height,
        float x, float y, float w, float h)
    {
        var viewport = ReferenceViewport.Fit(width, height);

        var (position, size) = viewport.CoverSource(new Vector2(256f, 144f));

        Assert.Equal(x, position.X, 3);
        Assert.Equal(y, position.Y, 3);
        Assert.Equal(w, size.X, 3);
        Assert.Equal(h, size.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 1280f, 720f, true)]
    [InlineData(-10f, -10f, 1300f, 740f, true)]
    [InlineData(0f, 0f, 1280f, 700f, false)]
    [InlineData(10f, 0f, 1270f, 720f, false)]
    public void Tells_full_screen_rectangles(float x, float y, float w, float h, bool covers)
    {
        Assert.Equal(covers, ReferenceViewport.Fit(1280, 720).Covers(new RectF(new Vector2(x, y), new Vector2(w, h))));
    }
}
