namespace ErrandRun.Host.Audio;

/// <summary>The listener (global volume and pause), the mixer and every active source.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private float _listenerVolume = 1f;

    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool ListenerPaused { get; set; }

    public AudioMixer? Mixer { get; set; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Names of clips started, in order; tests read what was played. Capped.</summary>
    public List<string> PlayedClips { get; } = new();

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void NotePlayed(AudioSource source, AudioClip clip)
    {
        if (PlayedClips.Count > 1000)
        {
            PlayedClips.RemoveRange(0, 500);
        }

        PlayedClips.Add(clip.Name);
    }

    internal void Update(float realDelta)
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Advance(realDelta);
        }
    }
}
