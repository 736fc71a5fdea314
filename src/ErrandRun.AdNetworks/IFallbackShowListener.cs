namespace ErrandRun.AdNetworks;

/// <summary>Hears a fallback network show: start, then completion, or a failure.</summary>
public interface IFallbackShowListener
{
    void ShowFailed(string unitId, FallbackShowError error, string message);

    void ShowStarted(string unitId);

    void ShowClicked(string unitId);

    void ShowCompleted(string unitId, ShowCompletion completion);
}
