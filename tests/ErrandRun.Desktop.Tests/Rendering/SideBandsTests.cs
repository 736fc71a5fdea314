/*
 * Builds cylinders and cones as loose triangle lists, passes them to SideBands.OneBand and
 * compares the result with what went in. Generated makes the input, three corners to a triangle,
 * and Area measures the surface of either list. The theory runs both shapes in both windings, and
 * the fact covers a shape that has no side to rebuild.
 */
using System.Numerics;
using ErrandRun.Desktop.Rendering;
using Corner = ErrandRun.Desktop.Rendering.SideBands.Corner;

namespace ErrandRun.Desktop.Tests.Rendering;

public sealed class SideBandsTests
{
    private const int Slices = 6;
    private const int Bands = 8;

    private static readonly Vector3 Up = new(0f, 1f, 0f);

    // A round side standing on y = 0 to 1 cut into bands, as the generator makes it, with a flat
    // cap at the bottom; wound either way round. A cone's radius shrinks to nothing at the top.
    private static Corner[] Generated(bool cone, bool counterClockwise)
    {
        var soup = new List<Corner>();
        // Slice 6 lands on the same place as slice 0 but has picture coordinate 1 instead of 0, so
        // the seam has two sets of corners that differ only in their picture.
        Corner At(int slice, int band)
        {
            var angle = slice * MathF.Tau / Slices;
            var height = band / (float)Bands;
            var radius = 0.5f * (cone ? 1f - height : 1f);
            var outward = new Vector3(MathF.Cos(angle), cone ? 0.5f : 0f, MathF.Sin(angle));
            return new Corner(new Vector3(radius * MathF.Cos(angle), height, radius * MathF.Sin(angle)), Vector3.Normalize(outward),
                new Vector2(slice / (float)Slices, 1f - height));
        }

        void Add(Corner a, Corner b, Corner c)
        {
            // The cross product points to the side from which a, b, c run counter-clockwise. If
            // that agrees with the summed normals but the other winding is wanted, swapping b and
            // c turns the triangle over.
            var facesNormal = Vector3.Dot(Vector3.Cross(b.Position - a.Position, c.Position - a.Position), a.Normal + b.Normal + c.Normal) > 0f;
            soup.AddRange(facesNormal == counterClockwise ? [a, b, c] : [a, c, b]);
        }

        for (var s = 0; s < Slices; s++)
        {
            for (var band = 0; band < Bands; band++)
            {
                Add(At(s, band), At(s + 1, band), At(s + 1, band + 1));
                // In a cone's top band both upper corners meet at the tip, so the second triangle
                // would have no area and is left out.
                if (!cone || band < Bands - 1)
                {
                    Add(At(s, band), At(s + 1, band + 1), At(s, band + 1));
                }
            }

            var down = -Up;
            Add(new Corner(Vector3.Zero, down, Vector2.Zero), new Corner(At(s + 1, 0).Position, down, Vector2.Zero), new Corner(At(s, 0).Position, down, Vector2.Zero));
        }

        return [.. soup];
    }

    private static float Area(IReadOnlyList<Corner> soup)
    {
        var area = 0f;
        for (var t = 0; t < soup.Count; t += 3)
        {
            area += Vector3.Cross(soup[t + 1].Position - soup[t].Position, soup[t + 2].Position - soup[t].Position).Length() / 2f;
        }

        return area;
    }

    [Theory]
    [InlineData(false, true, 2 * Slices)]
    [InlineData(false, false, 2 * Slices)]
    [InlineData(true, true, Slices)]
    [InlineData(true, false, Slices)]
    public void The_side_is_rebuilt_in_one_band_that_looks_the_same(bool cone, bool counterClockwise, int sideTriangles)
    {
        var generated = Generated(cone, counterClockwise);

        var lean = SideBands.OneBand(generated);

        // The bottom cap keeps its 6 triangles. A cylinder's side falls from 96 triangles to 12,
        // two a slice, and a cone's from 90 to 6, one a slice.
        Assert.Equal(Slices + sideTriangles, lean.Count / 3);
        // The same surface, made of the generator's own corners (normals and picture untouched)...
        Assert.Equal(Area(generated), Area(lean), 4);
        // Contains compares whole corners, so a corner with a blended normal or picture coordinate
        // would fail here.
        Assert.All(lean, corner => Assert.Contains(corner, generated));
        // ...with every triangle facing out the way the generator winds its own.
        for (var t = 0; t < lean.Count; t += 3)
        {
            var facing = Vector3.Dot(Vector3.Cross(lean[t + 1].Position - lean[t].Position, lean[t + 2].Position - lean[t].Position), lean[t].Normal + lean[t + 1].Normal + lean[t + 2].Normal);
            Assert.Equal(counterClockwise, facing > 0f);
        }
    }

    [Fact]
    public void A_shape_with_caps_only_comes_back_unchanged()
    {
        Corner[] disc = [new(Vector3.Zero, Up, Vector2.Zero), new(Vector3.UnitX, Up, Vector2.UnitX), new(Vector3.UnitZ, Up, new Vector2(0f, 1f))];

        Assert.Equal(disc, SideBands.OneBand(disc));
    }
}
