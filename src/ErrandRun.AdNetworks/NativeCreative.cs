/*
 * Holds the fixed set of sample creatives from which NativeAdLoader picks one per successful load.
 */
using ErrandRun.Engine.Rendering;

namespace ErrandRun.AdNetworks;

/// <summary>The text and colour of one test native ad.</summary>
internal sealed record NativeCreative(string Headline, string CallToAction, string Advertiser, Color Colour)
{
    /// <summary>
    /// The loader takes its range from the array's length, so entries can be added freely, but at
    /// least one must remain. NativeAd names its icon texture after Advertiser.
    /// </summary>
    public static readonly NativeCreative[] All =
    {
        new("Test ad: groceries at your door in 15 minutes", "Order now", "Test advertiser · Fresh Basket", Color.FromHex("#3CC46B")),
        new("Test ad: learn to juggle in one weekend", "Install", "Test advertiser · Juggle Academy", Color.FromHex("#2F8DEB")),
        new("Test ad: rain boots for the whole family", "Shop", "Test advertiser · Puddle & Co.", Color.FromHex("#E8453C")),
        new("Test ad: a calmer morning with Brewtime", "Try free", "Test advertiser · Brewtime", Color.FromHex("#FF8A1E")),
    };
}
