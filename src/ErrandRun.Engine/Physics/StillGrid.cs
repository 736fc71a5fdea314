namespace ErrandRun.Engine.Physics;

/// <summary>
/// Broad phase for items that stay where they are (scenery, still triggers): each item is filed
/// once in the cells its bounds cover and only filed again when it moves or leaves, so a step costs
/// nothing for what merely exists. There are a few levels of cells, each eight times coarser than
/// the one below, and an item goes to the finest level where it covers few cells, so a long street
/// or a ground slab costs a query no more than a lamp post; only items too large for every level
/// are kept aside and tested against every query. Cells live in one open-addressed table keyed by
/// level and integer coordinates, each holding a chain of entries. Storage only grows (and is
/// reused), so a steady scene allocates nothing.
/// </summary>
internal sealed class StillGrid
{
    private const int None = -1;
    private const int Levels = 4;
    private const int Oversized = Levels;
    private static readonly float[] LevelInverses = [1f, 1f / 8f, 1f / 64f, 1f / 512f];

    private Bounds[] _bounds = new Bounds[64];
    private CellRange[] _ranges = new CellRange[64];
    private int[] _levels = new int[64];
    private readonly int[] _itemsPerLevel = new int[Levels + 1];
    private bool[] _live = new bool[64];
    private int[] _stamps = new int[64];
    private int[] _freeSlots = new int[64];
    private int _freeSlotCount;
    private int _slotCount;
    private int _stamp;
    private readonly List<int> _oversized = new();

    private Cell[] _cells = new Cell[256];
    private Cell[] _spareCells = Array.Empty<Cell>();
    private int _cellsInUse;
    private int _cellMask = 255;

    private Entry[] _entries = new Entry[256];
    private int _entryCount;
    private int _freeEntry = None;

    private float _inverseCellSize = 0.5f;

    /// <summary>Items filed now.</summary>
    public int Count { get; private set; }

    /// <summary>Edge length of one cell in world units; changing it files every item again.</summary>
    public float CellSize
    {
        get => 1f / _inverseCellSize;
        set
        {
            var inverse = GridCells.InverseOf(value, _inverseCellSize);
            if (inverse == _inverseCellSize)
            {
                return;
            }

            _inverseCellSize = inverse;
            Refile();
        }
    }

    /// <summary>Files an item and returns its slot, which stays its own until <see cref="Remove"/>.</summary>
    public int Add(in Bounds bounds)
    {
        int slot;
        if (_freeSlotCount > 0)
        {
            slot = _freeSlots[--_freeSlotCount];
        }
        else
        {
            slot = _slotCount++;
            if (slot == _bounds.Length)
            {
                var size = slot * 2;
                Array.Resize(ref _bounds, size);
                Array.Resize(ref _ranges, size);
                Array.Resize(ref _levels, size);
                Array.Resize(ref _live, size);
                Array.Resize(ref _stamps, size);
                Array.Resize(ref _freeSlots, size);
            }
        }

        _live[slot] = true;
        _stamps[slot] = 0;
        Count++;
        File(slot, bounds);
        return slot;
    }

    /// <summary>The item's new bounds; its cells change only when it crossed into others.</summary>
    public void Move(int slot, in Bounds bounds)
    {
        var (level, range) = Place(bounds);
        if (level == _levels[slot] && range == _ranges[slot])
        {
            _bounds[slot] = bounds;
            return;
        }

        Unfile(slot);
        File(slot, bounds);
    }

    public void Remove(int slot)
    {
        Unfile(slot);
        _live[slot] = false;
        _freeSlots[_freeSlotCount++] = slot;
        Count--;
    }

    /// <summary>Items whose filed bounds overlap <paramref name="area"/>, each once, in no set order.</summary>
    public void Query(in Bounds area, List<int> results)
    {
        results.Clear();
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }

        for (var level = 0; level < Levels; level++)
        {
            if (_itemsPerLevel[level] == 0)
            {
                continue;
            }

            var range = GridCells.RangeOf(area, InverseAt(level));
            if (range.MinX == GridCells.OversizedMarker)
            {
                // Too many cells of this level for the area: look at the level's items one by one.
                for (var slot = 0; slot < _slotCount; slot++)
                {
                    if (_live[slot] && _levels[slot] == level)
                    {
                        AddOnce(slot, area, results);
                    }
                }

                continue;
            }

            foreach (var (x, y, z) in range)
            {
                var cell = FindCell(level, x, y, z);
                if (cell == None)
                {
                    continue;
                }

                for (var e = _cells[cell].Head; e != None; e = _entries[e].Next)
                {
                    AddOnce(_entries[e].Slot, area, results);
                }
            }
        }

