using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Mission;

/// <summary>Each time its object is shown, waits <see cref="Delay"/> seconds and then shows or hides every object of <see cref="Obj"/>.</summary>
public sealed class SetActiveStatusMultiObj : Component
{
    public ObjActiveStatus activeStatus { get; set; }

    public float Delay { get; set; }

    public SceneObject?[] Obj { get; set; } = [];

    protected override void OnActivate() => StartSequence(Apply());

    private IEnumerator<Wait> Apply()
    {
        yield return Wait.Seconds(Delay);
        Targets.SetAll(Obj, activeStatus == ObjActiveStatus.Active, this);
    }
}
