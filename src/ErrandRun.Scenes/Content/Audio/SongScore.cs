namespace ErrandRun.Scenes.Content.Audio;

/// <summary>
/// A looping piece as data. Every line is a row of eighth-note steps, tokens split by spaces:
/// a note name with octave ("C4", "F#3") starts a note, "-" holds the one before, "." is a rest.
/// Drum rows use "x" for a hit and "." for none. Chords name one chord per bar ("C", "Am", "F", "G7").
/// </summary>
public sealed class SongScore
{
    public required string Name { get; init; }

    /// <summary>Beats per minute; chosen so a beat is a whole number of samples.</summary>
    public required int Tempo { get; init; }

    public required int Bars { get; init; }

    public required string[] Chords { get; init; }

    public required string Lead { get; init; }

    public required string Bass { get; init; }

    public required string Kick { get; init; }

    public required string Snare { get; init; }

    public required string Hat { get; init; }

    public float LeadGain { get; init; } = 0.16f;

    public float BassGain { get; init; } = 0.2f;

    public float PadGain { get; init; } = 0.045f;

    public float DrumGain { get; init; } = 0.5f;

    /// <summary>Lead note decay in seconds: short for a pluck, long for a sung line.</summary>
    public float LeadDecay { get; init; } = 0.45f;
}
