/*
 * Turns a network load into a NativeAd with a randomly picked creative, or into an error. Both
 * results are raised through the network, after its load delay.
 */
namespace ErrandRun.AdNetworks;

/// <summary>Loads native ads for one unit identifier; each load reports one ad or one failure.</summary>
public sealed class NativeAdLoader
{
    private readonly MainAdNetwork _network;
    private readonly bool _native;

    internal NativeAdLoader(MainAdNetwork network, string unitId, bool native)
    {
        _network = network;
        UnitId = unitId;
        _native = native;
    }

    public event Action<NativeAd>? NativeAdLoaded;

    public event Action<AdError>? FailedToLoad;

    public string UnitId { get; }

    public void Load(AdRequest request)
    {
        _network.Load(AdFormat.Native, UnitId, error =>
        {
            // A network error is kept as it is; only a load that filled is turned into
            // InvalidRequest when ForNativeAd was not called on the builder.
            error ??= _native ? null : new AdError(AdErrorCode.InvalidRequest, "The loader asks for no ad type");
            if (error is not null)
            {
                _network.Raise(() => FailedToLoad?.Invoke(error));
                return;
            }

            // Picked with the runtime's own generator, and only once the load has succeeded.
            var creative = NativeCreative.All[_network.Runtime.Random.Range(0, NativeCreative.All.Length)];
            var ad = new NativeAd(_network.Runtime, creative);
            _network.Raise(() => NativeAdLoaded?.Invoke(ad));
        });
    }
}
