using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Mission;

/// <summary>Each time its object is shown, waits <see cref="Delay"/> seconds and then shows or hides every object of <see cref="TargetObj"/>.</summary>
public sealed class AutoActive : Component
{
    public Status activeStatus { get; set; }

    public SceneObject?[] TargetObj { get; set; } = [];

    public float Delay { get; set; }

    protected override void OnActivate() => StartSequence(Apply());

    private IEnumerator<Wait> Apply()
    {
        yield return Wait.Seconds(Delay);
        Targets.SetAll(TargetObj, activeStatus == Status.Active, this);
    }
}
