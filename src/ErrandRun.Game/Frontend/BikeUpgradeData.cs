namespace ErrandRun.Game.Frontend;

/// <summary>A vehicle's speed rating as the designer noted it for the gameplay side.</summary>
public sealed class BikeUpgradeData
{
    public float Speed { get; set; }
}
