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

    /// <summary>Placed in the world: heard from its object's position, panned and quieter with distance from the listener.</summary>
    public bool Spatial { get; set; }

    /// <summary>Distance (world units) within which a placed source plays at its full volume.</summary>
    public float MinDistance { get; set; } = 2f;

    /// <summary>Distance (world units) at which a placed source falls silent.</summary>
    public float MaxDistance { get; set; } = 40f;

    /// <summary>Where the listener hears it this frame: −1 left, 0 centre, 1 right. Always 0 for a source not placed.</summary>
    public float Pan { get; private set; }

    /// <summary>How much of its volume distance leaves this frame (1 for a source not placed).</summary>
    public float DistanceGain { get; private set; } = 1f;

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

    /// <summary>Loudness the listener hears: volume, mute, mixer group, listener volume and distance.</summary>
    public float EffectiveVolume
    {
        get
        {
            if (Mute)
            {
                return 0f;
            }

            var volume = Volume * DistanceGain * (MixerGroup is null || Audio.Mixer is null ? 1f : Audio.Mixer.Gain(MixerGroup));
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

    /// <summary>Sets pan and distance gain from the listener's place; a source not placed, or no listener, stays centred at full.</summary>
    internal void PlaceFor(Transform? listener)
    {
        if (!Spatial || listener is null)
        {
            Pan = 0f;
            DistanceGain = 1f;
            return;
        }

        (Pan, DistanceGain) = SpatialSound.Place(listener.Position, listener.Right, Transform.Position, MinDistance, MaxDistance);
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
