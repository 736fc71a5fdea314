using System.Numerics;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Pathfinding;

/// <summary>
/// A flat walkable grid: <see cref="Width"/> × <see cref="Depth"/> square cells of
/// <see cref="CellSize"/> on the x–z plane, cell (0, 0) with its low corner at <see cref="Origin"/>.
/// Agents find it as an engine service (<c>engine.AddService(grid)</c>), or through a
/// <see cref="NavSurface"/> in the scene.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] _walkable;
    private GridPathfinder? _pathfinder;

    public NavGrid(Vector3 origin, float cellSize, int width, int depth)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize) || width <= 0 || depth <= 0)
        {
            throw new ArgumentException($"a walkable grid needs a positive cell size and size, not {cellSize} and {width}x{depth}");
        }

        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _walkable = new bool[width * depth];
        Array.Fill(_walkable, true);
    }

    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>A grid from a designer's mask: one string per row of constant z, '#' blocked, anything else walkable.</summary>
    public static NavGrid FromMask(Vector3 origin, float cellSize, IReadOnlyList<string> rows)
    {
        var width = 0;
        foreach (var row in rows)
        {
            width = Math.Max(width, row.Length);
        }

        var grid = new NavGrid(origin, cellSize, width, rows.Count);
        for (var z = 0; z < rows.Count; z++)
        {
            for (var x = 0; x < width; x++)
            {
                grid.SetWalkable(x, z, x < rows[z].Length && rows[z][x] != '#');
            }
        }

        return grid;
    }

    /// <summary>
    /// A grid over <paramref name="area"/> (its bottom is the walking height). A cell is blocked where a
    /// solid collider that does not move stands in its column higher than <paramref name="stepHeight"/>
    /// above the floor; <paramref name="agentRadius"/> keeps agents that far from it.
    /// </summary>
    public static NavGrid Build(PhysicsWorld physics, Bounds area, float cellSize, float agentRadius = 0.3f, float stepHeight = 0.3f)
    {
        var size = area.Size;
        var width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(size.Z / cellSize));
        var grid = new NavGrid(area.Min, cellSize, width, depth);
        var floor = area.Min.Y + stepHeight;
        foreach (var collider in physics.Colliders)
        {
            if (collider.IsTrigger || collider is CharacterController || collider.AttachedRigidbody is { IsKinematic: false })
            {
                continue;
            }

            var bounds = collider.WorldBounds;
            if (bounds.Max.Y <= floor || bounds.Min.Y >= area.Max.Y)
            {
                continue;
            }

            grid.Block(bounds.Expanded(MathF.Max(agentRadius, 0f)));
        }

        return grid;
    }

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[z * Width + x];

    public void SetWalkable(int x, int z, bool walkable)
    {
        if (x >= 0 && z >= 0 && x < Width && z < Depth)
        {
            _walkable[z * Width + x] = walkable;
        }
    }

    /// <summary>Blocks every cell whose square overlaps the footprint of <paramref name="bounds"/>.</summary>
    public void Block(Bounds bounds)
    {
        var (minX, minZ) = CellCoordinates(bounds.Min);
        var (maxX, maxZ) = CellCoordinates(bounds.Max);
        for (var z = Math.Max(minZ, 0); z <= Math.Min(maxZ, Depth - 1); z++)
        {
            for (var x = Math.Max(minX, 0); x <= Math.Min(maxX, Width - 1); x++)
            {
                _walkable[z * Width + x] = false;
            }
        }
    }

    /// <summary>The cell under a world point, whether or not it lies on the grid.</summary>
    public (int X, int Z) CellCoordinates(Vector3 world) =>
        ((int)MathF.Floor(Math.Clamp((world.X - Origin.X) / CellSize, -1e6f, 1e6f)),
         (int)MathF.Floor(Math.Clamp((world.Z - Origin.Z) / CellSize, -1e6f, 1e6f)));

    public Vector3 CellCenter(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>
    /// The shortest walk from <paramref name="from"/> to <paramref name="to"/> as corner points, the
    /// start first and at the height of <paramref name="from"/>. A point on a blocked cell or off the
    /// grid counts from the nearest walkable cell. False, with an empty path, when no walk exists.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path) => (_pathfinder ??= new GridPathfinder(this)).FindPath(from, to, path);
}
