using ErrandRun.Engine.Audio;

namespace ErrandRun.Desktop.AudioOut;

/// <summary>One sound being mixed: where it is in its clip and how loud it is right now.</summary>
internal sealed class Voice
{
    public Voice(AudioClip clip, double position, int playCount)
    {
        Clip = clip;
        Position = position;
        PlayCount = playCount;
    }

    public AudioClip Clip { get; }

    /// <summary>Position in clip samples (fractional: clips are resampled).</summary>
    public double Position { get; set; }

    public int PlayCount { get; }

    /// <summary>The gain reached at the end of the last block; gain changes ramp from here.</summary>
    public float Gain { get; set; }

    /// <summary>The pan reached at the end of the last block.</summary>
    public float Pan { get; set; }

    public bool Loop { get; set; }

    public bool Ended { get; set; }
}
