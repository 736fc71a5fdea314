/*
 * Measures the game's sound from the WAV files it writes. PlayMenu runs the main menu in-process
 * with chosen music settings and returns the file's path, and Loudness turns a stretch of that
 * file into decibels for the tests to compare. The last two tests go through GameHost.Run instead,
 * to cover the audio option of a headless run, including paths that cannot be written. Files go to
 * a temporary directory that lives as long as the test instance.
 */
using ErrandRun.Desktop.AudioOut;
using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Storage;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Game.Audio;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes;
using Xunit.Abstractions;

namespace ErrandRun.Desktop.Tests.Audio;

/// <summary>What the main menu sounds like, heard through the file --audio-out writes.</summary>
public sealed class AudioOutTests : IDisposable
{
    /// <summary>
    /// Length of each PlayMenu run in simulated seconds, and the default end of the stretch
    /// Loudness measures.
    /// </summary>
    private const double Seconds = 4;

    private readonly TempDirectory _dir = new();
    private readonly ITestOutputHelper _output;

    public AudioOutTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>Loudness in dB (RMS against full scale) of the samples between two moments of the run (the menu music plays from the start).</summary>
    private static double Loudness(string wav, double fromSecond = 1, double toSecond = Seconds)
    {
        var (rate, samples) = WavFile.Read(wav);
        var from = (int)(rate * fromSecond);
        // The end is capped at the file's length, but the start is not, so fromSecond must lie
        // within the recording. At 48000 samples per second, the stretch from 1 to 4 covers
        // samples 48000 to 191999.
        var settled = samples.AsSpan(from, Math.Min(samples.Length, (int)(rate * toSecond)) - from);
        double sum = 0;
        foreach (var s in settled)
        {
            sum += s * s;
        }

        // Max keeps an empty stretch from dividing by zero; it then counts as silence.
        var rms = Math.Sqrt(sum / Math.Max(1, settled.Length));
        // The logarithm of zero is avoided by returning negative infinity for silence. An RMS of 1
        // gives 0 dB, and 0.1 gives -20 dB.
        return rms <= 0 ? double.NegativeInfinity : 20 * Math.Log10(rms);
    }

    /// <summary>The menu played for a few seconds in-process, with the music level set as a player would with the slider.</summary>
    private string PlayMenu(bool musicOn, float? musicSliderShare = null, double? switchOffAt = null)
    {
        var prefs = new MemoryPreferenceStore();
        // The defaults go in first so that the music switch set next is not overwritten by them.
        PreferenceKeys.ApplyFirstRunSettings(prefs);
        prefs.SetInt(PreferenceKeys.Music, musicOn ? 1 : 0);
        // The name includes the switch and slider values, so the runs that a test compares get
        // separate files.
        var path = _dir.File($"menu-{musicOn}-{musicSliderShare}.wav");
        // The block closes the audio output, the writer and the engine before the path is
        // returned, so the caller reads a finished file.
        using (var engine = new GameEngine(new EngineOptions { Catalog = GameScenes.CreateCatalog(), Prefs = prefs, Seed = 3 }))
        {
            using var wav = WavWriter.TryCreate(path, AudioOutput.SampleRate, _ => { }, out _)!;
            using var audio = new AudioOutput(engine, AudioDevice.None, wav, verbose: false);
            engine.Scenes.Load("02_MainMenu");
            for (var t = 0.0; t < Seconds; t += HeadlessLoop.FrameSeconds)
            {
                engine.Step(HeadlessLoop.FrameSeconds);
                // The sound manager may not exist in the first frames, so this is tried each frame
                // until the slider is found. Clearing the share then makes it happen just once.
                if (musicSliderShare is { } share && SoundsManager.instance?.MusicSlider is { } slider)
                {
                    slider.SetPosition(share);
                    musicSliderShare = null;
                }

                // Comparing with a null switchOffAt gives false, so runs without a switch time
                // never enter here. Clearing it after use makes this a single action.
                if (t >= switchOffAt && SoundsManager.instance?.MusicToggle is { } toggle)
                {
                    toggle.IsOn = false;
                    switchOffAt = null;
                }

                // Runs after the step, so the audio reflects what the frame just changed.
                audio.Update(HeadlessLoop.FrameSeconds);
            }
        }

        return path;
    }

