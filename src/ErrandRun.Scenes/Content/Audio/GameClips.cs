using ErrandRun.Host.Audio;

namespace ErrandRun.Scenes.Content.Audio;

/// <summary>Every sound of the game, generated in code once and shared.</summary>
public static class GameClips
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> MenuMusicClip = new(() => Tone("MenuMusic", 330f, 2f, 0.15f));
    private static readonly Lazy<AudioClip> GameplayMusicClip = new(() => Tone("GameplayMusic", 220f, 2f, 0.15f));
    private static readonly Lazy<AudioClip> ButtonClip = new(() => Tone("Button", 880f, 0.06f, 0.4f));
    private static readonly Lazy<AudioClip> PlayClip = new(() => Tone("Play", 660f, 0.2f, 0.4f));
    private static readonly Lazy<AudioClip> NextPreviousClip = new(() => Tone("NextPrevious", 740f, 0.08f, 0.4f));
    private static readonly Lazy<AudioClip> PickupClip = new(() => Tone("Pickup", 1320f, 0.1f, 0.4f));
    private static readonly Lazy<AudioClip> LevelCompleteClip = new(() => Tone("LevelComplete", 523f, 1f, 0.4f));
    private static readonly Lazy<AudioClip> LevelFailClip = new(() => Tone("LevelFail", 196f, 1f, 0.4f));
    private static readonly Lazy<AudioClip> TickClip = new(() => Tone("Tick", 1500f, 0.03f, 0.3f));

    public static AudioClip MenuMusic => MenuMusicClip.Value;

    public static AudioClip GameplayMusic => GameplayMusicClip.Value;

    public static AudioClip Button => ButtonClip.Value;

    public static AudioClip Play => PlayClip.Value;

    public static AudioClip NextPrevious => NextPreviousClip.Value;

    public static AudioClip Pickup => PickupClip.Value;

    public static AudioClip LevelComplete => LevelCompleteClip.Value;

    public static AudioClip LevelFail => LevelFailClip.Value;

    /// <summary>The short tick of one typed letter.</summary>
    public static AudioClip Tick => TickClip.Value;

    private static AudioClip Tone(string name, float hz, float seconds, float volume)
    {
        var samples = new float[(int)(Rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var envelope = MathF.Min(1f, MathF.Min(t / 0.005f, (seconds - t) / 0.02f));
            samples[i] = MathF.Sin(2f * MathF.PI * hz * t) * volume * MathF.Max(0f, envelope);
        }

        return new AudioClip(name, samples, Rate);
    }
}
