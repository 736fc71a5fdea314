using System.Numerics;
using ErrandRun.Desktop.Rendering;

namespace ErrandRun.Desktop.Tests.Rendering;

public sealed class MeshWelderTests
{
    private static readonly Vector3 Up = new(0f, 1f, 0f);

    [Fact]
    public void A_quad_listed_as_two_triangles_shares_its_diagonal()
    {
        Vector3[] corners = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 0), new(1, 0, 1), new(0, 0, 1)];
        var picked = new List<int>();
        var indices = new ushort[corners.Length];

        Assert.True(MeshWelder.TryIndex(corners, Enumerable.Repeat(Up, 6).ToArray(), default, default, picked, indices));

        Assert.Equal([0, 1, 2, 5], picked);
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3 }, indices);
    }

    // A cube's corner is three vertices, one per face: welding must not smooth it into one.
    [Theory]
    [InlineData("normal")]
    [InlineData("uv")]
    [InlineData("colour")]
    public void Corners_at_one_place_that_differ_in_anything_else_stay_apart(string differs)
    {
        Vector3[] positions = [Vector3.Zero, Vector3.Zero];
        Vector3[] normals = [Up, differs == "normal" ? Vector3.UnitX : Up];
        Vector2[] uvs = [Vector2.Zero, differs == "uv" ? Vector2.One : Vector2.Zero];
        uint[] colors = [0xFFFFFFFF, differs == "colour" ? 0xFF0000FFu : 0xFFFFFFFF];
        var picked = new List<int>();

        Assert.True(MeshWelder.TryIndex(positions, normals, uvs, colors, picked, new ushort[2]));

        Assert.Equal([0, 1], picked);
    }

    [Fact]
    public void More_distinct_corners_than_sixteen_bits_reach_are_left_unwelded()
    {
        var count = ushort.MaxValue + 2;
        var positions = Enumerable.Range(0, count).Select(i => new Vector3(i, 0f, 0f)).ToArray();
        var normals = Enumerable.Repeat(Up, count).ToArray();

        Assert.False(MeshWelder.TryIndex(positions, normals, default, default, new List<int>(), new ushort[count]));
    }
}
