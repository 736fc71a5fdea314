using System.Numerics;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>One mesh of a primitive and where it sits inside the unit shape (game space, row vectors).</summary>
internal readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Local);
