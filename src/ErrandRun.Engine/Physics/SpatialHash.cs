using System.Numerics;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// Broad phase: a uniform grid of cells keyed by integer coordinates, hashed into a table that is
/// rebuilt every step by a counting sort. Buffers only grow, so a steady scene allocates nothing.
/// Items too large for the grid (a ground plane) are kept aside and tested against everything.
/// </summary>
internal sealed class SpatialHash
{
    private const int OversizedMarker = GridCells.OversizedMarker;

    private Bounds[] _bounds = Array.Empty<Bounds>();
    private int _count;
    private CellRange[] _ranges = new CellRange[64];
    private int[] _bucketStart = new int[65];
    private int[] _bucketFill = new int[64];
    private HashEntry[] _entries = new HashEntry[256];
    private int[] _queryStamps = new int[64];
    private int _queryStamp;
    private int _mask;
    private float _inverseCellSize = 0.5f;
    private readonly List<int> _oversized = new();

    /// <summary>Edge length of one cell in world units; about the size of a typical collider works best.</summary>
    public float CellSize
    {
        get => 1f / _inverseCellSize;
        set => _inverseCellSize = GridCells.InverseOf(value, _inverseCellSize);
    }

    /// <summary>Files items 0..count-1 by their bounds. The array is read again by later queries of this build.</summary>
    public void Build(Bounds[] bounds, int count)
    {
        _bounds = bounds;
        _count = count;
        _oversized.Clear();
        EnsureCapacity(ref _ranges, count);
        EnsureCapacity(ref _queryStamps, count);

        var entryCount = 0;
        for (var i = 0; i < count; i++)
        {
            var range = RangeOf(bounds[i]);
            _ranges[i] = range;
            if (range.MinX == OversizedMarker)
            {
                _oversized.Add(i);
            }
            else
            {
                entryCount += range.CellCount;
            }
        }

        var tableSize = 64;
        while (tableSize < entryCount * 2)
        {
            tableSize <<= 1;
        }

        _mask = tableSize - 1;
        EnsureCapacity(ref _bucketStart, tableSize + 1);
        EnsureCapacity(ref _bucketFill, tableSize);
        EnsureCapacity(ref _entries, entryCount);
        Array.Clear(_bucketStart, 0, tableSize + 1);

        for (var i = 0; i < count; i++)
        {
            var r = _ranges[i];
            if (r.MinX == OversizedMarker)
            {
                continue;
            }

            foreach (var (x, y, z) in r)
            {
                _bucketStart[Hash(x, y, z) + 1]++;
            }
        }

        for (var b = 0; b < tableSize; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
            _bucketFill[b] = _bucketStart[b];
        }

        for (var i = 0; i < count; i++)
        {
            var r = _ranges[i];
            if (r.MinX == OversizedMarker)
            {
                continue;
            }

            foreach (var (x, y, z) in r)
            {
                _entries[_bucketFill[Hash(x, y, z)]++] = new HashEntry(i, x, y, z);
            }
        }
    }

    /// <summary>
    /// Every pair of items whose bounds overlap and where at least one carries a flag of
    /// <paramref name="anyOf"/>, each pair once, lower index first.
    /// </summary>
    public void FindPairs(ReadOnlySpan<byte> flags, byte anyOf, List<(int A, int B)> pairs)
    {
        pairs.Clear();
        for (var bucket = 0; bucket <= _mask; bucket++)
        {
            var end = _bucketStart[bucket + 1];
            for (var p = _bucketStart[bucket]; p < end - 1; p++)
            {
                var first = _entries[p];
                for (var q = p + 1; q < end; q++)
                {
                    var second = _entries[q];
                    if (first.X != second.X || first.Y != second.Y || first.Z != second.Z ||
                        ((flags[first.Item] | flags[second.Item]) & anyOf) == 0)
                    {
                        continue;
                    }

                    // Read in place, not copied to locals: the runtime's on-stack-replacement code
                    // (10.0.12) wrote one such copy 16 bytes wide over the first float of the other,
                    // so a rider inside a trigger lost the pair whenever this loop had been replaced.
                    ref readonly var a = ref _bounds[first.Item];
                    ref readonly var b = ref _bounds[second.Item];
                    if (!a.Intersects(b) || !IsReportingCell(a, b, first))
                    {
                        continue;
                    }

                    pairs.Add(first.Item < second.Item ? (first.Item, second.Item) : (second.Item, first.Item));
                }
            }
        }

        for (var o = 0; o < _oversized.Count; o++)
        {
            var big = _oversized[o];
            for (var i = 0; i < _count; i++)
            {
                // Two oversized items meet once, from the lower one.
                if (i == big || (_ranges[i].MinX == OversizedMarker && i < big) ||
                    ((flags[big] | flags[i]) & anyOf) == 0 || !_bounds[big].Intersects(_bounds[i]))
                {
                    continue;
                }

                pairs.Add(big < i ? (big, i) : (i, big));
            }
        }
    }

    /// <summary>Items whose bounds overlap <paramref name="area"/>, each once.</summary>
    public void Query(Bounds area, List<int> results)
    {
        results.Clear();
        if (++_queryStamp == int.MaxValue)
        {
            Array.Clear(_queryStamps);
            _queryStamp = 1;
        }

        var range = RangeOf(area);
        if (range.MinX == OversizedMarker)
        {
            for (var i = 0; i < _count; i++)
            {
                if (_bounds[i].Intersects(area))
                {
                    results.Add(i);
                }
            }

            return;
        }

        foreach (var (x, y, z) in range)
        {
            var bucket = Hash(x, y, z);
            var end = _bucketStart[bucket + 1];
            for (var p = _bucketStart[bucket]; p < end; p++)
            {
                var entry = _entries[p];
                if (entry.X == x && entry.Y == y && entry.Z == z)
                {
                    AddOnce(entry.Item, area, results);
                }
            }
        }

        foreach (var big in _oversized)
        {
            AddOnce(big, area, results);
        }
    }

    private void AddOnce(int item, Bounds area, List<int> results)
    {
        if (_queryStamps[item] == _queryStamp || !_bounds[item].Intersects(area))
        {
            return;
        }

        _queryStamps[item] = _queryStamp;
        results.Add(item);
    }

    /// <summary>A pair shares several cells; only the cell holding the low corner of their overlap reports it.</summary>
    private bool IsReportingCell(in Bounds a, in Bounds b, in HashEntry cell)
    {
        var low = Vector3.Max(a.Min, b.Min);
        return Cell(low.X) == cell.X && Cell(low.Y) == cell.Y && Cell(low.Z) == cell.Z;
    }

    private CellRange RangeOf(in Bounds bounds) => GridCells.RangeOf(bounds, _inverseCellSize);

    private int Cell(float coordinate) => GridCells.Cell(coordinate, _inverseCellSize);

    private int Hash(int x, int y, int z) => GridCells.Hash(x, y, z, _mask);

    private static void EnsureCapacity<T>(ref T[] buffer, int needed)
    {
        if (buffer.Length < needed)
        {
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
        }
    }
}
