using System.Numerics;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// Rock shapes made of flat facets: a boulder and a rock layer (stacked, layers of different tints
/// read as strata). Few triangles each, every facet shaded flat so the light picks the faces out.
/// Pure: the corners are uploaded by the caller.
/// </summary>
internal static class FacetedMeshes
{
    private const int LedgeSides = 8;

    /// <summary>A jittered twenty-faced stone, squat and flat at its foot, within a unit cube.</summary>
    public static MeshCorners Boulder()
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] corners =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        for (var i = 0; i < corners.Length; i++)
        {
            // A fixed uneven scale per corner, so every boulder is the same stone and no two faces match.
            var jitter = 0.78f + 0.22f * Hash(i);
            var p = Vector3.Normalize(corners[i]) * 0.5f * jitter;
            corners[i] = p with { Y = MathF.Max(p.Y * 0.85f, -0.42f) };
        }

        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var soup = new Soup();
        for (var i = 0; i < faces.Length; i += 3)
        {
            soup.Triangle(corners[faces[i]], corners[faces[i + 1]], corners[faces[i + 2]], Vector3.Zero);
        }

        return soup.Corners();
    }

    /// <summary>An uneven eight-sided block from y -0.5 to 0.5: radius about 0.5 at the foot, a little over 0.4 at the top.</summary>
    public static MeshCorners Ledge()
    {
        var foot = new Vector3[LedgeSides];
        var top = new Vector3[LedgeSides];
        for (var i = 0; i < LedgeSides; i++)
        {
            var angle = i * MathF.Tau / LedgeSides + (Hash(i + 20) - 0.5f) * 0.35f;
            var radius = 0.5f * (0.86f + 0.14f * Hash(i + 40));
            var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            foot[i] = dir * radius + new Vector3(0f, -0.5f, 0f);
            top[i] = dir * radius * (0.8f + 0.08f * Hash(i + 60)) + new Vector3(0f, 0.5f, 0f);
        }

        var soup = new Soup();
        var topCentre = new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < LedgeSides; i++)
        {
            var next = (i + 1) % LedgeSides;
            soup.Triangle(foot[i], foot[next], top[next], Vector3.Zero);
            soup.Triangle(foot[i], top[next], top[i], Vector3.Zero);
            soup.Triangle(top[i], top[next], topCentre, new Vector3(0f, -1f, 0f));
        }

        return soup.Corners();
    }

    // A fixed number in [0, 1) for each index: the same shape every run.
    private static float Hash(int i)
    {
        var x = (uint)(i * 374761393 + 668265263);
        x = (x ^ (x >> 13)) * 1274126177u;
        return (x ^ (x >> 16)) % 1000 / 1000f;
    }

    private sealed class Soup
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];

        /// <summary>One flat facet, wound counter-clockwise seen from outside (away from <paramref name="inside"/>), like the generated primitives.</summary>
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
        {
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
            {
                (b, c) = (c, b);
                normal = -normal;
            }

            foreach (var p in new[] { a, b, c })
            {
                _positions.Add(p);
                _normals.Add(normal);
                // Wrapped round the side and down from the top, as the cylinder's are.
                _uvs.Add(new Vector2(MathF.Atan2(p.X, p.Z) / MathF.Tau + 0.5f, 0.5f - p.Y));
            }
        }

        public MeshCorners Corners() => MeshWelder.Weld([.. _positions], [.. _normals], [.. _uvs], null);
    }
}
