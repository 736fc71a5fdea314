using System.Numerics;
using ErrandRun.Host.Rendering;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// The unit primitives, generated once. Each shape is one or more meshes with a local placement
/// (in the game's space) that centres it and gives it its unit size.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly MeshPart[][] _parts;
    private readonly List<Mesh> _owned = new();

    public PrimitiveMeshes()
    {
        var cube = Own(Raylib.GenMeshCube(1f, 1f, 1f));
        var sphere = Own(Raylib.GenMeshSphere(0.5f, 16, 28));
        var cylinder = Own(Raylib.GenMeshCylinder(0.5f, 1f, 28));
        var cone = Own(Raylib.GenMeshCone(0.5f, 1f, 28));
        var hemisphere = Own(Raylib.GenMeshHemiSphere(0.5f, 8, 28));
        var plane = Own(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        var torus = Own(Raylib.GenMeshTorus(0.25f, 0.8f, 32, 16));
        var down = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

        _parts = new MeshPart[Enum.GetValues<PrimitiveShape>().Length][];
        _parts[(int)PrimitiveShape.Cube] = [new(cube, Matrix4x4.Identity)];
        _parts[(int)PrimitiveShape.Sphere] = [new(sphere, Matrix4x4.Identity)];
        _parts[(int)PrimitiveShape.Cylinder] = [new(cylinder, down)];
        _parts[(int)PrimitiveShape.Cone] = [new(cone, down)];
        _parts[(int)PrimitiveShape.Plane] = [new(plane, Matrix4x4.Identity)];
        _parts[(int)PrimitiveShape.Torus] = [new(torus, Matrix4x4.CreateRotationX(MathF.PI / 2f))];
        // Faces the default camera: the plane turned up onto XY, its front towards -z.
        _parts[(int)PrimitiveShape.Quad] = [new(plane, Matrix4x4.CreateRotationX(-MathF.PI / 2f))];
        // Height 2, diameter 1: a unit cylinder between two caps.
        _parts[(int)PrimitiveShape.Capsule] =
        [
            new(cylinder, down),
            new(hemisphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            new(hemisphere, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
    }

    public ReadOnlySpan<MeshPart> Parts(PrimitiveShape shape) => _parts[(int)shape];

    /// <summary>Radius of a sphere around the unit shape's centre that holds all of it.</summary>
    public static float BoundingRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => 0.87f,
        PrimitiveShape.Capsule => 1f,
        PrimitiveShape.Sphere or PrimitiveShape.Torus => 0.5f,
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

    private Mesh Own(Mesh mesh)
    {
        _owned.Add(mesh);
        return mesh;
    }
}
