namespace ErrandRun.AdNetworks;

/// <summary>A banner's size in device-independent units.</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    public static BannerSize Standard => new(320, 50);

    public static BannerSize MediumRectangle => new(300, 250);
}
