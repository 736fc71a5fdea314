namespace ErrandRun.Engine.Audio;

/// <summary>A mixer with exposed float parameters (levels in decibels by convention).</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);

    public AudioMixer(string name, params string[] exposed)
    {
        Name = name;
        foreach (var parameter in exposed)
        {
            _parameters[parameter] = 0f;
        }
    }

    public string Name { get; }

    /// <summary>Sets an exposed parameter; returns false (and changes nothing) for an unknown name.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!_parameters.ContainsKey(parameter))
        {
            return false;
        }

        _parameters[parameter] = value;
        return true;
    }

    public bool TryGetFloat(string parameter, out float value) => _parameters.TryGetValue(parameter, out value);

    /// <summary>Linear gain of a decibel parameter (0 dB = 1; -80 dB and below = silent).</summary>
    public float Gain(string parameter) =>
        _parameters.TryGetValue(parameter, out var db) ? (db <= -80f ? 0f : MathF.Pow(10f, db / 20f)) : 1f;
}
