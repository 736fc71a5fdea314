using ErrandRun.Game.Ads;
using ErrandRun.Host.Core;

namespace ErrandRun.Scenes.Shared;

/// <summary>The ad facade and the fallback ad manager.</summary>
public static class AdServicesPrefab
{
    public static void Build(SceneBuilder b)
    {
        b.Create("MobAdsNetwork").AddComponent<MobAdsNetwork>();
    }
}
