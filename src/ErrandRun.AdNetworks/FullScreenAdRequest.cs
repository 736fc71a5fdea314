namespace ErrandRun.AdNetworks;

/// <summary>One full-screen ad to put on the overlay, with what the network wants to hear back.</summary>
internal sealed class FullScreenAdRequest
{
    public required string NetworkName { get; init; }

    public required string FormatName { get; init; }

    public required AdFormat Format { get; init; }

    public required AdFormatSettings Settings { get; init; }

    public required AdNetworkProfile Profile { get; init; }

    public bool Rewarded { get; init; }

    /// <summary>The countdown of a rewarded ad ran out: the reward is earned.</summary>
    public Action? Earned { get; init; }

    /// <summary>The ad left the screen; true when its countdown had run out.</summary>
    public required Action<bool> Closed { get; init; }
}
