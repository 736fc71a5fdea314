namespace ErrandRun.Engine.Physics;

/// <summary>The two shapes the narrow phase knows: a sphere is a capsule with a zero-length segment.</summary>
internal enum ShapeKind
{
    Capsule,
    Box,
}
