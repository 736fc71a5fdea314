using System.Numerics;

namespace ErrandRun.Engine.Physics;

/// <summary>Cell numbering shared by the broad phase's grids: cubes of one edge length, and the block of them a box covers.</summary>
internal static class GridCells
{
    /// <summary>An item spanning more cells than this is kept aside and tested against everything.</summary>
    public const int MaxCellsPerItem = 64;

    public const int OversizedMarker = int.MinValue;

    /// <summary>The cells <paramref name="bounds"/> covers; <see cref="OversizedMarker"/> as MinX when too many, or not a usable box.</summary>
    public static CellRange RangeOf(in Bounds bounds, float inverseCellSize)
    {
        var min = bounds.Min * inverseCellSize;
        var max = bounds.Max * inverseCellSize;
        var spanX = (double)MathF.Floor(max.X) - MathF.Floor(min.X) + 1;
        var spanY = (double)MathF.Floor(max.Y) - MathF.Floor(min.Y) + 1;
        var spanZ = (double)MathF.Floor(max.Z) - MathF.Floor(min.Z) + 1;
        var cells = spanX * spanY * spanZ;
        var reach = MathF.Max(VectorMath.MaxComponent(Vector3.Abs(min)), VectorMath.MaxComponent(Vector3.Abs(max)));
        if (!(cells <= MaxCellsPerItem) || !(reach < 1e9f))
        {
            // Also catches NaN, infinite and far-out bounds whose cell numbers would not fit an int.
            return new CellRange(OversizedMarker, 0, 0, 0, 0, 0);
        }

        return new CellRange(
            Cell(bounds.Min.X, inverseCellSize), Cell(bounds.Min.Y, inverseCellSize), Cell(bounds.Min.Z, inverseCellSize),
            Cell(bounds.Max.X, inverseCellSize), Cell(bounds.Max.Y, inverseCellSize), Cell(bounds.Max.Z, inverseCellSize));
    }

    public static int Cell(float coordinate, float inverseCellSize) => (int)MathF.Floor(coordinate * inverseCellSize);

    public static int Hash(int x, int y, int z, int mask) => ((x * 73856093) ^ (y * 19349663) ^ (z * 83492791)) & mask;

    /// <summary>The inverse of a requested cell edge, or <paramref name="current"/> when the edge is not usable.</summary>
    public static float InverseOf(float cellSize, float current) => cellSize > 1e-3f && float.IsFinite(cellSize) ? 1f / cellSize : current;
}
