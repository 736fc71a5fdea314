using System.Numerics;
using ErrandRun.Engine.Rendering;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// The unit primitives, generated once. Each shape is one or more meshes with a local placement
/// (in the game's space) that centres it and gives it its unit size.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly MeshPart[][] _parts;
    private readonly MeshPart[][] _coarse;
    private readonly MeshPart[][] _tiny;
    private readonly List<Mesh> _owned = new();

    public PrimitiveMeshes()
    {
        _parts = Build(sphereRings: 12, sphereSlices: 18, roundSlices: 18, torusRings: 20, torusSides: 10, hemisphereRings: 6);
        // Far away and in the shadow pass a round shape covers few pixels: a third of the triangles looks the same there.
        _coarse = Build(sphereRings: 6, sphereSlices: 10, roundSlices: 10, torusRings: 12, torusSides: 6, hemisphereRings: 3);
        _tiny = Build(sphereRings: 4, sphereSlices: 8, roundSlices: 8, torusRings: 8, torusSides: 4, hemisphereRings: 2);
    }

    public ReadOnlySpan<MeshPart> Parts(PrimitiveShape shape) => _parts[(int)shape];

    /// <summary>The same shape with fewer triangles, for small or distant draws and for shadow depth.</summary>
    public ReadOnlySpan<MeshPart> CoarseParts(PrimitiveShape shape) => _coarse[(int)shape];

    /// <summary>The shape at the given detail (cubes, planes and quads are the same at every detail).</summary>
    public ReadOnlySpan<MeshPart> Parts(PrimitiveShape shape, MeshDetail detail) => detail switch
    {
        MeshDetail.Coarse => _coarse[(int)shape],
        MeshDetail.Tiny => _tiny[(int)shape],
        _ => _parts[(int)shape],
    };

    /// <summary>Radius of a sphere around the unit shape's centre that holds all of it.</summary>
    public static float BoundingRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => 0.87f,
        PrimitiveShape.Capsule => 1f,
        PrimitiveShape.Sphere or PrimitiveShape.Torus or PrimitiveShape.Boulder => 0.5f,
        _ => 0.71f,
    };

    public void Dispose()
    {
        foreach (var mesh in _owned)
        {
            Raylib.UnloadMesh(mesh);
        }

        _owned.Clear();
    }

    private MeshPart[][] Build(int sphereRings, int sphereSlices, int roundSlices, int torusRings, int torusSides, int hemisphereRings)
    {
        // raylib lays its meshes' texture coordinates out for a right-handed world and its own axes;
        // each shape's are remapped so a picture reads upright and unmirrored from outside in ours.
        var cube = Own(Retextured(Raylib.GenMeshCube(1f, 1f, 1f), TurnSides));
        var sphere = Own(Retextured(Raylib.GenMeshSphere(0.5f, sphereRings, sphereSlices), Globe));
        var cylinder = Own(SideBands.Rebuild(Retextured(Raylib.GenMeshCylinder(0.5f, 1f, roundSlices), AroundAndDown)));
        var cone = Own(SideBands.Rebuild(Retextured(Raylib.GenMeshCone(0.5f, 1f, roundSlices), AroundAndDown)));
        var hemisphere = Own(Retextured(Raylib.GenMeshHemiSphere(0.5f, hemisphereRings, roundSlices), TurnAll));
        var plane = Own(Retextured(Raylib.GenMeshPlane(1f, 1f, 1, 1), FlipVertical));
        var torus = Own(Retextured(Raylib.GenMeshTorus(0.25f, 0.8f, torusRings, torusSides), TurnAll));
        var down = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        var boulder = Own(FacetedMeshes.Boulder());
        var ledge = Own(FacetedMeshes.Ledge());

        var parts = new MeshPart[Enum.GetValues<PrimitiveShape>().Length][];
        parts[(int)PrimitiveShape.Cube] = [new(cube, Matrix4x4.Identity)];
        // Generated with its poles on z; stood up so a picture wraps round it like a globe.
        parts[(int)PrimitiveShape.Sphere] = [new(sphere, Matrix4x4.CreateRotationX(-MathF.PI / 2f))];
        parts[(int)PrimitiveShape.Cylinder] = [new(cylinder, down)];
        parts[(int)PrimitiveShape.Cone] = [new(cone, down)];
        parts[(int)PrimitiveShape.Plane] = [new(plane, Matrix4x4.Identity)];
        parts[(int)PrimitiveShape.Torus] = [new(torus, Matrix4x4.CreateRotationX(MathF.PI / 2f))];
        // Faces the default camera: the plane turned up onto XY, its front towards -z.
        parts[(int)PrimitiveShape.Quad] = [new(plane, Matrix4x4.CreateRotationX(-MathF.PI / 2f))];
        parts[(int)PrimitiveShape.Boulder] = [new(boulder, Matrix4x4.Identity)];
        parts[(int)PrimitiveShape.Ledge] = [new(ledge, Matrix4x4.Identity)];
        // Height 2, diameter 1: a unit cylinder between two caps.
        parts[(int)PrimitiveShape.Capsule] =
        [
            new(cylinder, down),
            new(hemisphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            new(hemisphere, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
        return parts;
    }

    private Mesh Own(MeshCorners corners)
    {
        var mesh = MeshWelder.Upload(corners);
        _owned.Add(mesh);
        return mesh;
    }

    private Mesh Own(Mesh generated)
    {
        var mesh = MeshWelder.Weld(generated);
        _owned.Add(mesh);
        return mesh;
    }

    private static Vector2 TurnAll(Vector2 uv, Vector3 normal) => new(1f - uv.X, 1f - uv.Y);

    // The cube's top and bottom already read the right way round.
    private static Vector2 TurnSides(Vector2 uv, Vector3 normal) => MathF.Abs(normal.Y) > 0.5f ? uv : TurnAll(uv, normal);

    // Round the side from left to right, down from the top.
    private static Vector2 AroundAndDown(Vector2 uv, Vector3 normal) => new(uv.Y, 1f - uv.X);

    // Once stood up: longitude left to right, latitude from the top down.
    private static Vector2 Globe(Vector2 uv, Vector3 normal) => new(1f - uv.Y, uv.X);

    private static Vector2 FlipVertical(Vector2 uv, Vector3 normal) => new(uv.X, 1f - uv.Y);

    private static unsafe Mesh Retextured(Mesh mesh, Func<Vector2, Vector3, Vector2> remap)
    {
        if (mesh.TexCoords == null || mesh.Normals == null)
        {
            return mesh;
        }

        var uvs = (Vector2*)mesh.TexCoords;
        var normals = (Vector3*)mesh.Normals;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            uvs[i] = remap(uvs[i], normals[i]);
        }

        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, mesh.VertexCount * sizeof(Vector2), 0); // buffer 1 holds the texture coordinates
        return mesh;
    }
}
