/*
 * Drives one banner from load to destruction. A successful Load builds the BannerAdView the first
 * time and reuses it afterwards. Show and Hide only record what the owner wants, and Refresh
 * combines that with the loaded and destroyed flags to set the view's visibility, so they may be
 * called before the load finishes.
 */
namespace ErrandRun.AdNetworks;

/// <summary>A banner of the main network. Created idle; <see cref="Load"/> fetches it; a loaded banner shows unless hidden.</summary>
public sealed class BannerAd
{
    /// <summary>Real seconds a clicked banner's landing page stays "open".</summary>
    public const float LandingSeconds = 1f;

    private readonly MainAdNetwork _network;
    private BannerAdView? _view;
    private bool _wantsVisible = true;

    public BannerAd(MainAdNetwork network, string unitId, BannerSize size, BannerPosition position)
    {
        _network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public string UnitId { get; }

    public BannerSize Size { get; }

    public BannerPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>On screen now: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => _view is { IsVisible: true };

    public void Load(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }

        _network.Load(AdFormat.Banner, UnitId, error =>
        {
            // Destroy may have run while the load was under way; without this second check a late
            // result would build a view again.
            if (IsDestroyed)
            {
                return;
            }

            if (error is not null)
            {
                // A failed reload changes no state, so a banner loaded earlier stays on screen.
                _network.Raise(() => FailedToLoad?.Invoke(error));
                return;
            }

            IsLoaded = true;
            _view ??= new BannerAdView(_network.Runtime, MainAdNetwork.DisplayName, Size, Position, Click);
            // Runs before Loaded is raised, so handlers already see the right IsVisible.
            Refresh();
            _network.Raise(() => Loaded?.Invoke());
        });
    }

    public void Show()
    {
        _wantsVisible = true;
        Refresh();
    }

    public void Hide()
    {
        _wantsVisible = false;
        Refresh();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _view?.Destroy();
        _view = null;
    }

    private void Refresh() => _view?.SetVisible(!IsDestroyed && IsLoaded && _wantsVisible);

    /// <summary>
    /// No page opens: a click raises Opening, then Closed after one real second.
    /// </summary>
    private void Click()
    {
        _network.Raise(() => Opening?.Invoke());
        _network.Runtime.After(LandingSeconds, () => _network.Raise(() => Closed?.Invoke()));
    }
}