        foreach (var big in _oversized)
        {
            AddOnce(big, area, results);
        }
    }

    private void AddOnce(int slot, in Bounds area, List<int> results)
    {
        if (_stamps[slot] == _stamp || !_bounds[slot].Intersects(area))
        {
            return;
        }

        _stamps[slot] = _stamp;
        results.Add(slot);
    }

    /// <summary>The finest level where the bounds cover few enough cells, and those cells.</summary>
    private (int Level, CellRange Range) Place(in Bounds bounds)
    {
        for (var level = 0; level < Levels; level++)
        {
            var range = GridCells.RangeOf(bounds, InverseAt(level));
            if (range.MinX != GridCells.OversizedMarker)
            {
                return (level, range);
            }
        }

        return (Oversized, default);
    }

    private float InverseAt(int level) => _inverseCellSize * LevelInverses[level];

    private void File(int slot, in Bounds bounds)
    {
        var (level, range) = Place(bounds);
        _bounds[slot] = bounds;
        _ranges[slot] = range;
        _levels[slot] = level;
        _itemsPerLevel[level]++;
        if (level == Oversized)
        {
            _oversized.Add(slot);
            return;
        }

        foreach (var (x, y, z) in range)
        {
            var cell = CellFor(level, x, y, z);
            _cells[cell].Head = NewEntry(slot, _cells[cell].Head);
        }
    }

    private void Unfile(int slot)
    {
        var level = _levels[slot];
        _itemsPerLevel[level]--;
        if (level == Oversized)
        {
            _oversized.Remove(slot);
            return;
        }

        foreach (var (x, y, z) in _ranges[slot])
        {
            var cell = FindCell(level, x, y, z);
            var previous = None;
            for (var e = cell == None ? None : _cells[cell].Head; e != None; previous = e, e = _entries[e].Next)
            {
                if (_entries[e].Slot != slot)
                {
                    continue;
                }

                if (previous == None)
                {
                    _cells[cell].Head = _entries[e].Next;
                }
                else
                {
                    _entries[previous].Next = _entries[e].Next;
                }

                FreeEntry(e);
                break;
            }
        }
    }

    private int NewEntry(int slot, int next)
    {
        int entry;
        if (_freeEntry != None)
        {
            entry = _freeEntry;
            _freeEntry = _entries[entry].Next;
        }
        else
        {
            if (_entryCount == _entries.Length)
            {
                Array.Resize(ref _entries, _entries.Length * 2);
            }

            entry = _entryCount++;
        }

        _entries[entry] = new Entry { Slot = slot, Next = next };
        return entry;
    }

    private void FreeEntry(int entry)
    {
        _entries[entry] = new Entry { Slot = None, Next = _freeEntry };
        _freeEntry = entry;
    }

    private int FindCell(int level, int x, int y, int z)
    {
        for (var i = Hash(level, x, y, z, _cellMask); ; i = (i + 1) & _cellMask)
        {
            ref readonly var cell = ref _cells[i];
            if (!cell.InUse)
            {
                return None;
            }

            if (cell.X == x && cell.Y == y && cell.Z == z && cell.Level == level)
            {
                return i;
            }
        }
    }

    private static int Hash(int level, int x, int y, int z, int mask) => GridCells.Hash(x, y, z ^ (level << 24), mask);

    /// <summary>The cell's index, taken in the table when new; the table is kept at most half full.</summary>
    private int CellFor(int level, int x, int y, int z)
    {
        var found = FindCell(level, x, y, z);
        if (found != None)
        {
            return found;
        }

        if ((_cellsInUse + 1) * 2 > _cells.Length)
        {
            Rehash();
        }

        var i = Hash(level, x, y, z, _cellMask);
        while (_cells[i].InUse)
        {
            i = (i + 1) & _cellMask;
        }

        _cells[i] = new Cell { X = x, Y = y, Z = z, Level = level, Head = None, InUse = true };
        _cellsInUse++;
        return i;
    }

    /// <summary>
    /// Drops the cells nothing is filed in any more (what a moving item leaves behind) and grows the
    /// table only when the cells in use need it; the old table is kept to rehash into next time.
    /// </summary>
    private void Rehash()
    {
        var inUse = 0;
        foreach (var cell in _cells)
        {
            if (cell.InUse && cell.Head != None)
            {
                inUse++;
            }
        }

        var size = _cells.Length;
        while ((inUse + 1) * 4 > size)
        {
            size *= 2;
        }

        var target = _spareCells.Length == size ? _spareCells : new Cell[size];
        Array.Clear(target);
        var mask = size - 1;
        foreach (var cell in _cells)
        {
            if (!cell.InUse || cell.Head == None)
            {
                continue;
            }

            var i = Hash(cell.Level, cell.X, cell.Y, cell.Z, mask);
            while (target[i].InUse)
            {
                i = (i + 1) & mask;
            }

            target[i] = cell;
        }

        _spareCells = _cells;
        _cells = target;
        _cellMask = mask;
        _cellsInUse = inUse;
    }

    /// <summary>Files every live item again under a new cell size.</summary>
    private void Refile()
    {
        Array.Clear(_cells);
        _cellsInUse = 0;
        _oversized.Clear();
        Array.Clear(_itemsPerLevel);
        _entryCount = 0;
        _freeEntry = None;
        for (var slot = 0; slot < _slotCount; slot++)
        {
            if (_live[slot])
            {
                File(slot, _bounds[slot]);
            }
        }
    }

    private struct Cell
    {
        public int X;
        public int Y;
        public int Z;
        public int Level;
        public int Head;
        public bool InUse;
    }

    private struct Entry
    {
        public int Slot;
        public int Next;
    }
}
