using ErrandRun.Engine.Audio;

namespace ErrandRun.Scenes.Content.Audio;

/// <summary>Every sound of the game, generated in code once and shared.</summary>
public static class GameClips
{
    private static readonly Lazy<AudioClip> MenuMusicClip = new(() => Clip("MenuMusic", SongRenderer.Render(Songs.Menu)));
    private static readonly Lazy<AudioClip> GameplayMusicClip = new(() => Clip("GameplayMusic", SongRenderer.Render(Songs.Gameplay)));
    private static readonly Lazy<AudioClip> ButtonClip = new(() => Clip("Button", MakeButton()));
    private static readonly Lazy<AudioClip> PlayClip = new(() => Clip("Play", MakePlay()));
    private static readonly Lazy<AudioClip> NextPreviousClip = new(() => Clip("NextPrevious", MakeNextPrevious()));
    private static readonly Lazy<AudioClip> PickupClip = new(() => Clip("Pickup", MakePickup()));
    private static readonly Lazy<AudioClip> LevelCompleteClip = new(() => Clip("LevelComplete", MakeLevelComplete()));
    private static readonly Lazy<AudioClip> LevelFailClip = new(() => Clip("LevelFail", MakeLevelFail()));
    private static readonly Lazy<AudioClip> TickClip = new(() => Clip("Tick", MakeTick()));
    private static readonly Lazy<AudioClip> StreetAmbienceClip = new(() => Clip("StreetAmbience", MakeAmbience(0x1234567u, 70f, 0.05f)));
    private static readonly Lazy<AudioClip> RoadAmbienceClip = new(() => Clip("RoadAmbience", MakeAmbience(0x7654321u, 55f, 0.08f)));
    private static readonly Lazy<AudioClip> StartWhooshClip = new(() => Clip("StartWhoosh", MakeWhoosh()));
    private static readonly Lazy<AudioClip> DemoWelcomeClip = new(() => Clip("DemoWelcome", MakeDemoWelcome()));
    private static readonly Lazy<AudioClip> BeaconBellClip = new(() => Clip("BeaconBell", MakeBeaconBell()));

    /// <summary>The menus' music loop.</summary>
    public static AudioClip MenuMusic => MenuMusicClip.Value;

    /// <summary>The levels' music loop.</summary>
    public static AudioClip GameplayMusic => GameplayMusicClip.Value;

    public static AudioClip Button => ButtonClip.Value;

    public static AudioClip Play => PlayClip.Value;

    public static AudioClip NextPrevious => NextPreviousClip.Value;

    public static AudioClip Pickup => PickupClip.Value;

    public static AudioClip LevelComplete => LevelCompleteClip.Value;

    public static AudioClip LevelFail => LevelFailClip.Value;

    /// <summary>The short tick of one typed letter.</summary>
    public static AudioClip Tick => TickClip.Value;

    /// <summary>A quiet loop of air and a far-off town hum: the persistent object's bed under the menu music.</summary>
    public static AudioClip StreetAmbience => StreetAmbienceClip.Value;

    /// <summary>The same kind of bed with a lower, busier road rumble.</summary>
    public static AudioClip RoadAmbience => RoadAmbienceClip.Value;

    /// <summary>A rising rush of air that sits under the Play chime.</summary>
    public static AudioClip StartWhoosh => StartWhooshClip.Value;

    /// <summary>A bright "ding-ding" that greets the player on the demo's street.</summary>
    public static AudioClip DemoWelcome => DemoWelcomeClip.Value;

    /// <summary>The soft bell the demo's goal beacon rings now and then, so the ear finds it too.</summary>
    public static AudioClip BeaconBell => BeaconBellClip.Value;

    /// <summary>
    /// The rate passed here must be the one Synth.Samples used to size the buffer, or both pitch
    /// and length would shift.
    /// </summary>
    private static AudioClip Clip(string name, float[] samples) => new(name, samples, Synth.Rate);

    private static float[] MakeButton()
    {
        var buffer = new float[Synth.Samples(0.09f)];
        // The pitch slides down from 1350 to 900 Hz over the clip, and with a 25 ms decay the tone
        // has almost died out by the end of its 90 ms.
        Synth.AddTone(buffer, 0, buffer.Length, 1350f, 0.35f, 2, 0.001f, 0.025f, 0.01f, glideTo: 900f);
        return Synth.Finish(buffer);
    }

