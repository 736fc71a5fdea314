using System.Numerics;
using ErrandRun.Desktop.Rendering;

namespace ErrandRun.Desktop.Tests.Rendering;

public sealed class FacetedMeshesTests
{
    public static TheoryData<string> Shapes => ["boulder", "ledge"];

    private static MeshCorners Make(string shape) => shape == "boulder" ? FacetedMeshes.Boulder() : FacetedMeshes.Ledge();

    // Wound like the generated primitives (counter-clockwise seen from outside), or the faces are culled from the wrong side.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_facet_faces_out_and_its_winding_agrees_with_its_normal(string shape)
    {
        var mesh = Make(shape);
        var indices = mesh.Indices!;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[indices[i]], mesh.Positions[indices[i + 1]], mesh.Positions[indices[i + 2]]);
            var winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(winding, mesh.Normals[indices[i]]) > 0.99f, $"{shape} facet {i / 3}: winding against its normal");
            Assert.True(Vector3.Dot(winding, centre) > 0f, $"{shape} facet {i / 3} faces in");
        }
    }

    // Flat shading: the three corners of a facet share its normal, so the light picks each face out.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_facet_is_shaded_flat_and_the_shape_fits_its_unit_box(string shape)
    {
        var mesh = Make(shape);
        var indices = mesh.Indices!;
        for (var i = 0; i < indices.Length; i += 3)
        {
            Assert.Equal(mesh.Normals[indices[i]], mesh.Normals[indices[i + 1]]);
            Assert.Equal(mesh.Normals[indices[i]], mesh.Normals[indices[i + 2]]);
        }

        Assert.All(mesh.Positions, p => Assert.True(MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 0.5f && MathF.Abs(p.Z) <= 0.5f, $"{shape} corner {p} outside its box"));
        Assert.InRange(indices.Length / 3, 20, 24);
    }
}
