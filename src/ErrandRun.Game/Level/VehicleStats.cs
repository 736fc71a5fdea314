namespace ErrandRun.Game.Level;

/// <summary>A vehicle's stats as the vehicle screen shows them.</summary>
public readonly record struct VehicleStats(float Speed, float Brakes, float RoadGrip);
