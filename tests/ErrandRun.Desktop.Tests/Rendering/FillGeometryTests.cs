using System.Numerics;
using ErrandRun.Desktop.Rendering;

namespace ErrandRun.Desktop.Tests.Rendering;

public class FillGeometryTests
{
    private readonly Vector2[] _points = new Vector2[FillGeometry.FullTurnSegments + 1];

    [Fact]
    public void A_radial_fill_starts_at_twelve_o_clock_on_the_edge()
    {
        var count = FillGeometry.RadialEdge(0.5f, new Vector2(200f, 100f), 0f, _points);

        Assert.True(count >= 2);
        Assert.Equal(0f, _points[0].X, 3);
        Assert.Equal(-50f, _points[0].Y, 3);
    }

    [Theory]
    [InlineData(0.25f, 50f, 0f)]
    [InlineData(0.5f, 0f, 50f)]
    [InlineData(0.75f, -50f, 0f)]
    [InlineData(1f, 0f, -50f)]
    public void A_radial_fill_runs_clockwise_and_ends_at_its_amount(float amount, float endX, float endY)
    {
        var count = FillGeometry.RadialEdge(amount, new Vector2(100f, 100f), 0f, _points);

        var end = _points[count - 1];
        Assert.Equal(endX, end.X, 2);
        Assert.Equal(endY, end.Y, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void Nothing_is_drawn_for_an_empty_fill(float amount)
    {
        Assert.Equal(0, FillGeometry.RadialEdge(amount, new Vector2(100f, 100f), 0f, _points));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(50f)]
    public void Every_fan_point_lies_on_the_rounded_edge(float radius)
    {
        var size = new Vector2(160f, 100f);
        var count = FillGeometry.RadialEdge(1f, size, radius, _points);

        for (var i = 0; i < count; i++)
        {
            Assert.InRange(FillGeometry.RoundedBoxDistance(_points[i], size * 0.5f, radius), -0.01f, 0.01f);
        }
    }

    [Fact]
    public void A_round_image_fills_as_a_circle()
    {
        var count = FillGeometry.RadialEdge(1f, new Vector2(80f, 80f), 40f, _points);

        for (var i = 0; i < count; i++)
        {
            Assert.Equal(40f, _points[i].Length(), 2);
        }
    }

    [Fact]
    public void A_small_fill_still_has_one_segment()
    {
        Assert.Equal(2, FillGeometry.RadialEdge(0.001f, new Vector2(100f, 100f), 0f, _points));
    }
}
