using ErrandRun.Game.Ads;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Flow;

/// <summary>
/// The loading-screen steps every owner of a loading panel shares (the level controller, the level
/// grid and the <see cref="Loading"/> component), so both variants behave the same.
/// </summary>
public static class LoadingScreens
{
    /// <summary>Seconds the panel shows before the interstitial request.</summary>
    public const float FirstWait = 2f;

    /// <summary>Online, the title shows the alternate sprite at its own size; offline it stays as laid out.</summary>
    public static void SetLoadingText(Component owner, UiImage? title, Sprite? onlineSprite)
    {
        if (!owner.Platform.IsOnline())
        {
            return;
        }

        if (!title.Exists() || onlineSprite is null)
        {
            owner.Log.Warning($"{owner.Name}: LoadingTitile or LoadingAd is not set; the loading title stays as laid out");
            return;
        }

        title.Sprite = onlineSprite;
        title.SetNativeSize();
    }

    /// <summary>Step one of a loading sequence: the panel opens, its title is chosen and its bar starts filling.</summary>
    public static void Show(Component owner, string panelField, SceneObject? panel, UiImage? title, Sprite? onlineSprite, float totalSeconds)
    {
        if (panel.Exists())
        {
            panel.SetActive(true);
            panel.GetComponent<LoadingBar>()?.Begin(totalSeconds);
        }
        else
        {
            owner.Log.Warning($"{owner.Name}: {panelField} is not set; the scene loads without a loading panel");
        }

        SetLoadingText(owner, title, onlineSprite);
    }

    /// <summary>
    /// The named-scene sequence: panel at once, an interstitial request after 2 s, the load after
    /// 2 + <paramref name="timeToLoad"/> s, all in scaled time. Start it with the owner's StartSequence.
    /// </summary>
    public static IEnumerator<Wait> NamedSceneWait(Component owner, SceneObject? panel, UiImage? title, Sprite? onlineSprite,
        string sceneName, float timeToLoad)
    {
        Show(owner, "Loading", panel, title, onlineSprite, FirstWait + timeToLoad);
        yield return Wait.Seconds(FirstWait);
        MobAdsNetwork.instance?.ShowInterstitial();
        yield return Wait.Seconds(timeToLoad);
        owner.Scenes.Load(sceneName);
    }
}
