using System.Numerics;
using ErrandRun.Engine.UI;

namespace ErrandRun.Engine.Tests.UI;

public sealed class UiSpaceTests
{
    [Theory]
    // 16:9 at 100% is the design space at any size; 4:3 keeps the height and shows less width.
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(2560, 1440, 1f, 1280f, 720f)]
    [InlineData(800, 600, 1f, 960f, 720f)]
    [InlineData(1024, 768, 1f, 960f, 720f)]
    // Wider than 16:9: the height holds, the width grows.
    [InlineData(2560, 1080, 1f, 1706.67f, 720f)]
    // A larger UI scale shrinks the space, down to the smallest every screen holds.
    [InlineData(1920, 1080, 1.3f, 1137.78f, 640f)]
    [InlineData(2560, 1440, 1.5f, 1137.78f, 640f)]
    [InlineData(800, 600, 1.3f, 960f, 720f)]
    // A smaller one grows it.
    [InlineData(1280, 720, 0.8f, 1600f, 900f)]
    // A window too small to hold even 960 wide at 100% keeps the proportions of a 4:3 window.
    [InlineData(320, 240, 1.5f, 960f, 720f)]
    public void The_space_follows_the_window_and_the_ui_scale(int width, int height, float uiScale, float spaceWidth, float spaceHeight)
    {
        var size = UiSpace.Size(new Vector2(width, height), uiScale);

        Assert.Equal(spaceWidth, size.X, 1);
        Assert.Equal(spaceHeight, size.Y, 1);
        Assert.True(size.X >= UiSpace.Smallest.X - 0.01f && size.Y >= UiSpace.Smallest.Y - 0.01f);
    }

    [Theory]
    [InlineData(0, 0, 1f, 1280f)]
    [InlineData(1920, 1080, float.NaN, 1920f)]
    [InlineData(1920, 1080, 0f, 1920f)]
    [InlineData(1920, 1080, -1f, 1920f)]
    public void A_window_or_scale_that_makes_no_sense_never_divides_by_zero(int width, int height, float uiScale, float spaceWidth)
    {
        // One pixel a unit: the window shows as much as it has.
        Assert.Equal(spaceWidth, UiSpace.Size(new Vector2(width, height), uiScale).X, 1);
    }
}
