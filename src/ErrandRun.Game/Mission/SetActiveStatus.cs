using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Mission;

/// <summary>Each time its object is shown, waits <see cref="Delay"/> seconds and then shows or hides the object itself.</summary>
public sealed class SetActiveStatus : Component
{
    public ActiveStatus activeStatus { get; set; }

    public float Delay { get; set; }

    protected override void OnActivate() => StartSequence(Apply());

    private IEnumerator<Wait> Apply()
    {
        yield return Wait.Seconds(Delay);
        Object.SetActive(activeStatus == ActiveStatus.Active);
    }
}
