namespace ErrandRun.Engine.Physics;

/// <summary>One item filed in one cell of the spatial hash.</summary>
internal readonly record struct HashEntry(int Item, int X, int Y, int Z);
