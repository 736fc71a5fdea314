namespace ErrandRun.AdNetworks;

/// <summary>
/// Behaviour of both simulated ad networks, registered as an engine service by whoever builds the
/// engine; without one the networks run in test mode (everything fills after half a second, ads
/// count down 5 seconds). The desktop's <c>--ad-fill RATE</c> is, before the first frame:
/// <code>engine.AddService(AdNetworkSettings.WithFillRate(rate));</code>
/// </summary>
public sealed class AdNetworkSettings
{
    public AdNetworkProfile Main { get; } = new();

    public AdNetworkProfile Fallback { get; } = new();

    /// <summary>
    /// The fallback network's units by identifier and format: show and load go by identifier only,
    /// so the network must know what each unit serves. Unknown units fail to load.
    /// </summary>
    public Dictionary<string, AdFormat> FallbackUnits { get; } = new(StringComparer.Ordinal)
    {
        ["Banner_Android"] = AdFormat.Banner,
        ["Banner_iOS"] = AdFormat.Banner,
        ["Interstitial_Android"] = AdFormat.Interstitial,
        ["Interstitial_iOS"] = AdFormat.Interstitial,
        ["Rewarded_Android"] = AdFormat.Rewarded,
        ["Rewarded_iOS"] = AdFormat.Rewarded,
    };

    public static AdNetworkSettings TestMode() => new();

    /// <summary>Test mode with the fill rate of every format of both networks set (clamped to 0..1).</summary>
    public static AdNetworkSettings WithFillRate(float rate)
    {
        var settings = new AdNetworkSettings();
        settings.Main.WithFillRate(rate);
        settings.Fallback.WithFillRate(rate);
        return settings;
    }
}
