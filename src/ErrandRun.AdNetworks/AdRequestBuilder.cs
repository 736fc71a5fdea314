namespace ErrandRun.AdNetworks;

/// <summary>Builds ad requests for the main network.</summary>
public sealed class AdRequestBuilder
{
    public AdRequest Build() => new();
}
