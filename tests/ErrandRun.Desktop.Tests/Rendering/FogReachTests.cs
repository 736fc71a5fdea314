using ErrandRun.Desktop.Rendering;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Desktop.Tests.Rendering;

public sealed class FogReachTests
{
    [Theory]
    [InlineData(true, 90f, 330f, 600f, 330f)] // the city: fully fogged past 330 m
    [InlineData(true, 90f, 330f, 200f, 200f)] // a far plane nearer than the fog's end
    [InlineData(false, 90f, 330f, 600f, 600f)] // no fog: the far plane
    [InlineData(true, 330f, 90f, 600f, 600f)] // an end before the start is no fog at all
    [InlineData(true, 0f, 0f, 600f, 600f)]
    public void Nothing_is_drawn_past_the_far_plane_or_the_end_of_the_fog(bool fogOn, float start, float end, float far, float expected)
    {
        var render = new RenderSettings { FogEnabled = fogOn, FogStart = start, FogEnd = end };
        Assert.Equal(expected, FogReach.VisibleLimit(render, far));
    }

    [Theory]
    [InlineData(1f, 75f, 75f)] // the tunnel's fog is opaque: nothing shows past 75 m
    [InlineData(0.88f, 240f, float.PositiveInfinity)] // the desert's dust lets some of the far view through
    [InlineData(1f, 0f, float.PositiveInfinity)]
    public void Only_an_opaque_fog_pass_hides_what_lies_past_its_end(float alpha, float end, float expected)
    {
        Assert.Equal(expected, FogReach.PassFullyFoggedBeyond(new Color(0.1f, 0.12f, 0.19f, alpha), end));
    }

    [Theory]
    [InlineData(0.3f, 400f, 75f, 75f)]
    [InlineData(0.3f, 400f, float.PositiveInfinity, 400f)]
    [InlineData(0.3f, 60f, 75f, 60f)]
    [InlineData(5f, 400f, 2f, 6f)] // never in front of the near plane
    public void The_culling_far_plane_comes_in_to_where_the_fog_pass_covers_all(float near, float far, float fullyFogged, float expected)
    {
        Assert.Equal(expected, FogReach.CullingFar(near, far, fullyFogged));
    }
}
