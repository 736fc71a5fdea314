namespace ErrandRun.AdNetworks;

/// <summary>A load or show failure of the main network; its text form is what handlers log.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
