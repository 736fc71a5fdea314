using ErrandRun.Host.Core;

namespace ErrandRun.Game.Mission;

/// <summary>Removes its own object 3 seconds after its first frame, unless the object is hidden meanwhile.</summary>
public sealed class AutoDestroy : Component
{
    protected override void OnFirstFrame() => StartSequence(Remove());

    private IEnumerator<Wait> Remove()
    {
        yield return Wait.Seconds(3f);
        Engine.Destroy(Object);
    }
}
