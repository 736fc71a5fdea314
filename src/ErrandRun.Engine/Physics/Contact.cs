using System.Numerics;

namespace ErrandRun.Engine.Physics;

/// <summary>An overlap of two shapes: <see cref="Normal"/> points from the second shape towards the first, the first leaves by <see cref="Depth"/> along it.</summary>
internal readonly record struct Contact(Vector3 Normal, float Depth, Vector3 Point);
