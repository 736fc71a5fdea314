using System.Numerics;
using System.Runtime.InteropServices;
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
    /// The given corners (three per triangle) welded where position, normal, texture coordinate and
    /// colour all match, or as they are when the distinct corners do not fit 16-bit indices. Pure:
    /// any thread may weld; uploading is the window's.
    /// </summary>
    public static MeshCorners Weld(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Raylib_cs.Color[]? colors)
    {
        var picked = new List<int>(positions.Length / 2);
        var indices = new ushort[positions.Length];
        var rgba = colors is null ? default : MemoryMarshal.Cast<Raylib_cs.Color, uint>(colors.AsSpan());
        if (!TryIndex(positions, normals, uvs, rgba, picked, indices))
        {
            return new MeshCorners(positions, normals, uvs, colors, null);
        }

        var count = picked.Count;
        var weldedColors = colors is null ? null : new Raylib_cs.Color[count];
        var welded = new MeshCorners(new Vector3[count], new Vector3[count], new Vector2[count], weldedColors, indices);
        for (var i = 0; i < count; i++)
        {
            var from = picked[i];
            welded.Positions[i] = positions[from];
            welded.Normals[i] = normals[from];
            welded.Uvs[i] = uvs[from];
            if (weldedColors is not null)
            {
                weldedColors[i] = colors![from];
            }
        }

        return welded;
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

        var count = source.VertexCount;
        var uvs = source.TexCoords == null ? new Vector2[count] : new ReadOnlySpan<Vector2>(source.TexCoords, count).ToArray();
        var colors = source.Colors == null ? null : new ReadOnlySpan<Raylib_cs.Color>(source.Colors, count).ToArray();
        var welded = Weld(new ReadOnlySpan<Vector3>(source.Vertices, count).ToArray(), new ReadOnlySpan<Vector3>(source.Normals, count).ToArray(), uvs, colors);
        Raylib.UnloadMesh(source);
        return Upload(welded);
    }

    /// <summary>Sends the corners to the graphics card as a new mesh (raylib owns its copies of the arrays).</summary>
    public static Mesh Upload(MeshCorners corners)
    {
        var count = corners.Positions.Length;
        var mesh = new Mesh { VertexCount = count, TriangleCount = (corners.Indices?.Length ?? count) / 3 };
        mesh.Vertices = (float*)Copy<Vector3>(corners.Positions);
        mesh.Normals = (float*)Copy<Vector3>(corners.Normals);
        mesh.TexCoords = (float*)Copy<Vector2>(corners.Uvs);
        if (corners.Colors is not null)
        {
            mesh.Colors = (byte*)Copy<Raylib_cs.Color>(corners.Colors);
        }

        if (corners.Indices is not null)
        {
            mesh.Indices = (ushort*)Copy<ushort>(corners.Indices);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // Into memory raylib frees when the mesh is unloaded.
    private static void* Copy<T>(T[] items) where T : unmanaged
    {
        var memory = Raylib.MemAlloc((uint)(items.Length * sizeof(T)));
        items.AsSpan().CopyTo(new Span<T>(memory, items.Length));
        return memory;
    }

    // Colours come as their four bytes in one word: compared without boxing.
    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Rgba);
}

/// <summary>A mesh's corners before upload: indexed when <see cref="Indices"/> is set, three a triangle otherwise.</summary>
internal sealed record MeshCorners(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, Raylib_cs.Color[]? Colors, ushort[]? Indices);
