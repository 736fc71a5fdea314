using ErrandRun.Host.Audio;
using ErrandRun.Host.Core;

namespace ErrandRun.Game.Frontend;

/// <summary>The persistent music object.</summary>
public sealed class DontDestroy : Component
{
    private static readonly ServiceSlot<DontDestroy> Slot = new();

    public static DontDestroy? instance => Slot.Current;

    public AudioSource? PlayBtnSound { get; set; }

    protected override void OnFirstFrame()
    {
        if (!Slot.TryClaim(this))
        {
            Destroy(Object);
            return;
        }

        Object.MarkPersistent();
    }
}