    private static float[] MakePlay()
    {
        var buffer = new float[Synth.Samples(0.55f)];
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 55 ms apart (0, 55, 110 and 165 ms), and each lasts to the end of the
            // buffer, so the arpeggio piles up into a ringing C major chord.
            var at = Synth.Samples(0.055f * i);
            Synth.AddTone(buffer, at, buffer.Length - at, Synth.MidiToHz(notes[i]), 0.2f, 3, 0.003f, 0.16f, 0.05f);
        }

        return Synth.Finish(buffer);
    }

    private static float[] MakeNextPrevious()
    {
        var buffer = new float[Synth.Samples(0.12f)];
        // Glides upward, 620 to 1040 Hz, where the button click falls.
        Synth.AddTone(buffer, 0, buffer.Length, 620f, 0.3f, 3, 0.002f, 0.05f, 0.02f, glideTo: 1040f);
        return Synth.Finish(buffer);
    }

    private static float[] MakePickup()
    {
        var buffer = new float[Synth.Samples(0.32f)];
        var second = Synth.Samples(0.07f);
        // The first note runs 200 samples (about 9 ms) past the second one's start, so its 10 ms
        // release overlaps the new attack and leaves no gap between them.
        Synth.AddTone(buffer, 0, second + 200, Synth.MidiToHz(83), 0.22f, 4, 0.002f, 0.2f, 0.01f);
        Synth.AddTone(buffer, second, buffer.Length - second, Synth.MidiToHz(88), 0.22f, 4, 0.002f, 0.12f, 0.04f);
        return Synth.Finish(buffer);
    }

    private static float[] MakeLevelComplete()
    {
        var buffer = new float[Synth.Samples(1.9f)];
        var seed = 0xC0FFEEu;
        int[] run = [67, 72, 76, 79];
        for (var i = 0; i < run.Length; i++)
        {
            var at = Synth.Samples(0.11f * i);
            // Each run note lasts 0.2 s but the next starts after 0.11 s, so neighbours overlap;
            // the last one ends at 0.53 s, just after the chord enters at 0.46 s.
            Synth.AddTone(buffer, at, Synth.Samples(0.2f), Synth.MidiToHz(run[i]), 0.2f, 4, 0.003f, 0.2f, 0.04f);
        }

        var chordAt = Synth.Samples(0.46f);
        foreach (var midi in new[] { 72, 76, 79, 84 })
        {
            // Four voices sound together, so each gets a gain of 0.12 against 0.2 for the run
            // notes.
            Synth.AddTone(buffer, chordAt, buffer.Length - chordAt, Synth.MidiToHz(midi), 0.12f, 4, 0.01f, 0.7f, 0.3f, vibrato: 0.005f);
        }

        Synth.AddNoise(buffer, chordAt, 0.9f, 0.05f, 0.35f, true, ref seed);
        Synth.AddKick(buffer, chordAt, 0.35f);
        return Synth.Finish(buffer);
    }

    private static float[] MakeLevelFail()
    {
        var buffer = new float[Synth.Samples(1.6f)];
        int[] run = [67, 63, 60];
        for (var i = 0; i < run.Length; i++)
        {
            var at = Synth.Samples(0.24f * i);
            // The first two notes last 0.26 s on a 0.24 s spacing, which overlaps them slightly;
            // the last takes the remaining 1.12 s. A glideTo of 0 tells AddTone to hold the pitch,
            // so only the last note slides, from about 262 to 246 Hz.
            var length = i == run.Length - 1 ? buffer.Length - at : Synth.Samples(0.26f);
            var hz = Synth.MidiToHz(run[i]);
            // The last note sags in pitch: the "wah-wah" of a missed errand.
            Synth.AddTone(buffer, at, length, hz, 0.22f, 5, 0.006f, i == run.Length - 1 ? 0.6f : 0.3f, 0.08f,
                vibrato: 0.012f, glideTo: i == run.Length - 1 ? hz * 0.94f : 0f);
        }

        return Synth.Finish(buffer);
    }

    private static float[] MakeTick()
    {
        var buffer = new float[Synth.Samples(0.035f)];
        var seed = 0xBADC0DEu;
        // A noise burst decaying in 6 ms gives the click its edge, and the 2100 Hz sine below
        // gives it a pitch.
        Synth.AddNoise(buffer, 0, 0.03f, 0.35f, 0.006f, true, ref seed);
        Synth.AddTone(buffer, 0, buffer.Length, 2100f, 0.18f, 1, 0.0005f, 0.008f, 0.004f);
        return Synth.Finish(buffer);
    }

    private static float[] MakeDemoWelcome()
    {
        var buffer = new float[Synth.Samples(0.9f)];
        var second = Synth.Samples(0.16f);
        Synth.AddTone(buffer, 0, Synth.Samples(0.5f), Synth.MidiToHz(79), 0.24f, 4, 0.002f, 0.3f, 0.1f);
        Synth.AddTone(buffer, second, buffer.Length - second, Synth.MidiToHz(84), 0.24f, 4, 0.002f, 0.45f, 0.25f);
        return Synth.Finish(buffer);
    }

    private static float[] MakeBeaconBell()
    {
        var buffer = new float[Synth.Samples(1.4f)];
        // A bell's partials sit off the harmonic row; two tones a little apart give its shimmer.
        Synth.AddTone(buffer, 0, buffer.Length, Synth.MidiToHz(76), 0.2f, 2, 0.002f, 0.9f, 0.4f, vibrato: 0.002f);
        Synth.AddTone(buffer, 0, buffer.Length, Synth.MidiToHz(76) * 2.76f, 0.06f, 1, 0.001f, 0.4f, 0.2f);
        return Synth.Finish(buffer);
    }

    private static float[] MakeWhoosh()
    {
        var length = Synth.Samples(0.5f);
        var buffer = new float[length];
        var seed = 0x5EEDu;
        var low = 0f;
        for (var i = 0; i < length; i++)
        {
            // A one-pole low-pass whose corner rises through the clip: air speeding up.
            var progress = i / (float)length;
            // The smoothing factor climbs from 0.02 to just under 0.32; a larger factor follows
            // the noise more closely and lets more high frequencies through.
            var k = 0.02f + 0.3f * progress;
            low += (Synth.Noise(ref seed) - low) * k;
            // The half-sine gain starts at zero, peaks midway and returns almost to zero.
            buffer[i] = low * 0.7f * MathF.Sin(MathF.PI * progress);
        }

        return Synth.Finish(buffer);
    }

    /// <summary>
    /// Eight seconds of soft low-passed noise swelling like wind, over a faint hum; the last second is
    /// crossfaded into the first so the loop has no seam.
    /// </summary>
    private static float[] MakeAmbience(uint seed, float humHz, float gain)
    {
        var loop = Synth.Samples(8f);
        var fade = Synth.Samples(1f);
        // One second more than the loop is generated, because CrossFadeLoop reads the samples past
        // the loop's end.
        var raw = new float[loop + fade];
        var low = 0f;
        for (var i = 0; i < raw.Length; i++)
        {
            var t = i / (float)Synth.Rate;
            low += (Synth.Noise(ref seed) - low) * 0.04f;
            // The swell moves between 0.2 and 1.0 with a period equal to the loop, so its level
            // matches where the loop repeats. The hum fits too: 70 Hz makes 560 whole cycles in 8
            // s and 55 Hz makes 440. A pitch without a whole number of cycles would be crossfaded
            // out of phase with itself.
            var swell = 0.6f + 0.4f * MathF.Sin(MathF.Tau * t / 8f);
            var hum = MathF.Sin(MathF.Tau * humHz * t) * 0.25f + MathF.Sin(MathF.Tau * humHz * 2f * t) * 0.1f;
            raw[i] = (low * 2.5f * swell + hum) * gain;
        }

        // Output starts at raw[loop], the sample that follows the loop's last one, and moves over
        // to raw[i] during the first second.
        var output = Synth.CrossFadeLoop(raw, loop, fade);

        return Synth.Finish(output);
    }
}
