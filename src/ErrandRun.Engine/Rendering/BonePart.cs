using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Rendering;

/// <summary>One rigid piece of a boned mesh: a primitive that follows <see cref="Bone"/>, offset and sized in the bone's space.</summary>
public sealed record BonePart(Transform Bone, PrimitiveShape Shape, Vector3 Offset, Vector3 Size)
{
    /// <summary>Material slot of the renderer this piece is drawn with.</summary>
    public int MaterialIndex { get; init; }
}
