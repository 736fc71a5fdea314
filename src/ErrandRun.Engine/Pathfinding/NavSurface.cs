using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Pathfinding;

/// <summary>
/// Builds the scene's walkable grid from the colliders standing in its area and offers it to agents as
/// the engine's <see cref="NavGrid"/> service. The area is <see cref="Size"/> centred on the object
/// in x and z, with its floor at the object's height. It builds before its first frame, or earlier
/// when an agent asks first.
/// </summary>
public sealed class NavSurface : Component
{
    public Vector3 Size { get; set; } = new(100f, 4f, 100f);

    public float CellSize { get; set; } = 0.5f;

    /// <summary>How far agents keep from blocking colliders.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>Colliders lower than this above the floor do not block.</summary>
    public float StepHeight { get; set; } = 0.3f;

    public NavGrid? Grid { get; private set; }

    /// <summary>Builds the grid again from the colliders as they are now.</summary>
    public NavGrid? Rebuild()
    {
        var size = Vector3.Abs(Size);
        if (!(CellSize > 0f) || !VectorMath.IsFinite(size) || size.X < CellSize || size.Z < CellSize || size.X * size.Z / (CellSize * CellSize) > 4_000_000f)
        {
            Log.Warning($"NavSurface on '{Name}': size {Size} with cell size {CellSize} makes no usable grid; no grid built");
            return null;
        }

        var floor = Transform.Position;
        var area = new Bounds(floor - new Vector3(size.X * 0.5f, 0f, size.Z * 0.5f), floor + new Vector3(size.X * 0.5f, size.Y, size.Z * 0.5f));
        Grid = NavGrid.Build(Physics, area, CellSize, AgentRadius, StepHeight);
        Engine.AddService(Grid);
        return Grid;
    }

    internal NavGrid? EnsureBuilt() => Grid ?? Rebuild();

    protected override void OnActivate() => Engine.AddService(this);

    protected override void OnFirstFrame() => EnsureBuilt();
}
