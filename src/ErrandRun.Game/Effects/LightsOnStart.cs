using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Effects;

/// <summary>Switches on the glow of its children one after another (a row of lamps coming on), one per delayed call.</summary>
public sealed class LightsOnStart : Component
{
    public const float StepDelay = 0.005f;

    public int MaxCount { get; set; }

    public int CurrentCount { get; set; }

    protected override void OnFirstFrame()
    {
        MaxCount = Transform.ChildCount;
        OnScale();
    }

    private void OnScale()
    {
        if (CurrentCount >= MaxCount)
        {
            return;
        }

        var child = Transform.GetChild(CurrentCount).Object;
        if (child.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material.EnableKeyword(Material.EmissionKeyword);
        }
        else
        {
            EffectFaults.Missing(this, $"child {CurrentCount} ('{child.Name}')", "has no MeshRenderer");
        }

        CurrentCount++;
        Schedule(nameof(OnScale), StepDelay, OnScale);
    }
}
