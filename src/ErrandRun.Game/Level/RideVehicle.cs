namespace ErrandRun.Game.Level;

/// <summary>The vehicle a ride was ridden on: its index on the vehicle screen and its stats then.</summary>
public readonly record struct RideVehicle(int Index, VehicleStats Stats)
{
    /// <summary>Whether this game still has the vehicle, with the same stats; why not otherwise.</summary>
    public bool IsIn(IReadOnlyList<VehicleStats> vehicles, out string problem)
    {
        if (Index < 0 || Index >= vehicles.Count)
        {
            problem = $"it was ridden on vehicle {Index + 1}, which this game does not have";
            return false;
        }

        if (vehicles[Index] != Stats)
        {
            problem = $"vehicle {Index + 1} has other stats than when it was ridden";
            return false;
        }

        problem = "";
        return true;
    }
}
