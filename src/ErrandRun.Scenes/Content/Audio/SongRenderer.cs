/*
 * Mixes a SongScore's pads, lead, bass and drums into one buffer and returns it as loop samples.
 * Render takes the loop length and step size from the tempo, lets each part add its notes at step
 * offsets, then folds the overhang back onto the start. The parts only add to the buffer, so they
 * can overlap freely. Score errors surface as ArgumentException from the parsing helpers, before
 * any clip exists.
 */
namespace ErrandRun.Scenes.Content.Audio;

/// <summary>
/// Renders a <see cref="SongScore"/> into one seamless loop: exactly its bars long, tails that ring
/// past the end folded back onto the start, and both ends at silence.
/// </summary>
public static class SongRenderer
{
    public const int StepsPerBeat = 2;
    public const int BeatsPerBar = 4;
    public const int StepsPerBar = StepsPerBeat * BeatsPerBar;

    private static readonly string[] NoteNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>Samples in one beat of the score; the tempo must divide a minute of samples evenly.</summary>
    public static int SamplesPerBeat(SongScore score)
    {
        // A minute holds 1,323,000 samples, so 105 bpm gives 12,600 per beat and 126 gives 10,500.
        if (Synth.Rate * 60 % score.Tempo != 0)
        {
            throw new ArgumentException($"{score.Name}: a beat at {score.Tempo} bpm is not a whole number of samples");
        }

        return Synth.Rate * 60 / score.Tempo;
    }

    public static int LoopLength(SongScore score) => SamplesPerBeat(score) * BeatsPerBar * score.Bars;

    public static float[] Render(SongScore score)
    {
        var loop = LoopLength(score);
        // The beat should also be even: at 120 bpm it is 11,025 samples, the step would truncate
        // to 5,512, and the notes would drift ahead of the loop length by one sample a beat.
        var step = SamplesPerBeat(score) / StepsPerBeat;
        // Two seconds of room for notes that ring past the last bar; the Synth voices stop at the
        // buffer's end.
        var tail = Synth.Samples(2f);
        var buffer = new float[loop + tail];
        var seed = 0x9E3779B9u;

        AddPads(buffer, score, step);
        AddLine(buffer, score.Lead, score, step, lead: true);
        AddLine(buffer, score.Bass, score, step, lead: false);
        AddDrums(buffer, score, step, ref seed);

        var output = new float[loop];
        Array.Copy(buffer, output, loop);
        for (var i = 0; i < tail; i++)
        {
            // The modulo matters when the loop is shorter than the tail, which then wraps round
            // more than once.
            output[i % loop] += buffer[loop + i];
        }

        // Finish must follow the fold, since the added tails can raise the peak it scales by.
        return Synth.Finish(output);
    }

    /// <summary>Tokens of one row, checked against the score's length.</summary>
    public static string[] Steps(SongScore score, string row)
    {
        // Dropping empty entries lets rows use double spaces between bars; eight bars must give 64
        // tokens.
        var tokens = row.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length != score.Bars * StepsPerBar)
        {
            throw new ArgumentException($"{score.Name}: a row has {tokens.Length} steps, expected {score.Bars * StepsPerBar}");
        }

