/*
 * Checks the game's audio data directly, without starting an engine. The clip tests read raw
 * samples for range, loudness and silent ends, and the music tests compare clip lengths with the
 * tempo and bars of their scores. The remaining tests cover SongRenderer's parsing of notes and
 * chords and its refusal of a malformed row.
 */
using ErrandRun.Engine.Audio;
using ErrandRun.Scenes.Content.Audio;

namespace ErrandRun.Scenes.Tests.Menus;

public sealed class GameClipsTests
{
    /// <summary>
    /// The names come from the dictionary below, so a clip added there is tested without further
    /// changes.
    /// </summary>
    public static TheoryData<string> AllClips => new(Clips().Keys);

    /// <summary>
    /// Each key must equal the clip's own Name, which the theory asserts.
    /// </summary>
    private static Dictionary<string, AudioClip> Clips() => new()
    {
        ["MenuMusic"] = GameClips.MenuMusic,
        ["GameplayMusic"] = GameClips.GameplayMusic,
        ["Button"] = GameClips.Button,
        ["Play"] = GameClips.Play,
        ["NextPrevious"] = GameClips.NextPrevious,
        ["Pickup"] = GameClips.Pickup,
        ["LevelComplete"] = GameClips.LevelComplete,
        ["LevelFail"] = GameClips.LevelFail,
        ["Tick"] = GameClips.Tick,
        ["StreetAmbience"] = GameClips.StreetAmbience,
        ["RoadAmbience"] = GameClips.RoadAmbience,
        ["StartWhoosh"] = GameClips.StartWhoosh,
    };

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_audible_in_range_and_starts_and_ends_silent(string name)
    {
        var clip = Clips()[name];
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.True(samples.Length > 100);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(samples.Max(MathF.Abs) > 0.05f, "the clip is too quiet to hear");
        // A clip that began or ended away from zero would jump at that point and be heard as a
        // click.
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
    }

    [Theory]
    [InlineData(nameof(Songs.Menu))]
    [InlineData(nameof(Songs.Gameplay))]
    public void Music_loops_are_whole_bars_long_with_a_seam_no_louder_than_the_music(string song)
    {
        var score = song == nameof(Songs.Menu) ? Songs.Menu : Songs.Gameplay;
        var clip = song == nameof(Songs.Menu) ? GameClips.MenuMusic : GameClips.GameplayMusic;
        var beat = SongRenderer.SamplesPerBeat(score);

        // A beat must be a whole number of samples or the loop would drift from its bars. 22050 *
        // 60 is 1,323,000, so a tempo of 105 gives exactly 12,600 samples per beat.
        Assert.Equal(0, 22050 * 60 % score.Tempo);
        Assert.Equal(beat * SongRenderer.BeatsPerBar * score.Bars, clip.Samples.Length);
        // Across the loop point the wave moves no more than it does between neighbouring samples inside.
        var s = clip.Samples;
        var largestStep = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep);
    }

    [Fact]
    public void The_persistent_objects_clips_are_quiet_beds_not_a_second_track()
    {
        // Root mean square measures loudness over the whole clip, so one short peak barely counts.
        // Half the value is about 6 dB quieter.
        float Rms(AudioClip c) => MathF.Sqrt(c.Samples.Average(v => v * v));

        Assert.True(Rms(GameClips.StreetAmbience) < Rms(GameClips.MenuMusic) / 2f);
        Assert.True(Rms(GameClips.RoadAmbience) < Rms(GameClips.GameplayMusic) / 2f);
    }

    /// <summary>
    /// C4 is 60 and each semitone adds one: A4 lies nine above it at 69, and F#3 is 48 + 6 = 54.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("G#4", 68)]
    public void Note_names_map_to_their_midi_numbers(string note, int midi) => Assert.Equal(midi, SongRenderer.ParseNote(note));

    /// <summary>
    /// A major triad is the root plus 4 and 7 semitones, a minor one plus 3 and 7. Am and G take
    /// their roots below middle C, at 57 and 55, which keeps the chords close together.
    /// </summary>
    [Theory]
    [InlineData("Am", new[] { 57, 60, 64 })]
    [InlineData("C", new[] { 60, 64, 67 })]
    [InlineData("G", new[] { 55, 59, 62 })]
    public void Chord_names_give_their_triads(string chord, int[] notes) => Assert.Equal(notes, SongRenderer.ChordNotes(chord));

    [Fact]
    public void A_row_of_the_wrong_length_is_refused()
    {
        // The lead row has only two entries for a whole bar. The tempo divides evenly, so it is
        // not what gets the score refused.
        var score = new SongScore
        {
            Name = "Broken", Tempo = 105, Bars = 1, Chords = ["C"], Lead = "C4 -", Bass = "", Kick = "", Snare = "", Hat = "",
        };

        Assert.Throws<ArgumentException>(() => SongRenderer.Render(score));
    }
}
