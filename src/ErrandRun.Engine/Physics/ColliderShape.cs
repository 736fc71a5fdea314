using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// A collider's shape in world space: either a segment with a radius (sphere, capsule, character)
/// or an oriented box (centre, three unit axes, half extents).
/// </summary>
internal readonly struct ColliderShape
{
    private ColliderShape(ShapeKind kind, Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents, Vector3 segmentA, Vector3 segmentB, float radius)
    {
        Kind = kind;
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
        SegmentA = segmentA;
        SegmentB = segmentB;
        Radius = radius;
    }

    public ShapeKind Kind { get; }

    public Vector3 Center { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 HalfExtents { get; }

    public Vector3 SegmentA { get; }

    public Vector3 SegmentB { get; }

    public float Radius { get; }

    public static ColliderShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Capsule, (a + b) * 0.5f, Vector3.UnitX, MathUtil.Up, Vector3.UnitZ, Vector3.Zero, a, b, MathF.Max(radius, 0f));

    /// <summary>An upright capsule of total <paramref name="height"/> around <paramref name="center"/>.</summary>
    public static ColliderShape UprightCapsule(Vector3 center, float radius, float height)
    {
        var half = MathF.Max(height * 0.5f - radius, 0f);
        return Capsule(center - new Vector3(0f, half, 0f), center + new Vector3(0f, half, 0f), radius);
    }

    public static ColliderShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, axisX, axisY, axisZ, Vector3.Abs(halfExtents), center, center, 0f);

    /// <summary>A box from a world matrix: the matrix rows carry the axes and their scale.</summary>
    public static ColliderShape Box(Matrix4x4 world, Vector3 localCenter, Vector3 size)
    {
        var rowX = new Vector3(world.M11, world.M12, world.M13);
        var rowY = new Vector3(world.M21, world.M22, world.M23);
        var rowZ = new Vector3(world.M31, world.M32, world.M33);
        var scale = new Vector3(rowX.Length(), rowY.Length(), rowZ.Length());
        return Box(
            Vector3.Transform(localCenter, world),
            UnitOr(rowX, Vector3.UnitX),
            UnitOr(rowY, MathUtil.Up),
            UnitOr(rowZ, Vector3.UnitZ),
            Vector3.Abs(size) * 0.5f * scale);
    }

    public Bounds Bounds
    {
        get
        {
            if (Kind == ShapeKind.Capsule)
            {
                var r = new Vector3(Radius);
                return new Bounds(Vector3.Min(SegmentA, SegmentB) - r, Vector3.Max(SegmentA, SegmentB) + r);
            }

            var extent = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return new Bounds(Center - extent, Center + extent);
        }
    }

    /// <summary>Smallest half size: how far the shape may move in one sub-step without passing through a thin wall.</summary>
    public float MinHalfExtent => Kind == ShapeKind.Capsule
        ? Radius
        : MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z));

    public ColliderShape Translated(Vector3 offset) =>
        new(Kind, Center + offset, AxisX, AxisY, AxisZ, HalfExtents, SegmentA + offset, SegmentB + offset, Radius);

    /// <summary>A world point in the box's own frame (origin at the centre).</summary>
    public Vector3 ToBoxLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 FromBoxLocal(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 BoxAxis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    private static Vector3 UnitOr(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > 1e-8f ? v / length : fallback;
    }
}
