namespace ErrandRun.AdNetworks;

/// <summary>The parts of a native ad whose display objects are registered with it.</summary>
public enum NativeAdPart
{
    Icon,
    ChoicesLogo,
    Headline,
    CallToAction,
    Advertiser,
}
