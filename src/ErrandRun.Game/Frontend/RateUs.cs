using ErrandRun.Host.Core;

namespace ErrandRun.Game.Frontend;

/// <summary>Counts level completions in a run and offers the rate prompt.</summary>
public sealed class RateUs : Component
{
    private static readonly ServiceSlot<RateUs> Slot = new();

    public static RateUs? instance => Slot.Current;

    public void CheckForRateUs()
    {
    }

    protected override void OnCreate() => Slot.Replace(this);
}
