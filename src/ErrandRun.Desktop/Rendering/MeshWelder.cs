using System.Numerics;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// Makes indexed meshes out of triangle soups. The generated round shapes and the merged batches
/// list every corner of every triangle on its own, so a vertex shared by six triangles is shaded
/// six times; welded, each distinct corner is shaded once and the triangles point at it. On a
/// software renderer vertex work runs on the thread that submits the frame, so this is frame time.
/// </summary>
internal static unsafe class MeshWelder
{
    /// <summary>
    /// Uploads a new mesh holding the given corners (three per triangle) welded where position,
    /// normal, texture coordinate and colour all match. The arrays stay the caller's. A mesh whose
    /// distinct corners do not fit 16-bit indices is uploaded as it is.
    /// </summary>
    public static Mesh Upload(int cornerCount, Vector3* positions, Vector3* normals, Vector2* uvs, Raylib_cs.Color* colors)
    {
        var picked = new List<int>(cornerCount / 2);
        var indices = new ushort[cornerCount];
        var welded = TryIndex(
            new ReadOnlySpan<Vector3>(positions, cornerCount),
            new ReadOnlySpan<Vector3>(normals, cornerCount),
            uvs is null ? default : new ReadOnlySpan<Vector2>(uvs, cornerCount),
            colors is null ? default : new ReadOnlySpan<uint>((uint*)colors, cornerCount),
            picked,
            indices);
        return welded
            ? Copy(picked.Count, positions, normals, uvs, colors, picked, indices)
            : Copy(cornerCount, positions, normals, uvs, colors, null, null);
    }

    /// <summary>
    /// Lists in <paramref name="picked"/> the first of each set of matching corners and points
    /// <paramref name="indices"/> at them; false when there are more distinct corners than 16-bit
    /// indices reach. Texture coordinates and colours may be empty (the mesh has none).
    /// </summary>
    public static bool TryIndex(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<uint> colors,
        List<int> picked, Span<ushort> indices)
    {
        var slots = new Dictionary<Corner, ushort>(positions.Length / 2);
        for (var i = 0; i < positions.Length; i++)
        {
            var corner = new Corner(positions[i], normals[i], uvs.IsEmpty ? default : uvs[i], colors.IsEmpty ? 0u : colors[i]);
            if (!slots.TryGetValue(corner, out var slot))
            {
                if (picked.Count > ushort.MaxValue)
                {
                    return false;
                }

                slot = (ushort)picked.Count;
                slots.Add(corner, slot);
                picked.Add(i);
            }

            indices[i] = slot;
        }

        return true;
    }

    /// <summary>The welded copy of an uploaded raylib mesh; the source is unloaded.</summary>
    public static Mesh Weld(Mesh source)
    {
        if (source.Indices != null || source.Normals == null || source.VertexCount % 3 != 0)
        {
            return source;
        }

        var welded = Upload(source.VertexCount, (Vector3*)source.Vertices, (Vector3*)source.Normals, (Vector2*)source.TexCoords, (Raylib_cs.Color*)source.Colors);
        Raylib.UnloadMesh(source);
        return welded;
    }

    // Picks the listed corners (all of them when none are listed) into fresh arrays and uploads them.
    private static Mesh Copy(int count, Vector3* positions, Vector3* normals, Vector2* uvs, Raylib_cs.Color* colors, List<int>? picked, ushort[]? indices)
    {
        var mesh = new Mesh { VertexCount = count, TriangleCount = (indices?.Length ?? count) / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * sizeof(Vector3)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * sizeof(Vector3)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(count * sizeof(Vector2)));
        if (colors is not null)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * sizeof(Raylib_cs.Color)));
        }

        for (var i = 0; i < count; i++)
        {
            var from = picked is null ? i : picked[i];
            ((Vector3*)mesh.Vertices)[i] = positions[from];
            ((Vector3*)mesh.Normals)[i] = normals[from];
            ((Vector2*)mesh.TexCoords)[i] = uvs is null ? default : uvs[from];
            if (colors is not null)
            {
                ((Raylib_cs.Color*)mesh.Colors)[i] = colors[from];
            }
        }

        if (indices is not null)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // Colours come as their four bytes in one word: compared without boxing.
    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Rgba);
}
