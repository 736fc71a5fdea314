/*
 * Synthesises four eerie clips, each rendered on the first read of its property and shared
 * afterwards. The lazies run each factory once, even if a warm-up worker and a scene ask together.
 * Each maker mixes voices into a new buffer, then ends with Synth.Finish, which limits the peak
 * and fades both ends.
 */
using ErrandRun.Engine.Audio;

namespace ErrandRun.Scenes.Content.Audio;

/// <summary>The night subway's sounds: the doll's scream, the ghosts' moans and whispers, and the broom's swish.</summary>
public static class ScareClips
{
    private static readonly Lazy<AudioClip> ScreamClip = new(() => Clip("Scream", MakeScream()));
    private static readonly Lazy<AudioClip> MoanClip = new(() => Clip("Moan", MakeMoan(196f)));
    private static readonly Lazy<AudioClip> WailClip = new(() => Clip("Wail", MakeMoan(311f)));
    private static readonly Lazy<AudioClip> WhisperClip = new(() => Clip("Whisper", MakeWhisper()));

    public static AudioClip Scream => ScreamClip.Value;

    public static AudioClip Moan => MoanClip.Value;

    public static AudioClip Wail => WailClip.Value;

    public static AudioClip Whisper => WhisperClip.Value;

    private static AudioClip Clip(string name, float[] samples) => new(name, samples, Synth.Rate);

    private static float[] MakeScream()
    {
        var buffer = new float[Synth.Samples(1.3f)];
        var seed = 0xD011u;
        // The two voices start a fifth apart (1470 / 980 = 1.5) and climb while they decay.
        Synth.AddTone(buffer, 0, buffer.Length, 980f, 0.28f, 5, 0.02f, 0.9f, 0.3f, vibrato: 0.03f, glideTo: 1400f);
        Synth.AddTone(buffer, 0, buffer.Length, 1470f, 0.12f, 3, 0.03f, 0.8f, 0.3f, vibrato: 0.04f, glideTo: 2050f);
        Synth.AddNoise(buffer, 0, 1.1f, 0.12f, 0.6f, true, ref seed);
        return Synth.Finish(buffer);
    }

    private static float[] MakeMoan(float hz)
    {
        var buffer = new float[Synth.Samples(1.6f)];
        // Pitch slides down to 80%, so 196 Hz ends near 157 Hz.
        Synth.AddTone(buffer, 0, buffer.Length, hz, 0.3f, 3, 0.3f, 1f, 0.4f, vibrato: 0.02f, glideTo: hz * 0.8f);
        return Synth.Finish(buffer, 0.6f);
    }

    private static float[] MakeWhisper()
    {
        var buffer = new float[Synth.Samples(0.9f)];
        var seed = 0x5A5Au;
        Synth.AddNoise(buffer, 0, 0.35f, 0.2f, 0.25f, true, ref seed);
        // Starts 0.1 s after the first burst ends; the seed carries on by reference, so its noise
        // differs.
        Synth.AddNoise(buffer, Synth.Samples(0.45f), 0.4f, 0.18f, 0.3f, true, ref seed);
        return Synth.Finish(buffer, 0.5f);
    }
}
