namespace ErrandRun.AdNetworks;

/// <summary>What the main network reports when it has started.</summary>
public sealed record InitializationStatus(string Description);
