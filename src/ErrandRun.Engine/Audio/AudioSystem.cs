namespace ErrandRun.Engine.Audio;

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

    /// <summary>A source started a clip (a play or a one-shot); for whoever keeps account of what was heard.</summary>
    public event Action<AudioSource, AudioClip>? ClipStarted;

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void NotePlayed(AudioSource source, AudioClip clip) => ClipStarted?.Invoke(source, clip);

    internal void Update(float realDelta)
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Advance(realDelta);
        }
    }
}
