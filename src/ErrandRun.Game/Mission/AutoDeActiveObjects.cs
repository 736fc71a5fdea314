using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Mission;

/// <summary>Each time its object is shown, waits <see cref="Delay"/> seconds and then hides every object of <see cref="ObjectsToActive"/>.</summary>
public sealed class AutoDeActiveObjects : Component
{
    /// <summary>The objects hidden (the name is the designers' own).</summary>
    public SceneObject?[] ObjectsToActive { get; set; } = [];

    public float Delay { get; set; }

    protected override void OnActivate() => StartSequence(Apply());

    private IEnumerator<Wait> Apply()
    {
        yield return Wait.Seconds(Delay);
        Targets.SetAll(ObjectsToActive, false, this);
    }
}
