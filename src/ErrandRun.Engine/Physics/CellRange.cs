namespace ErrandRun.Engine.Physics;

/// <summary>The block of grid cells an item's bounds cover, corners included; <c>foreach</c> visits each cell.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
{
    public int CellCount => (MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    public Enumerator GetEnumerator() => new(this);

    /// <summary>The cells in x, then y, then z order (z fastest).</summary>
    public struct Enumerator(CellRange range)
    {
        private int _x = range.MinX;
        private int _y = range.MinY;
        private int _z = range.MinZ - 1;

        public readonly (int X, int Y, int Z) Current => (_x, _y, _z);

        public bool MoveNext()
        {
            if (++_z <= range.MaxZ)
            {
                return true;
            }

            _z = range.MinZ;
            if (++_y <= range.MaxY)
            {
                return true;
            }

            _y = range.MinY;
            return ++_x <= range.MaxX;
        }
    }
}
