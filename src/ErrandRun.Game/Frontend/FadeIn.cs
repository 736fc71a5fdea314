using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Frontend;

/// <summary>Fades its canvas group in when the screen opens, so a screen never pops in.</summary>
public sealed class FadeIn : Component
{
    public float Delay { get; set; }

    public float Duration { get; set; } = 0.6f;

    protected override void OnFirstFrame()
    {
        var group = GetComponent<CanvasGroup>();
        if (group is null)
        {
            Log.Warning("FadeIn: '" + Object.Name + "' has no canvas group");
            return;
        }

        group.Alpha = 0f;
        Tweens.Fade(group, 1f, Duration).SetDelay(Delay);
    }
}