        return tokens;
    }

    /// <summary>MIDI number of a note name such as "C4" or "F#3".</summary>
    public static int ParseNote(string token)
    {
        // The last character is the octave, so only single digits work. "C4" gives (4 + 1) * 12 +
        // 0 = 60 and "F#3" gives 54; flats are rejected.
        var octaveAt = token.Length - 1;
        var name = token[..octaveAt];
        var index = Array.IndexOf(NoteNames, name);
        if (index < 0 || !char.IsDigit(token[octaveAt]))
        {
            throw new ArgumentException($"not a note: '{token}'");
        }

        return (token[octaveAt] - '0' + 1) * 12 + index;
    }

    /// <summary>The three notes of a chord name ("Am", "F", "G7" uses its triad) around the fourth octave.</summary>
    public static int[] ChordNotes(string chord)
    {
        var minor = chord.EndsWith('m') || chord.Contains("m7", StringComparison.Ordinal);
        var root = chord.TrimEnd('7', 'm');
        var midi = ParseNote(root + "3");
        // Roots below F3 move up an octave, keeping them between F3 and E4: "C" becomes 60, 64,
        // 67, while "Am" stays at 57, 60, 64.
        if (midi < ParseNote("F3"))
        {
            midi += 12;
        }

        return [midi, midi + (minor ? 3 : 4), midi + 7];
    }

    private static void AddLine(float[] buffer, string row, SongScore score, int step, bool lead)
    {
        var tokens = Steps(score, row);
        for (var i = 0; i < tokens.Length; i++)
        {
            // Holds are counted by the note before them, so a "-" after a rest, or at the start of
            // the row, is silent.
            if (tokens[i] is "-" or ".")
            {
                continue;
            }

            var held = 1;
            while (i + held < tokens.Length && tokens[i + held] == "-")
            {
                held++;
            }

            var hz = Synth.MidiToHz(ParseNote(tokens[i]));
            var length = held * step;
            if (lead)
            {
                // The extra half step lets a lead note ring into the next one; bass notes stop
                // exactly on the step.
                Synth.AddTone(buffer, i * step, length + step / 2, hz, score.LeadGain, 4, 0.006f, score.LeadDecay, 0.05f, vibrato: 0.004f);
                // A quiet octave above gives the lead its bell-like shine.
                Synth.AddTone(buffer, i * step, length, hz * 2f, score.LeadGain * 0.18f, 1, 0.004f, score.LeadDecay * 0.5f, 0.04f);
            }
            else
            {
                Synth.AddTone(buffer, i * step, length, hz, score.BassGain, 3, 0.004f, 0.6f, 0.03f);
            }
        }
    }

    private static void AddPads(float[] buffer, SongScore score, int step)
    {
        if (score.Chords.Length != score.Bars)
        {
            throw new ArgumentException($"{score.Name}: {score.Chords.Length} chords for {score.Bars} bars");
        }

        var bar = step * StepsPerBar;
        for (var b = 0; b < score.Bars; b++)
        {
            foreach (var midi in ChordNotes(score.Chords[b]))
            {
                // A decay of 0 means no decay, so the pad sustains. Each chord lasts one step into
                // the next bar, and the last bar's extra step folds onto the first.
                var hz = Synth.MidiToHz(midi);
                // Two slightly detuned voices make the pad wide and soft.
                Synth.AddTone(buffer, b * bar, bar + step, hz * 0.998f, score.PadGain, 5, 0.25f, 0f, 0.35f);
                Synth.AddTone(buffer, b * bar, bar + step, hz * 1.003f, score.PadGain, 5, 0.25f, 0f, 0.35f);
            }
        }
    }

    private static void AddDrums(float[] buffer, SongScore score, int step, ref uint seed)
    {
        var kick = Steps(score, score.Kick);
        var snare = Steps(score, score.Snare);
        var hat = Steps(score, score.Hat);
        // Steps has checked the three rows against the same length, so one index serves them all.
        // Tokens other than "x" are silent, not errors.
        for (var i = 0; i < kick.Length; i++)
        {
            var at = i * step;
            if (kick[i] == "x")
            {
                Synth.AddKick(buffer, at, score.DrumGain);
            }

            if (snare[i] == "x")
            {
                Synth.AddSnare(buffer, at, score.DrumGain * 0.7f, ref seed);
            }

            if (hat[i] == "x")
            {
                // Even steps fall on the beat and get the louder hat. Snare and hat draw from one
                // seed, so adding a hit changes the noise of those after it.
                Synth.AddHat(buffer, at, score.DrumGain * (i % 2 == 0 ? 0.32f : 0.2f), ref seed);
            }
        }
    }
}
