using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Mission;

/// <summary>Once, <see cref="Delay"/> seconds after its first frame, shows every object of <see cref="ObjectsToActive"/>.</summary>
public sealed class AutoActiveObjects : Component
{
    public SceneObject?[] ObjectsToActive { get; set; } = [];

    public float Delay { get; set; }

    protected override void OnFirstFrame() => StartSequence(Apply());

    private IEnumerator<Wait> Apply()
    {
        yield return Wait.Seconds(Delay);
        Targets.SetAll(ObjectsToActive, true, this);
    }
}
