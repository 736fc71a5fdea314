using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Level;

/// <summary>Reports the level complete a fixed time after each activation.</summary>
public sealed class AutoLevelComplete : Component
{
    /// <summary>Scaled seconds from activation to the completion report.</summary>
    public float Delay { get; set; }

    protected override void OnActivate() => StartSequence(CompleteAfterDelay());

    private IEnumerator<Wait> CompleteAfterDelay()
    {
        yield return Wait.Seconds(Delay);
        gameManager.instance?.OnLevelComplete();
    }
}
