using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Mission;

/// <summary>Removes its own object <see cref="Delay"/> seconds after its first frame, unless the object is hidden meanwhile.</summary>
public sealed class AutoDestroy : Component
{
    public float Delay { get; set; } = 3f;

    protected override void OnFirstFrame() => StartSequence(Remove());

    private IEnumerator<Wait> Remove()
    {
        yield return Wait.Seconds(Delay);
        Engine.Destroy(Object);
    }
}
