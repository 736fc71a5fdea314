using System.Numerics;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (x right, y up, z forward) with row-vector matrices (v * M);
/// raylib is right-handed with column-vector matrices. Mirroring z carries one into the other.
/// </summary>
internal static class WorldSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point or direction of the game's world in raylib's world.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A game-world model matrix as raylib's model matrix (mirrored, column-vector layout).</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 world) => Matrix4x4.Transpose(world * Mirror);

    /// <summary>Applies a raylib-layout matrix to a point the way raylib does (M · v).</summary>
    public static Vector3 ApplyRaylib(Matrix4x4 m, Vector3 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34);
}
