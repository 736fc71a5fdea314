namespace ErrandRun.Scenes.Content.Audio;

/// <summary>The small synthesiser every clip is made with: a few voices mixed into a sample buffer.</summary>
internal static class Synth
{
    public const int Rate = 22050;

    public static float MidiToHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Attack-decay envelope with a short release to exact silence at the end of the note.</summary>
    public static float Envelope(int i, int length, float attack, float decay, float release)
    {
        var t = i / (float)Rate;
        var left = (length - 1 - i) / (float)Rate;
        var a = attack <= 0f ? 1f : MathF.Min(1f, t / attack);
        var d = decay <= 0f ? 1f : MathF.Exp(-t / decay);
        var r = release <= 0f ? 1f : MathF.Min(1f, MathF.Max(0f, left) / release);
        return a * d * r;
    }

    /// <summary>A tone made of the first few harmonics (1/n loud), the basis of the lead, bass and pads.</summary>
    public static void AddTone(float[] buffer, int start, int length, float hz, float gain, int harmonics,
        float attack, float decay, float release, float vibrato = 0f, float glideTo = 0f)
    {
        var phase = 0.0;
        var end = Math.Min(buffer.Length, start + length);
        for (var i = start; i < end; i++)
        {
            var k = i - start;
            var progress = k / (float)length;
            var f = glideTo > 0f ? hz + (glideTo - hz) * progress : hz;
            if (vibrato > 0f)
            {
                f *= 1f + vibrato * MathF.Sin(MathF.Tau * 5.5f * k / Rate);
            }

            phase += f / Rate;
            var p = (float)(phase - Math.Floor(phase)) * MathF.Tau;
            // sin(n p) by the Chebyshev recurrence: one sine and one cosine per sample, whatever the harmonics.
            var twoCos = 2f * MathF.Cos(p);
            var previous = 0f;
            var current = MathF.Sin(p);
            var value = current;
            for (var n = 2; n <= harmonics; n++)
            {
                var next = twoCos * current - previous;
                previous = current;
                current = next;
                value += current / n;
            }

            buffer[i] += value * gain * Envelope(k, length, attack, decay, release);
        }
    }

    /// <summary>A kick drum: a sine falling in pitch with a fast decay.</summary>
    public static void AddKick(float[] buffer, int start, float gain)
    {
        var length = Samples(0.32f);
        var phase = 0.0;
        var end = Math.Min(buffer.Length, start + length);
        for (var i = start; i < end; i++)
        {
            var t = (i - start) / (float)Rate;
            phase += (45f + 90f * MathF.Exp(-t / 0.035f)) / Rate;
            buffer[i] += MathF.Sin((float)phase * MathF.Tau) * gain * Envelope(i - start, length, 0.002f, 0.11f, 0.02f);
        }
    }

    /// <summary>Noise with a decay; <paramref name="bright"/> differentiates it towards a hiss.</summary>
    public static void AddNoise(float[] buffer, int start, float seconds, float gain, float decay, bool bright, ref uint seed,
        float attack = 0.001f)
    {
        var length = Samples(seconds);
        var end = Math.Min(buffer.Length, start + length);
        var previous = 0f;
        for (var i = start; i < end; i++)
        {
            var n = Noise(ref seed);
            var value = bright ? n - previous : n;
            previous = n;
            buffer[i] += value * gain * Envelope(i - start, length, attack, decay, 0.01f);
        }
    }

    /// <summary>A snare: a short body tone under a noise burst.</summary>
    public static void AddSnare(float[] buffer, int start, float gain, ref uint seed)
    {
        AddTone(buffer, start, Samples(0.12f), 185f, gain * 0.5f, 1, 0.001f, 0.04f, 0.01f);
        AddNoise(buffer, start, 0.2f, gain * 0.55f, 0.06f, false, ref seed);
    }

    public static void AddHat(float[] buffer, int start, float gain, ref uint seed) =>
        AddNoise(buffer, start, 0.05f, gain, 0.015f, true, ref seed);

    /// <summary>Uniform noise in [-1, 1] from a fixed seed, so every build of a clip is identical.</summary>
    public static float Noise(ref uint seed)
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return seed / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>
    /// The first <paramref name="loop"/> samples of <paramref name="raw"/> as a seamless loop: the
    /// <paramref name="fade"/> samples past the loop's end are faded into its start.
    /// </summary>
    public static float[] CrossFadeLoop(float[] raw, int loop, int fade)
    {
        var output = new float[loop];
        for (var i = 0; i < loop; i++)
        {
            output[i] = raw[i];
            if (i < fade)
            {
                var w = i / (float)fade;
                output[i] = raw[i] * w + raw[loop + i] * (1f - w);
            }
        }

        return output;
    }

    /// <summary>Soft-limits the mix and forces silence at both ends, so a clip never starts or stops on a click.</summary>
    public static float[] Finish(float[] buffer, float ceiling = 0.9f)
    {
        var peak = 0f;
        foreach (var s in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        var scale = peak > ceiling ? ceiling / peak : 1f;
        var edge = Math.Min(Samples(0.004f), buffer.Length / 2);
        for (var i = 0; i < buffer.Length; i++)
        {
            var fade = 1f;
            if (i < edge)
            {
                fade = i / (float)edge;
            }
            else if (i >= buffer.Length - edge)
            {
                fade = (buffer.Length - 1 - i) / (float)edge;
            }

            buffer[i] = MathF.Tanh(buffer[i] * scale * 1.1f) * fade;
        }

        return buffer;
    }
}
