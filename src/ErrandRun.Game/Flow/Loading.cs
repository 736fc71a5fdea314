using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Flow;

/// <summary>The loading screen of a scene that moves on by build index; asks for no ad.</summary>
public sealed class Loading : Component
{
    private static readonly ServiceSlot<Loading> Slot = new();

    public static Loading? instance => Slot.Current;

    /// <summary>The loading panel; inactive until a loading sequence starts.</summary>
    public SceneObject? LoadingObj { get; set; }

    public UiImage? LoadingTitile { get; set; }

    /// <summary>Title shown instead when the device is online.</summary>
    public Sprite? LoadingAd { get; set; }

    public void LoadingScreen(int SceneNum, float TimeToLoad) => StartSequence(LoadingWait(SceneNum, TimeToLoad));

    public void SetLoadingText() => LoadingScreens.SetLoadingText(this, LoadingTitile, LoadingAd);

    protected override void OnFirstFrame() => Slot.Replace(this);

    private IEnumerator<Wait> LoadingWait(int sceneNum, float timeToLoad)
    {
        LoadingScreens.Show(this, nameof(LoadingObj), LoadingObj, LoadingTitile, LoadingAd, LoadingScreens.FirstWait + timeToLoad);
        yield return Wait.Seconds(LoadingScreens.FirstWait);
        yield return Wait.Seconds(timeToLoad);
        Scenes.Load(sceneNum);
    }
}
