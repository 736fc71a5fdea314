/*
 * Ad buttons read MobAdsNetwork.instance at the moment of the call, so a click made while it is
 * null does nothing, and no result comes back to the button. The component keeps no state of its
 * own. ChangeScene is the exception to the forwarding: it loads the named scene directly and needs
 * no facade.
 */
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Ads;

/// <summary>Lets scene buttons reach the persistent ad facade: each operation forwards to it, when there is one.</summary>
public sealed class AdsCallingScript2 : Component
{
    public void ChangeScene(string sceneName) => Scenes.Load(sceneName);

    public void ShowBanner() => MobAdsNetwork.instance?.ShowBanner();

    public void HideBanner() => MobAdsNetwork.instance?.HideBanner();

    public void ShowCustomBanner() => MobAdsNetwork.instance?.ShowCustomBanner();

    public void HideCustomBanner() => MobAdsNetwork.instance?.HideCustomBanner();

    public void ShowInterstitialAd() => MobAdsNetwork.instance?.ShowInterstitial();

    public void ShowRewardedAd() => MobAdsNetwork.instance?.ShowRewardedVideo();

    public void ShowRewawrdedInterstitialAd() => MobAdsNetwork.instance?.ShowRewardedInterstitialAd();

    public void ShowAppOpenAd() => MobAdsNetwork.instance?.ShowAppOpenAd();

    public void ShowNativeAd() => MobAdsNetwork.instance?.ShowNativeAd();

    public void HideNativeAd() => MobAdsNetwork.instance?.HideNativeAd();
}
