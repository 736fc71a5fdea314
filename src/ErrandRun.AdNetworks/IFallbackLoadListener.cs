namespace ErrandRun.AdNetworks;

/// <summary>Hears the result of a fallback network load.</summary>
public interface IFallbackLoadListener
{
    void AdLoaded(string unitId);

    void AdFailedToLoad(string unitId, FallbackLoadError error, string message);
}
