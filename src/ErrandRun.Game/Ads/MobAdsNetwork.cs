using ErrandRun.Host.Core;

namespace ErrandRun.Game.Ads;

/// <summary>The persistent ad facade over the main ad network.</summary>
public sealed class MobAdsNetwork : Component
{
    private static readonly ServiceSlot<MobAdsNetwork> Slot = new();

    public static MobAdsNetwork? instance => Slot.Current;

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void ShowInterstitial()
    {
    }

    /// <summary>Shows a rewarded video; <paramref name="Success"/> runs if the reward is earned, <paramref name="Fail"/> if the ad fails to show.</summary>
    public void ShowRewardedAd(Action Success, Action Fail)
    {
    }

    protected override void OnCreate()
    {
        if (!Slot.TryClaim(this))
        {
            Destroy(Object);
            return;
        }

        Object.MarkPersistent();
    }
}
