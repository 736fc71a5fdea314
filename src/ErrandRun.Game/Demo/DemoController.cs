/*
 * Runs the demo's screen from its start to the completion pop-up. The first frame reads the saved
 * demo flag and, only when it is 0, shows the HUD and starts the delayed tap button.
 * DemoCoach.Finish calls HereYouGoCall, which leads to the pop-up; its buttons save the flag and
 * reload the active scene.
 */
using ErrandRun.Game.Ads;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Demo;

/// <summary>The demo's HUD, its delayed tap button and the completion pop-up with Next and Retry.</summary>
public sealed class DemoController : Component
{
    private static readonly ServiceSlot<DemoController> Slot = new();

    public static DemoController? instance => Slot.Current;

    public SceneObject? Hud { get; set; }

    /// <summary>Shown 3 seconds after the demo starts.</summary>
    public SceneObject? TapBtn { get; set; }

    public SceneObject? DemoConmpletePop { get; set; }

    /// <summary>The demo's end: the pop-up follows a second later.</summary>
    public void HereYouGoCall() => StartSequence(Completing());

    public void DemoComplete()
    {
        Hud.SetActiveIfPresent(false);
        DemoConmpletePop.SetActiveIfPresent(true);
        // Scaled time stands still behind the pop-up until NextBtn or RetryBtn sets the scale back
        // to 1.
        Time.Scale = 0f;
    }

    public void NextBtn()
    {
        Time.Scale = 1f;
        Prefs.SetInt(PreferenceKeys.Demo, 1);
        Scenes.Load(Scenes.ActiveScene.BuildIndex);
    }

    public void RetryBtn()
    {
        Time.Scale = 1f;
        // With 0 saved, OnFirstFrame shows the HUD again after the reload; the 1 from NextBtn
        // skips it.
        Prefs.SetInt(PreferenceKeys.Demo, 0);
        Scenes.Load(Scenes.ActiveScene.BuildIndex);
    }

    protected override void OnFirstFrame()
    {
        Time.Scale = 1f;
        Slot.Replace(this);
        if (Prefs.GetInt(PreferenceKeys.Demo) == 0)
        {
            Hud.SetActiveIfPresent(true);
            StartSequence(ShowTapButton());
        }

        MobAdsNetwork.instance?.ShowBanner();
    }

    private IEnumerator<Wait> ShowTapButton()
    {
        yield return Wait.Seconds(3f);
        TapBtn.SetActiveIfPresent(true);
    }

    private IEnumerator<Wait> Completing()
    {
        yield return Wait.Seconds(1f);
        DemoComplete();
    }
}
