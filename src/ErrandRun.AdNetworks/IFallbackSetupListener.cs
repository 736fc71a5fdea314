namespace ErrandRun.AdNetworks;

/// <summary>Hears how the fallback network's start-up went.</summary>
public interface IFallbackSetupListener
{
    void SetupComplete();

    void SetupFailed(FallbackSetupError error, string message);
}
