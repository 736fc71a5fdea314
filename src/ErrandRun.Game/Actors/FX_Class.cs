using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Actors;

/// <summary>One scare effect: its particles and its sound.</summary>
public sealed class FX_Class
{
    public ParticleSystem? FX { get; set; }

    public AudioSource? audioSource { get; set; }
}
