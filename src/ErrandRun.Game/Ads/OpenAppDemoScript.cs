using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Ads;

/// <summary>Loads the stand-alone app-open ad when its scene starts and shows it on request.</summary>
public sealed class OpenAppDemoScript : Component
{
    protected override void OnFirstFrame() => AppOpenAdManager.Instance(Engine).LoadAd();

    public void ShowOpenAppAd() => AppOpenAdManager.Instance(Engine).ShowAdIfAvailable();
}
