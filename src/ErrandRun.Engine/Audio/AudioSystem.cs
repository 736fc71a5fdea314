using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Audio;

/// <summary>The listener (global volume and pause), the mixer and every active source.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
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

    /// <summary>The live listener placed sounds are heard from (the one switched on last), or null.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal void NotePlayed(AudioSource source, AudioClip clip) => ClipStarted?.Invoke(source, clip);

    /// <summary>
    /// Advances every source and places the ones in the world for the listener; <paramref name="camera"/>
    /// names the drawn camera's transform, asked for only when a placed source needs it and no listener is live.
    /// </summary>
    internal void Update(float realDelta, Func<Transform?> camera)
    {
        Transform? ears = null;
        var asked = false;
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            source.Advance(realDelta);
            if (source.Spatial && !asked)
            {
                ears = Listener?.Transform ?? camera();
                asked = true;
            }

            source.PlaceFor(ears);
        }
    }
}
