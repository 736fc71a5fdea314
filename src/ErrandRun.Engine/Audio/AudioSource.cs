using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Audio;

/// <summary>Plays one clip at a time. Its state is kept here, so a run without a sound device behaves the same.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Starts playing when the component activates.</summary>
    public bool PlayOnActivate { get; set; }

    /// <summary>Plays at its own volume whatever the listener volume.</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>Keeps playing while the listener is paused.</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Mixer parameter that scales this source (for example "Music" or "Sound"), or null.</summary>
    public string? MixerGroup { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Playback position in seconds.</summary>
    public float PlaybackTime { get; set; }

    /// <summary>Bumped each time playback restarts from the start, so a back end can restart its voice.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Effects fired with <see cref="PlayOneShot"/>, mixed on top of the clip; the back end drains them.</summary>
    public Queue<(AudioClip Clip, float Volume)> OneShots { get; } = new();

    public void Play()
    {
        if (!IsLive || Clip is null)
        {
            return;
        }

        PlaybackTime = 0f;
        IsPlaying = true;
        IsPaused = false;
        PlayCount++;
        Audio.NotePlayed(this, Clip);
    }

    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (!IsLive || clip is null)
        {
            return;
        }

        OneShots.Enqueue((clip, volume));
        Audio.NotePlayed(this, clip);
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        PlaybackTime = 0f;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
        }
    }

    /// <summary>Loudness the listener hears: volume, mute, mixer group and listener volume.</summary>
    public float EffectiveVolume
    {
        get
        {
            if (Mute)
            {
                return 0f;
            }

            var volume = Volume * (MixerGroup is null || Audio.Mixer is null ? 1f : Audio.Mixer.Gain(MixerGroup));
            return IgnoreListenerVolume ? volume : volume * Audio.ListenerVolume;
        }
    }

    protected override void OnActivate()
    {
        Audio.Register(this);
        if (PlayOnActivate)
        {
            Play();
        }
    }

    protected override void OnDeactivate()
    {
        Stop();
        OneShots.Clear();
        Audio.Unregister(this);
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip is null)
        {
            return;
        }

        if (Audio.ListenerPaused && !IgnoreListenerPause)
        {
            return;
        }

        PlaybackTime += seconds * Pitch;
        if (PlaybackTime >= Clip.Length)
        {
            if (Loop && Clip.Length > 0f)
            {
                PlaybackTime %= Clip.Length;
            }
            else
            {
                IsPlaying = false;
                PlaybackTime = 0f;
            }
        }
    }
}
