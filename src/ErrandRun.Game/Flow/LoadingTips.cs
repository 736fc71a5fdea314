using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Flow;

/// <summary>Shows one tip, picked at random, each time the loading panel opens.</summary>
public sealed class LoadingTips : Component
{
    public UiText? Target { get; set; }

    public string[] Tips { get; set; } = [];

    protected override void OnActivate()
    {
        if (Tips.Length == 0 || !Target.Exists())
        {
            return;
        }

        Target.Text = Tips[Random.Range(0, Tips.Length)];
    }
}
