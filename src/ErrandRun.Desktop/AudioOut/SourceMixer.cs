using ErrandRun.Engine.Audio;

namespace ErrandRun.Desktop.AudioOut;

/// <summary>
/// Mixes every playing source and every fired one-shot into stereo blocks, each source at its pan
/// (a sound placed in the world to the listener's side). A source's voice follows
/// the source: it restarts when the source's play count changes, jumps when its playback time
/// drifts away (a seek), loops without a seam and ramps its gain across each block so that
/// starts, stops and volume steps never click.
/// </summary>
internal sealed class SourceMixer
{
    /// <summary>How far (seconds) a voice may run ahead of or behind its source before it jumps to it.</summary>
    public const float DriftLimit = 0.25f;

    /// <summary>Output samples a gain change takes from 0 to 1: short enough to keep attacks, long enough not to click.</summary>
    public const int RampSamples = 256;

    private readonly int _outputRate;
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private readonly List<(Voice Voice, float Gain, float Pan)> _shots = new();
    private readonly List<Voice> _fading = new();

    public SourceMixer(int outputRate)
    {
        _outputRate = outputRate;
    }

    public int ActiveVoices => _voices.Count + _shots.Count + _fading.Count;

    /// <summary>Takes the one-shots fired on every source since the last call.</summary>
    public void DrainOneShots(IReadOnlyList<AudioSource> sources)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            while (source.OneShots.TryDequeue(out var shot))
            {
                if (shot.Clip.Samples.Length > 0)
                {
                    var voice = new Voice(shot.Clip, 0.0, 0) { Pan = source.Pan };
                    _shots.Add((voice, shot.Volume * source.EffectiveVolume, source.Pan));
                }
            }
        }
    }

    /// <summary>Overwrites <paramref name="left"/> and <paramref name="right"/> (the same length) with the next block of the mix.</summary>
    public void Mix(Span<float> left, Span<float> right, AudioSystem audio)
    {
        left.Clear();
        right.Clear();
        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            MixSource(left, right, sources[i], audio.ListenerPaused);
        }

        // Voices whose source left the list fade out and go.
        foreach (var (source, voice) in _voices)
        {
            if (!Contains(sources, source))
            {
                _fading.Add(voice);
                _gone.Add(source);
            }
        }

        foreach (var source in _gone)
        {
            _voices.Remove(source);
        }

        _gone.Clear();

        for (var i = _shots.Count - 1; i >= 0; i--)
        {
            var (voice, gain, pan) = _shots[i];
            MixVoice(left, right, voice, gain, pan, false, 1f);
            if (voice.Ended)
            {
                _shots.RemoveAt(i);
            }
        }

        for (var i = _fading.Count - 1; i >= 0; i--)
        {
            var voice = _fading[i];
            MixVoice(left, right, voice, 0f, voice.Pan, voice.Loop, 1f);
            if (voice.Ended || voice.Gain <= 0f)
            {
                _fading.RemoveAt(i);
            }
        }

        for (var i = 0; i < left.Length; i++)
        {
            left[i] = Math.Clamp(left[i], -1f, 1f);
            right[i] = Math.Clamp(right[i], -1f, 1f);
        }
    }

    private void MixSource(Span<float> left, Span<float> right, AudioSource source, bool listenerPaused)
    {
        var clip = source.Clip;
        _voices.TryGetValue(source, out var voice);
        if (!source.IsPlaying || clip is null || clip.Samples.Length == 0)
        {
            if (voice is not null)
            {
                _fading.Add(voice);
                _voices.Remove(source);
            }

            return;
        }

        var expected = source.PlaybackTime * (double)clip.SampleRate;
        if (voice is null || voice.PlayCount != source.PlayCount || !ReferenceEquals(voice.Clip, clip))
        {
            if (voice is not null)
            {
                _fading.Add(voice);
            }

            voice = new Voice(clip, expected, source.PlayCount) { Pan = source.Pan };
            _voices[source] = voice;
        }

        else if (Drift(voice.Position, expected, clip, source.Loop) > DriftLimit * clip.SampleRate)
        {
            voice.Position = expected;
        }

        voice.Loop = source.Loop;

        if (listenerPaused && !source.IgnoreListenerPause)
        {
            return;
        }

        MixVoice(left, right, voice, source.EffectiveVolume, source.Pan, source.Loop, source.Pitch);
    }

    private void MixVoice(Span<float> left, Span<float> right, Voice voice, float targetGain, float targetPan, bool loop, float pitch)
    {
        var samples = voice.Clip.Samples;
        var length = samples.Length;
        var step = voice.Clip.SampleRate / (double)_outputRate * Math.Max(0.01f, pitch);
        var gain = voice.Gain;
        const float rampStep = 1f / RampSamples;
        var position = voice.Position;
        // The pan glides across the block like the gain, so a source passing the listener sweeps instead of stepping.
        var pan = voice.Pan;
        var panStep = (targetPan - pan) / Math.Max(1, left.Length);
        for (var i = 0; i < left.Length; i++)
        {
            if (position >= length)
            {
                if (!loop)
                {
                    voice.Ended = true;
                    break;
                }

                position %= length;
            }

            var index = (int)position;
            var next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0f;
            var fraction = (float)(position - index);
            gain += Math.Clamp(targetGain - gain, -rampStep, rampStep);
            pan += panStep;
            var sample = (samples[index] + (next - samples[index]) * fraction) * gain;
            var (toLeft, toRight) = SpatialSound.Balance(pan);
            left[i] += sample * toLeft;
            right[i] += sample * toRight;
            position += step;
        }

        voice.Position = position;
        voice.Gain = gain;
        voice.Pan = targetPan;
    }

    private static double Drift(double position, double expected, AudioClip clip, bool loop)
    {
        var drift = Math.Abs(position - expected);
        return loop ? Math.Min(drift, Math.Abs(clip.Samples.Length - drift)) : drift;
    }

    private static bool Contains(IReadOnlyList<AudioSource> sources, AudioSource source)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            if (ReferenceEquals(sources[i], source))
            {
                return true;
            }
        }

        return false;
    }
}
