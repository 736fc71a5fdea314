using ErrandRun.AdNetworks;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Ads.Formats;

/// <summary>
/// The facade's native ad: stored when it loads, laid into the designer's panel on the next frame.
/// A failed load is asked again at once, then after a wait that doubles with each failure in a row,
/// so a network with no fill is not asked (and logged) twice a second for as long as the game runs.
/// </summary>
internal sealed class NativeSlot
{
    private const string RetryName = "NativeAdRetry";
    private const float FirstRetryWait = 1f;
    private const float LongestRetryWait = 60f;

    private readonly MobAdsNetwork _facade;
    private readonly Action _request;
    private int _failuresInARow;

    public NativeSlot(MobAdsNetwork facade)
    {
        _facade = facade;
        _request = Request;
    }

    public NativeAd? Ad { get; private set; }

    public bool Loaded { get; private set; }

    public void Show() => SetCanvas(true);

    public void Hide() => SetCanvas(false);

    public void Request()
    {
        var loader = new NativeAdLoaderBuilder(_facade.Network, _facade.NativeId).ForNativeAd().Build();
        loader.NativeAdLoaded += HandleLoaded;
        loader.FailedToLoad += HandleFailedToLoad;
        loader.Load(_facade.CreateAdRequest());
    }

    /// <summary>Fills the panel once after an ad has loaded.</summary>
    public void Update()
    {
        if (!Loaded)
        {
            return;
        }

        // Cleared before filling, so one load fills the panel once; later frames return early
        // until another ad arrives.
        Loaded = false;
        if (Ad is { } ad)
        {
            FillPanel(ad);
        }
    }

    private void SetCanvas(bool enabled)
    {
        if (_facade.nativeAdCanvas.Exists())
        {
            _facade.nativeAdCanvas.Enabled = enabled;
        }
    }

    // Only stores the ad: the panel is filled by the frame step, whenever the event comes.
    private void HandleLoaded(NativeAd ad)
    {
        _facade.Log.Info("Native ad loaded.");
        _failuresInARow = 0;
        Loaded = true;
        Ad = ad;
    }

    private void HandleFailedToLoad(AdError error)
    {
        _failuresInARow++;
        if (_failuresInARow == 1)
        {
            _facade.Log.Info("Native ad failed to load: " + error + " (asking again, less often while it keeps failing)");
        }

        if (!_facade.Platform.IsOnline() || !_facade.initialized)
        {
            return;
        }

        if (_failuresInARow == 1)
        {
            Request();
        }
        else if (!_facade.IsScheduled(RetryName))
        {
            var wait = MathF.Min(LongestRetryWait, FirstRetryWait * MathF.Pow(2f, _failuresInARow - 2));
            _facade.Schedule(RetryName, wait, _request);
        }
    }

    private void FillPanel(NativeAd ad)
    {
        var f = _facade;
        Texture2D icon = ad.GetIconTexture();
        Texture2D choices = ad.GetAdChoicesLogoTexture();
        var headline = ad.GetHeadlineText();
        var callToAction = ad.GetCallToActionText();
        var advertiser = ad.GetAdvertiserText();

        if (!f.adIcon.Exists() || !f.adChoices.Exists() || !f.adHeadline.Exists() || !f.adCallToAction.Exists() || !f.adAdvertiser.Exists())
        {
            f.Log.Warning("Native ad panel is missing display elements; those parts are left empty");
        }

        if (f.adIcon.Exists())
        {
            f.adIcon.Texture = icon;
        }

        if (f.adChoices.Exists())
        {
            f.adChoices.Texture = choices;
        }

        if (f.adHeadline.Exists())
        {
            f.adHeadline.Text = headline;
        }

        if (f.adAdvertiser.Exists())
        {
            f.adAdvertiser.Text = advertiser;
        }

        if (f.adCallToAction.Exists())
        {
            f.adCallToAction.Text = callToAction;
        }

        ad.RegisterIconObject(f.adIcon?.Object);
        ad.RegisterAdChoicesLogoObject(f.adChoices?.Object);
        ad.RegisterHeadlineTextObject(f.adHeadline?.Object);
        ad.RegisterCallToActionObject(f.adCallToAction?.Object);
        ad.RegisterAdvertiserTextObject(f.adAdvertiser?.Object);
        f.adNativePanel.SetActiveIfPresent(true);
    }
}
