using ErrandRun.Game.Services;
using ErrandRun.Host.Audio;
using ErrandRun.Host.Core;

namespace ErrandRun.Game.Audio;

/// <summary>The persistent sound service: music per scene, effect slots, the three switches, vibration.</summary>
public sealed class SoundsManager : Component
{
    private static readonly ServiceSlot<SoundsManager> Slot = new();

    public static SoundsManager? instance => Slot.Current;

    public AudioSource? ButtonSound { get; set; }

    public AudioSource? N_P_ButtonSound { get; set; }

    public AudioSource? PlayButtonSound { get; set; }

    public void Play_Sound(SoundsLocation location)
    {
    }

    public void PlayVibration()
    {
    }

    public void SoundBehaviour()
    {
    }

    public void MusicBehaviour()
    {
    }

    public void SettingsPanel()
    {
    }

    protected override void OnCreate()
    {
        if (!Slot.TryClaim(this))
        {
            Destroy(Object);
            return;
        }

        Object.MarkPersistent();
    }
}
