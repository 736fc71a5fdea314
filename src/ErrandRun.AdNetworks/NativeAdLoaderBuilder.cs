/*
 * Collects the settings for a NativeAdLoader. Call ForNativeAd before Build, or each load of the
 * resulting loader ends in FailedToLoad.
 */
namespace ErrandRun.AdNetworks;

/// <summary>Sets up a native ad loader for one unit identifier.</summary>
public sealed class NativeAdLoaderBuilder
{
    private readonly MainAdNetwork _network;
    private readonly string _unitId;
    private bool _native;

    public NativeAdLoaderBuilder(MainAdNetwork network, string unitId)
    {
        _network = network;
        _unitId = unitId;
    }

    public NativeAdLoaderBuilder ForNativeAd()
    {
        _native = true;
        return this;
    }

    public NativeAdLoader Build() => new(_network, _unitId, _native);
}
