using System.Numerics;

namespace ErrandRun.Game.Level;

/// <summary>Where the rider was <see cref="Seconds"/> into a ride (scaled time from the story's OK).</summary>
public readonly record struct RidePose(float Seconds, Vector3 Position, Quaternion Rotation);