    [Fact]
    public void The_file_holds_as_many_seconds_as_the_run_played()
    {
        var (rate, samples) = WavFile.Read(PlayMenu(musicOn: true));

        Assert.Equal(AudioOutput.SampleRate, rate);
        // Allows 0.05 seconds either way, since the run advances in whole frames.
        Assert.InRange(samples.Length, (int)(rate * (Seconds - 0.05)), (int)(rate * (Seconds + 0.05)));
    }

    [Fact]
    public void The_menu_music_is_audible_and_the_music_switch_silences_it()
    {
        var on = Loudness(PlayMenu(musicOn: true));
        var off = Loudness(PlayMenu(musicOn: false));

        Assert.InRange(on, -40, 0);
        // Complete silence measures as negative infinity, so it is accepted explicitly beside very
        // quiet output.
        Assert.True(off < -80 || double.IsNegativeInfinity(off), $"music switched off still plays at {off:0.0} dB");
    }

    [Fact]
    public void Turning_the_music_switch_off_silences_the_music_that_was_playing()
    {
        var wav = PlayMenu(musicOn: true, switchOffAt: 2);

        var before = Loudness(wav, fromSecond: 1, toSecond: 2);
        // Starts 0.2 seconds after the switch to keep the changeover itself out of the
        // measurement.
        var after = Loudness(wav, fromSecond: 2.2);
        _output.WriteLine($"menu before the switch {before:0.0} dB, after {after:0.0} dB");

        // The street ambience of the persistent sound object follows the switch only at the next
        // scene; the menu music itself stops at once.
        Assert.True(after < before - 12, $"before {before:0.0} dB, after {after:0.0} dB");
    }

    [Fact]
    public void The_music_slider_at_half_is_about_half_as_loud_to_the_ear()
    {
        var full = Loudness(PlayMenu(musicOn: true));
        var half = Loudness(PlayMenu(musicOn: true, musicSliderShare: 0.5f));
        _output.WriteLine($"menu music: full {full:0.0} dB, slider at half {half:0.0} dB ({half - full:0.0} dB)");

        // Half as loud to the ear is about 10 dB down; the old curve put half way at -40 dB.
        Assert.InRange(half - full, -14, -6);
    }

    [Fact]
    public void A_headless_run_with_audio_out_writes_the_file()
    {
        var path = _dir.File("run.wav");
        var options = new GameOptions { Headless = true, Seconds = 2, DataDir = _dir.File("data"), Seed = 1, AudioOut = path, Scene = "02_MainMenu" };

        Assert.Equal(GameHost.Success, GameHost.Run(options, GameScenes.CreateCatalog(), new StringWriter()));

        var (_, samples) = WavFile.Read(path);
        Assert.InRange(samples.Length, AudioOutput.SampleRate * 2 - 800, AudioOutput.SampleRate * 2 + 800);
    }

    /// <summary>
    /// The two paths fail at different moments: /dev/full can be opened but refuses the data, while
    /// blocker/out.wav cannot be opened because its parent is a file.
    /// </summary>
    [Theory]
    [InlineData("/dev/full")]
    [InlineData("blocker/out.wav")]
    public void A_sound_file_that_cannot_be_written_costs_one_line_and_the_run_goes_on(string file)
    {
        // Other systems lack the /dev/full device, so that case returns early there and counts as
        // passed.
        if (!OperatingSystem.IsLinux() && file.StartsWith('/'))
        {
            return;
        }

        File.WriteAllText(_dir.File("blocker"), "");
        var path = file.StartsWith('/') ? file : _dir.File(file);
        var stderr = new StringWriter();
        var options = new GameOptions { Headless = true, Seconds = 1, DataDir = _dir.File("data"), Seed = 1, AudioOut = path, Scene = "02_MainMenu" };

        Assert.Equal(GameHost.Success, GameHost.Run(options, GameScenes.CreateCatalog(), stderr));

        // Stack trace lines begin with this text, so its absence shows that no exception dump
        // reached the user.
        Assert.DoesNotContain("   at ", stderr.ToString());
        // The exact message is checked just for the path that fails on opening.
        if (!file.StartsWith('/'))
        {
            Assert.Contains($"Cannot write the sound to '{path}'", stderr.ToString());
        }
    }
}
