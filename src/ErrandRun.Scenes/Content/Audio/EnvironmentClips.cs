using ErrandRun.Engine.Audio;

namespace ErrandRun.Scenes.Content.Audio;

/// <summary>The background beds of the four environments: town hum, desert wind, tunnel rumble, surf. Eight-second loops.</summary>
public static class EnvironmentClips
{
    private static readonly Lazy<AudioClip>[] Beds =
    [
        new(() => Bed("CityBed", 0x51u, humHz: 92f, hum: 0.18f, breath: 0.03f, swellSeconds: 8f)),
        new(() => Bed("DesertBed", 0x52u, humHz: 0f, hum: 0f, breath: 0.012f, swellSeconds: 4f)),
        new(() => Bed("SubwayBed", 0x53u, humHz: 46f, hum: 0.35f, breath: 0.02f, swellSeconds: 8f)),
        new(() => Bed("BeachBed", 0x54u, humHz: 0f, hum: 0f, breath: 0.07f, swellSeconds: 4f)),
    ];

    /// <summary>The bed of environment <paramref name="mode"/> (0 city, 1 desert, 2 subway, 3 beach).</summary>
    public static AudioClip For(int mode) => Beds[Math.Clamp(mode, 0, Beds.Length - 1)].Value;

    // Filtered noise that swells and falls (wind gusts, waves), over a low hum; the loop's end is blended into its start.
    private static AudioClip Bed(string name, uint seed, float humHz, float hum, float breath, float swellSeconds)
    {
        var loop = Synth.Samples(8f);
        var fade = Synth.Samples(1f);
        var raw = new float[loop + fade];
        var low = 0f;
        for (var i = 0; i < raw.Length; i++)
        {
            var t = i / (float)Synth.Rate;
            low += (Synth.Noise(ref seed) - low) * breath;
            var swell = MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.Tau * t / swellSeconds), 2f);
            var tone = MathF.Sin(MathF.Tau * humHz * t) + 0.4f * MathF.Sin(MathF.Tau * humHz * 2f * t);
            raw[i] = low * (0.35f + 0.65f * swell) * 3f + tone * hum;
        }

        var output = Synth.CrossFadeLoop(raw, loop, fade);

        return new AudioClip(name, Synth.Finish(output, 0.5f), Synth.Rate);
    }
}
