namespace ErrandRun.AdNetworks;

/// <summary>Work a simulated network has promised for a later moment of real time.</summary>
internal readonly record struct PendingAdCall(double Due, Action Call);
