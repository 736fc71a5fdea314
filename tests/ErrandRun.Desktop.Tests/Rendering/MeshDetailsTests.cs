using ErrandRun.Desktop.Rendering;

namespace ErrandRun.Desktop.Tests.Rendering;

public sealed class MeshDetailsTests
{
    [Theory]
    [InlineData(0.5f, 5f, MeshDetail.Full)] // the rider's helmet beside the camera
    [InlineData(0.5f, 9.9f, MeshDetail.Full)] // just over a twentieth of its distance: still full
    [InlineData(0.5f, 11f, MeshDetail.Coarse)]
    [InlineData(0.5f, 49.5f, MeshDetail.Coarse)] // just over a hundredth: still coarse
    [InlineData(0.5f, 51f, MeshDetail.Tiny)]
    [InlineData(0.31f, 100f, MeshDetail.Tiny)] // a coin down the street
    [InlineData(20f, 300f, MeshDetail.Full)] // a large dome far off is still large on screen
    public void Picks_fewer_triangles_the_smaller_a_shape_shows(float radius, float distance, MeshDetail expected)
    {
        Assert.Equal(expected, MeshDetails.For(radius, distance * distance));
    }

    [Fact]
    public void A_shape_around_the_camera_is_drawn_in_full()
    {
        Assert.Equal(MeshDetail.Full, MeshDetails.For(2f, 0f));
    }
}
