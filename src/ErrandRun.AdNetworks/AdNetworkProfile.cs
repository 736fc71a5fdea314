namespace ErrandRun.AdNetworks;

/// <summary>The behaviour of one simulated network: its formats, its faults and its simulated viewer.</summary>
public sealed class AdNetworkProfile
{
    private readonly Dictionary<AdFormat, AdFormatSettings> _formats = new();

    public AdNetworkProfile()
    {
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            _formats[format] = new AdFormatSettings();
        }

        // Rewarded formats may be closed early (earning nothing); the others only near their end.
        this[AdFormat.Rewarded].SkipAfter = 0f;
        this[AdFormat.RewardedInterstitial].SkipAfter = 0f;
        this[AdFormat.Interstitial].SkipAfter = 2f;
        this[AdFormat.AppOpen].SkipAfter = 1f;
        this[AdFormat.AppOpen].ShowSeconds = 3f;
    }

    public AdFormatSettings this[AdFormat format] => _formats[format];

    public AdFault Faults { get; set; }

    /// <summary>Unit identifiers that never fill, whatever their format's fill rate.</summary>
    public HashSet<string> NoFillUnits { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The simulated viewer closes a finished full-screen ad this long after its countdown, so an
    /// unattended run never stays behind an ad. Negative: only a click closes it.
    /// </summary>
    public float ViewerCloseDelay { get; set; } = 1.5f;

    public bool Has(AdFault fault) => (Faults & fault) != 0;

    internal bool Fills(AdRuntime runtime, AdFormat format, string unitId) =>
        !Has(AdFault.NoFill) && !NoFillUnits.Contains(unitId) && runtime.Roll(this[format].FillRate);

    /// <summary>Sets the fill rate of every format.</summary>
    public AdNetworkProfile WithFillRate(float rate)
    {
        foreach (var settings in _formats.Values)
        {
            settings.FillRate = rate;
        }

        return this;
    }
}
