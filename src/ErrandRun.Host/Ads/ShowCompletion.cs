namespace ErrandRun.Host.Ads;

/// <summary>How a fallback network ad ended.</summary>
public enum ShowCompletion
{
    Skipped,
    Completed,
    Unknown,
}
