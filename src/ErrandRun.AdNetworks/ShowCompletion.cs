namespace ErrandRun.AdNetworks;

/// <summary>How a fallback network ad ended.</summary>
public enum ShowCompletion
{
    Skipped,
    Completed,
    Unknown,
}
