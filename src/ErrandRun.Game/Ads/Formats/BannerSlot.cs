
/*
 * Keeps the wanted visibility in Status apart from the view itself, so a wish made before the
 * facade is initialized or while a banner loads is not lost. Show reuses an existing view or
 * requests one, and HandleLoaded applies the latest Status once the banner arrives.
 */
using ErrandRun.AdNetworks;

namespace ErrandRun.Game.Ads.Formats;

/// <summary>One banner of the ad facade: its view and whether the game wants it shown.</summary>
internal sealed class BannerSlot
{
    private readonly MobAdsNetwork _facade;
    /// <summary>
    /// Called on each request, so a unit identifier changed in between is used by the next banner.
    /// </summary>
    private readonly Func<string> _unitId;
    private readonly BannerSize _size;
    private readonly BannerPosition _position;

    public BannerSlot(MobAdsNetwork facade, Func<string> unitId, BannerSize size, BannerPosition position)
    {
        _facade = facade;
        _unitId = unitId;
        _size = size;
        _position = position;
    }

    public BannerStatus Status { get; private set; } = BannerStatus.Show;

    public BannerAd? View { get; private set; }

    public void Show()
    {
        Status = BannerStatus.Show;
        // Before initialization only Status changes; no view is made and no request goes out.
        if (!_facade.initialized)
        {
            return;
        }

        if (View is not null)
        {
            View.Show();
        }
        else
        {
            Request();
        }
    }

    public void Hide()
    {
        Status = BannerStatus.Hide;
        if (_facade.initialized)
        {
            View?.Hide();
        }
    }

    public void Request()
    {
        // The former view is destroyed first, so replacing a banner does not leave two of them.
        View?.Destroy();
        var banner = new BannerAd(_facade.Network, _unitId(), _size, _position);
        banner.Loaded += HandleLoaded;
        banner.FailedToLoad += error => _facade.Log.Info("HandleFailedToReceiveAd event received with message: " + error);
        banner.Opening += () => _facade.Log.Info("HandleAdOpened event received");
        banner.Closed += () => _facade.Log.Info("HandleAdClosed event received");
        banner.Load(_facade.CreateAdRequest());
        View = banner;
    }

    // A banner that loads while hidden stays hidden.
    private void HandleLoaded()
    {
        _facade.Log.Info("HandleAdLoaded event received");
        if (Status == BannerStatus.Hide)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }
}
