/*
 * Finds a walkable route between two world points and writes it as a short list of corners.
 * FindPath snaps both ends to walkable cells, lets Search fill _cells with the cell route, then
 * drops each cell that IsClear shows can be walked past. The per-cell arrays, the queue and _cells
 * are shared by successive searches, so one instance can run only one search at a time. Cells are
 * numbered z * width + x, and costs are counted in cells, not world units.
 */
using System.Numerics;

namespace ErrandRun.Engine.Pathfinding;

/// <summary>
/// A* over a <see cref="NavGrid"/> with eight moves; a diagonal needs both cells beside it free, so
/// paths never cut a blocked corner. The cell path is then pulled straight wherever the line between
/// two corners crosses only walkable cells. Buffers are kept between searches.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;
    /// <summary>
    /// Reach of the snap in cells each way, so a 7 by 7 block is examined.
    /// </summary>
    private const int SnapRadius = 3;

    private static readonly (int X, int Z)[] Moves =
    {
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1),
    };

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _cameFrom;
    /// <summary>
    /// Holds the number of the search that last wrote the cell's _cost and _cameFrom; under any
    /// other number those two are leftovers and must not be read.
    /// </summary>
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _cells = new();
    private int _search;

    public GridPathfinder(NavGrid grid)
    {
        _grid = grid;
        var count = grid.Width * grid.Depth;
        _cost = new float[count];
        _cameFrom = new int[count];
        _seen = new int[count];
        _closed = new int[count];
    }

    /// <summary>
    /// Clears the caller's list first, so a failed search leaves it empty. On success it holds at
    /// least the start and the end, all at the height of the start point.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        if (!TrySnap(from, out var start, out _) || !TrySnap(to, out var goal, out var goalExact))
        {
            return false;
        }

        if (!Search(start, goal))
        {
            return false;
        }

        // A blocked goal is replaced by the centre of the cell it snapped to, so the path may end
        // short of the requested point.
        var end = goalExact ? new Vector3(to.X, from.Y, to.Z) : Center(goal, from.Y);
        path.Add(from);
        var anchor = Flat(from);
        // Keep a cell only when the walk from the last kept point cannot see past it.
        for (var i = 1; i < _cells.Count - 1; i++)
        {
            var next = _cells[i + 1];
            if (!IsClear(anchor, Flat(Center(next, from.Y))))
            {
                var corner = Center(_cells[i], from.Y);
                path.Add(corner);
                anchor = Flat(corner);
            }
        }

        // The loop only tested sight of the goal cell's centre. The exact end lies elsewhere in
        // that cell and may be hidden from the anchor, so the centre is then added as a last
        // corner.
        if (!IsClear(anchor, Flat(end)) && _cells.Count > 1)
        {
            path.Add(Center(_cells[^1], from.Y));
        }

        path.Add(end);
        return true;
    }

    /// <summary>
    /// Leaves the route in _cells from start to goal, both included, or leaves it empty when the
    /// goal cannot be reached.
    /// </summary>
    private bool Search(int start, int goal)
    {
        _cells.Clear();
        // A new search number outdates all old marks without clearing the arrays. Before the
        // counter can overflow the marks are wiped, and it restarts at 1 because 0 means never
        // visited.
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }

        _open.Clear();
        Visit(start, -1, 0f);
        _open.Enqueue(start, Heuristic(start, goal));
        var width = _grid.Width;
        while (_open.TryDequeue(out var cell, out _))
        {
            // A cell is queued again whenever a cheaper way to it turns up, so the costlier copies
            // surface later and are skipped here.
            if (_closed[cell] == _search)
            {
                continue;
            }

            _closed[cell] = _search;
            if (cell == goal)
            {
                // Walks back from the goal; the start was visited with -1 as its predecessor,
                // which ends the loop.
                for (var c = goal; c >= 0; c = _cameFrom[c])
                {
                    _cells.Add(c);
                }

                _cells.Reverse();
                return true;
            }

            var x = cell % width;
            var z = cell / width;
            foreach (var (dx, dz) in Moves)
            {
                var nx = x + dx;
                var nz = z + dz;
                // Nothing here checks bounds, so IsWalkable has to refuse coordinates outside the
                // grid before they become an index.
                if (!_grid.IsWalkable(nx, nz))
                {
                    continue;
                }

                var diagonal = dx != 0 && dz != 0;
                // Going from (2, 2) to (3, 3) needs (3, 2) and (2, 3) walkable too.
                if (diagonal && (!_grid.IsWalkable(x + dx, z) || !_grid.IsWalkable(x, z + dz)))
                {
                    continue;
                }

                var neighbour = nz * width + nx;
                var cost = _cost[cell] + (diagonal ? Diagonal : 1f);
                if (_closed[neighbour] == _search || (_seen[neighbour] == _search && cost >= _cost[neighbour]))
                {
                    continue;
                }

                Visit(neighbour, cell, cost);
                _open.Enqueue(neighbour, cost + Heuristic(neighbour, goal));
            }
        }

        return false;
    }

    private void Visit(int cell, int from, float cost)
    {
        _seen[cell] = _search;
        _cost[cell] = cost;
        _cameFrom[cell] = from;
    }

    /// <summary>Octile distance in cells: exact on an open grid, so A* stays optimal.</summary>
    private float Heuristic(int cell, int goal)
    {
        var dx = Math.Abs(cell % _grid.Width - goal % _grid.Width);
        var dz = Math.Abs(cell / _grid.Width - goal / _grid.Width);
        // For dx 5 and dz 2 this is 5 + 0.414 * 2, about 5.83: two diagonal moves and three
        // straight ones.
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>The cell of a point, or the nearest walkable cell within a few cells when it is blocked or off the grid.</summary>
    private bool TrySnap(Vector3 point, out int cell, out bool exact)
    {
        var (x, z) = _grid.CellCoordinates(point);
        exact = _grid.IsWalkable(x, z);
        if (exact)
        {
            cell = z * _grid.Width + x;
            return true;
        }

        // Clamping lets a point far outside search around the nearest edge cell, while distances
        // are still measured from the real point.
        x = Math.Clamp(x, 0, _grid.Width - 1);
        z = Math.Clamp(z, 0, _grid.Depth - 1);
        var best = -1;
        var bestDistance = float.MaxValue;
        var flat = Flat(point);
        for (var dz = -SnapRadius; dz <= SnapRadius; dz++)
        {
            for (var dx = -SnapRadius; dx <= SnapRadius; dx++)
            {
                if (!_grid.IsWalkable(x + dx, z + dz))
                {
                    continue;
                }

                var candidate = (z + dz) * _grid.Width + x + dx;
                var distance = Vector2.DistanceSquared(flat, Flat(Center(candidate, 0f)));
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = candidate;
                }
            }
        }

        cell = best;
        return best >= 0;
    }

    /// <summary>Whether the straight line a–b (world x, z) crosses walkable cells only, both sides of any corner it passes.</summary>
    private bool IsClear(Vector2 a, Vector2 b)
    {
        var size = _grid.CellSize;
        // From here on positions are in cell units, and the Y of these vectors carries the world
        // z.
        var start = new Vector2((a.X - _grid.Origin.X) / size, (a.Y - _grid.Origin.Z) / size);
        var end = new Vector2((b.X - _grid.Origin.X) / size, (b.Y - _grid.Origin.Z) / size);
        var x = (int)MathF.Floor(start.X);
        var z = (int)MathF.Floor(start.Y);
        var endX = (int)MathF.Floor(end.X);
        var endZ = (int)MathF.Floor(end.Y);
        var delta = end - start;
        var stepX = Math.Sign(delta.X);
        var stepZ = Math.Sign(delta.Y);
        // Fraction of the line at which it first crosses a cell border on this axis. From 2.25
        // with a delta of 3 that is (3 - 2.25) / 3 = 0.25, and each further border comes 1/3
        // later. An axis without movement gets the maximum so it is not chosen for a step.
        var nextX = stepX == 0 ? float.MaxValue : ((stepX > 0 ? x + 1 - start.X : start.X - x) / MathF.Abs(delta.X));
        var nextZ = stepZ == 0 ? float.MaxValue : ((stepZ > 0 ? z + 1 - start.Y : start.Y - z) / MathF.Abs(delta.Y));
        var spanX = stepX == 0 ? float.MaxValue : 1f / MathF.Abs(delta.X);
        var spanZ = stepZ == 0 ? float.MaxValue : 1f / MathF.Abs(delta.Y);
        // Single steps to the end cell number at most the two cell distances added; the margin
        // bounds the loop if rounding carries the walk past that cell, which then counts as not
        // clear.
        var limit = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        for (var i = 0; i <= limit; i++)
        {
            if (!_grid.IsWalkable(x, z))
            {
                return false;
            }

            if (x == endX && z == endZ)
            {
                return true;
            }

            // Both borders are met at once, so the line passes through a cell corner and the same
            // rule as for a diagonal move in Search applies.
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!_grid.IsWalkable(x + stepX, z) || !_grid.IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += spanX;
                nextZ += spanZ;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += spanX;
            }
            else
            {
                z += stepZ;
                nextZ += spanZ;
            }
        }

        return false;
    }

    private Vector3 Center(int cell, float height)
    {
        var center = _grid.CellCenter(cell % _grid.Width, cell / _grid.Width);
        return center with { Y = height };
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
