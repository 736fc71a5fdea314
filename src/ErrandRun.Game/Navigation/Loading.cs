using ErrandRun.Host.Core;

namespace ErrandRun.Game.Navigation;

/// <summary>The loading screen of a scene: shows a panel, asks for an interstitial, loads a build index.</summary>
public sealed class Loading : Component
{
    private static readonly ServiceSlot<Loading> Slot = new();

    public static Loading? instance => Slot.Current;

    public void LoadingScreen(int SceneNum, float TimeToLoad)
    {
    }

    protected override void OnFirstFrame() => Slot.Replace(this);
}
