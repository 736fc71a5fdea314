using System.Numerics;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// The generated cylinder and cone come with their side cut into eight bands from bottom to top.
/// A straight side looks the same in one band, and the other seven are over half of their
/// triangles; cylinders and cones are most of the city's props (posts, poles, trunks, wheels).
/// </summary>
internal static unsafe class SideBands
{
    /// <summary>A corner of a triangle soup: where it is, which way it faces, what of the picture it shows.</summary>
    public readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv);

    /// <summary>
    /// The soup of an upright round side (with or without flat caps, standing on the y axis) with
    /// the side rebuilt from its bottom and top rows of corners only. The caps are kept as they
    /// are; the side's corners are the original ones, wound the way the original's are.
    /// </summary>
    public static List<Corner> OneBand(ReadOnlySpan<Corner> soup)
    {
        var result = new List<Corner>(soup.Length / 4);
        var bottom = float.MaxValue;
        var top = float.MinValue;
        var frontFacing = 0f;
        for (var t = 0; t + 2 < soup.Length; t += 3)
        {
            if (IsCap(soup[t], soup[t + 1], soup[t + 2]))
            {
                result.Add(soup[t]);
                result.Add(soup[t + 1]);
                result.Add(soup[t + 2]);
                continue;
            }

            for (var k = 0; k < 3; k++)
            {
                bottom = MathF.Min(bottom, soup[t + k].Position.Y);
                top = MathF.Max(top, soup[t + k].Position.Y);
            }

            // Which way round the generator winds a triangle that faces out.
            if (frontFacing == 0f)
            {
                frontFacing = MathF.Sign(Facing(soup[t], soup[t + 1], soup[t + 2]));
            }
        }

        if (frontFacing == 0f)
        {
            return result;
        }

        // The rows, each corner once, keyed by the texture coordinate that runs round the side.
        var bottomRow = new List<Corner>();
        var topRow = new List<Corner>();
        var tolerance = (top - bottom) * 1e-4f;
        for (var i = 0; i < soup.Length - soup.Length % 3; i += 3)
        {
            if (IsCap(soup[i], soup[i + 1], soup[i + 2]))
            {
                continue;
            }

            for (var k = 0; k < 3; k++)
            {
                var corner = soup[i + k];
                var row = MathF.Abs(corner.Position.Y - bottom) <= tolerance ? bottomRow : MathF.Abs(corner.Position.Y - top) <= tolerance ? topRow : null;
                if (row is not null && !row.Contains(corner))
                {
                    row.Add(corner);
                }
            }
        }

        var aroundIsX = Spread(bottomRow, uv => uv.X) >= Spread(bottomRow, uv => uv.Y);
        float Around(Corner c) => aroundIsX ? c.Uv.X : c.Uv.Y;
        bottomRow.Sort((a, b) => Around(a).CompareTo(Around(b)));
        if (bottomRow.Count < 2 || topRow.Count == 0)
        {
            // Not a side this knows how to rebuild: leave it as generated.
            return [.. soup];
        }

        // A cone's tip may lack the corner of a column whose triangle there has no area.
        Corner? TopOf(Corner below)
        {
            foreach (var corner in topRow)
            {
                if (MathF.Abs(Around(corner) - Around(below)) < 1e-4f)
                {
                    return corner;
                }
            }

            return null;
        }

        for (var i = 0; i + 1 < bottomRow.Count; i++)
        {
            var (left, right) = (TopOf(bottomRow[i]), TopOf(bottomRow[i + 1]));
            if (right is { } topRight)
            {
                AddFacingOut(result, bottomRow[i], bottomRow[i + 1], topRight, frontFacing);
                if (left is { } topLeft)
                {
                    AddFacingOut(result, bottomRow[i], topRight, topLeft, frontFacing);
                }
            }
            else if (left is { } topLeft)
            {
                AddFacingOut(result, bottomRow[i], bottomRow[i + 1], topLeft, frontFacing);
            }
        }

        return result;
    }

    /// <summary>An uploaded generated round mesh rebuilt with a one-band side, welded; the source is unloaded.</summary>
    public static Mesh Rebuild(Mesh generated)
    {
        if (generated.Indices != null || generated.Normals == null || generated.TexCoords == null || generated.VertexCount % 3 != 0)
        {
            return generated;
        }

        var soup = new Corner[generated.VertexCount];
        for (var i = 0; i < soup.Length; i++)
        {
            soup[i] = new Corner(((Vector3*)generated.Vertices)[i], ((Vector3*)generated.Normals)[i], ((Vector2*)generated.TexCoords)[i]);
        }

        var lean = OneBand(soup);
        var positions = new Vector3[lean.Count];
        var normals = new Vector3[lean.Count];
        var uvs = new Vector2[lean.Count];
        for (var i = 0; i < lean.Count; i++)
        {
            (positions[i], normals[i], uvs[i]) = (lean[i].Position, lean[i].Normal, lean[i].Uv);
        }

        Raylib.UnloadMesh(generated);
        return MeshWelder.Upload(MeshWelder.Weld(positions, normals, uvs, null));
    }

    private static bool IsCap(in Corner a, in Corner b, in Corner c) =>
        MathF.Abs(a.Normal.Y) > 0.99f && MathF.Abs(b.Normal.Y) > 0.99f && MathF.Abs(c.Normal.Y) > 0.99f;

    // Positive when the triangle's winding turns towards its corners' normals.
    private static float Facing(in Corner a, in Corner b, in Corner c) =>
        Vector3.Dot(Vector3.Cross(b.Position - a.Position, c.Position - a.Position), a.Normal + b.Normal + c.Normal);

    private static void AddFacingOut(List<Corner> soup, Corner a, Corner b, Corner c, float frontFacing)
    {
        var facing = Facing(a, b, c);
        if (MathF.Abs(facing) < 1e-9f)
        {
            return; // the cone's tip: a triangle with no area
        }

        if (MathF.Sign(facing) != frontFacing)
        {
            (b, c) = (c, b);
        }

        soup.Add(a);
        soup.Add(b);
        soup.Add(c);
    }

    private static float Spread(List<Corner> row, Func<Vector2, float> component)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var corner in row)
        {
            low = MathF.Min(low, component(corner.Uv));
            high = MathF.Max(high, component(corner.Uv));
        }

        return high - low;
    }
}
