/*
 * Checks which spheres count as in view for a perspective camera, given by centre and radius. The
 * cases sit just inside and just outside the side, near and far planes, so a plane that is shifted
 * or faces the wrong way fails one of them.
 */
using System.Numerics;
using ErrandRun.Desktop.Rendering;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Tests.Rendering;

public class ViewFrustumTests
{
    // At the origin looking down raylib's -z, 90 degrees up and down, square picture, 1..100 deep.
    private readonly ViewFrustum _frustum = ViewFrustum.Perspective(Vector3.Zero, -Vector3.UnitZ, MathUtil.Up, 90f, 1f, 1f, 100f);

    /// <summary>
    /// At depth 10 the view reaches 10 to each side. A centre at x = 12 is 2 / √2 = 1.41 outside
    /// the slanted plane, so radius 0.5 misses and radius 2 reaches in. At depth 0.2 the near plane
    /// is 0.8 away.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)]
    [InlineData(0f, 0f, 10f, 0.5f, false)]
    [InlineData(9f, 0f, -10f, 0.5f, true)]
    [InlineData(12f, 0f, -10f, 0.5f, false)]
    [InlineData(12f, 0f, -10f, 2f, true)]
    [InlineData(0f, -12f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -150f, 10f, false)]
    [InlineData(0f, 0f, -105f, 10f, true)]
    [InlineData(0f, 0f, -0.2f, 0.5f, false)]
    [InlineData(0f, 0f, -0.2f, 1f, true)]
    public void Keeps_what_reaches_into_the_view_and_drops_the_rest(float x, float y, float z, float radius, bool visible)
    {
        Assert.Equal(visible, _frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void A_wide_picture_sees_further_to_the_side()
    {
        var wide = ViewFrustum.Perspective(Vector3.Zero, -Vector3.UnitZ, MathUtil.Up, 90f, 2f, 1f, 100f);

        // Twice the width gives a reach of 20 at depth 10, so x = 15 is well inside; the square
        // view ends at 10.
        Assert.True(wide.Intersects(new Vector3(15f, 0f, -10f), 0.5f));
        Assert.False(_frustum.Intersects(new Vector3(15f, 0f, -10f), 0.5f));
    }
}
