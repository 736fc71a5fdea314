using ErrandRun.Engine.Core;

namespace ErrandRun.AdNetworks;

/// <summary>Gives the simulated networks their frame: due loads, shows and the overlay's countdowns.</summary>
internal sealed class AdOverlayDriver : Component
{
    public AdRuntime? Runtime { get; set; }

    protected override void OnFrame() => Runtime?.Tick();
}
