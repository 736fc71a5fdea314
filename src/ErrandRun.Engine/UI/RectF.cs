/*
 * Stores a corner and a size, from which the focus code reads edges, centre and hits.
 */
using System.Numerics;

namespace ErrandRun.Engine.UI;

/// <summary>A rectangle in reference-space pixels (top-left origin, y down).</summary>
public readonly record struct RectF(Vector2 Position, Vector2 Size)
{
    public float X => Position.X;

    public float Y => Position.Y;

    public float Width => Size.X;

    public float Height => Size.Y;

    public Vector2 Center => Position + Size * 0.5f;

    /// <summary>
    /// All four edges count as inside, so a zero-size rectangle still contains its own corner.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= Position.X && point.Y >= Position.Y && point.X <= Position.X + Size.X && point.Y <= Position.Y + Size.Y;
}
