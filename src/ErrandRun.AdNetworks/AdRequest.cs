namespace ErrandRun.AdNetworks;

/// <summary>One ad request; every load takes a fresh one. Carries no keywords or extras.</summary>
public sealed class AdRequest
{
    internal AdRequest()
    {
    }
}
