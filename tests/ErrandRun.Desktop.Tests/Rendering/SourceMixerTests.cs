/*
 * Drives the mixer that turns the engine's playing sources into left and right sample blocks, and
 * checks exact sample values. Each test starts clips through Source, calls Mix for one or more
 * blocks and reads the result from the shared buffers. Every Mix overwrites both buffers, so a
 * test must look at a block before it asks for the next. The mixer keeps its voices between calls,
 * which is why tests of wrapping, restarting and stopping mix several blocks in a row.
 */
using ErrandRun.Desktop.AudioOut;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Tests.Rendering;

public sealed class SourceMixerTests : IDisposable
{
    /// <summary>
    /// At 1000 samples a second one sample is one millisecond, so a time in seconds times 1000 is a
    /// sample index, and a block of 1024 lasts 1.024 s.
    /// </summary>
    private const int Rate = 1000;
    private readonly GameEngine _engine = new();
    private readonly SourceMixer _mixer = new(Rate);
    /// <summary>
    /// The block must stay longer than SourceMixer.RampSamples: tests read the last sample as the
    /// steady level, after the starting ramp is over.
    /// </summary>
    private readonly float[] _block = new float[1024];
    private readonly float[] _right = new float[1024];

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0.4f, 0.5f, 0.1f)]
    public void A_source_plays_at_its_volume_times_the_listener_volume(float volume, float listener, float expected)
    {
        _engine.Audio.ListenerVolume = listener;
        var source = Source(Constant(0.5f, 4000), loop: true);
        source.Volume = volume;

        Mix();

        // The clip itself is at 0.5, so the last row expects 0.5 x 0.4 x 0.5 = 0.1.
        Assert.Equal(expected, _block[^1], 4);
    }

    [Fact]
    public void A_start_ramps_up_instead_of_clicking()
    {
        Source(Constant(1f, 4000), loop: true);

        Mix();

        // The gain climbs in a straight line: near zero at first, half way at half the ramp, and
        // full from index RampSamples on.
        Assert.True(_block[0] < 0.01f);
        Assert.Equal(0.5f, _block[SourceMixer.RampSamples / 2 - 1], 2);
        Assert.Equal(1f, _block[SourceMixer.RampSamples], 4);
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_start_without_a_gap()
    {
        var samples = new float[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f };
        Source(new AudioClip("loop", samples, Rate), loop: true);

        // The first block holds the starting ramp; only in the second is the voice at full gain
        // from index 0, so its samples can be compared with the clip's own.
        Mix();
        Mix();

        // The second block starts where the first left off: 1024 samples on from the start.
        for (var i = 0; i < 20; i++)
        {
            // 1024 % 5 is 4, so the block opens on the clip's last sample, 0.5, and goes on with
            // 0.1: the wrap itself is among the samples checked.
            Assert.Equal(samples[(1024 + i) % samples.Length], _block[i], 4);
        }
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_at_its_end()
    {
        Source(Constant(1f, 600), loop: false);

        Mix();

        // The clip's last sample, 599, still plays at full level: a natural end gets no fade, and
        // silence begins exactly at 600.
        Assert.Equal(1f, _block[599], 4);
        Assert.Equal(0f, _block[600]);
        Assert.Equal(0f, _block[^1]);
    }

    [Fact]
    public void A_clip_at_half_the_output_rate_is_stretched_with_interpolation()
    {
        Source(new AudioClip("slow", [0f, 1f, 0f, 1f], Rate / 2), loop: true);

        Mix();
        Mix();

        // At half the rate each clip sample spans two output samples, and the odd ones lie midway:
        // 0, 0.5, 1. The first block used up 512 clip samples, a whole number of 4-sample loops,
        // so the second starts at clip sample 0 again with the ramp behind it.
        Assert.Equal(0f, _block[0], 4);
        Assert.Equal(0.5f, _block[1], 4);
        Assert.Equal(1f, _block[2], 4);
    }

    [Fact]
    public void One_shots_mix_on_top_to_their_end_at_their_volume()
    {
        var source = Source(Constant(0.25f, 4000), loop: true);
        source.PlayOneShot(Constant(1f, 500), 0.5f);

        // Draining takes the queued one-shots off the sources and into the mixer, so it has to
        // come before the Mix that should sound them.
        _mixer.DrainOneShots(_engine.Audio.Sources);
        Mix();

        Assert.Empty(source.OneShots);
        // While the one-shot lasts the level is 0.25 + 1 x 0.5 = 0.75; sample 800 is past its 500
        // samples, so only the loop's 0.25 is left.
        Assert.Equal(0.75f, _block[400], 4);
        Assert.Equal(0.25f, _block[800], 4);
    }

    [Fact]
    public void A_restart_begins_the_clip_again()
    {
        var ramp = new float[4000];
        for (var i = 0; i < ramp.Length; i++)
        {
            ramp[i] = i / 4000f;
        }

        // The clip's values rise with their index, so a sample's value tells where in the clip the
        // voice is. Without the restart the third block would read sample 2048 + 1000, about 0.76,
        // where 0.25 is expected.
        var source = Source(new AudioClip("ramp", ramp, Rate), loop: false);
        Mix();
        Mix();
        source.Play();
        Mix();

        // The new voice starts near the clip's start; the old one has faded out.
        Assert.Equal(1000 / 4000f, _block[1000], 3);
    }

    [Fact]
    public void A_voice_that_drifts_from_its_source_jumps_to_the_source_time()
    {
        var ramp = new float[8000];
        for (var i = 0; i < ramp.Length; i++)
        {
            ramp[i] = i / 8000f;
        }

        var source = Source(new AudioClip("ramp", ramp, Rate), loop: false);
        Mix();
        // Five seconds is sample 5000, or 0.625. A voice that simply ran on would open the block
        // at 1024 / 8000 = 0.128.
        source.PlaybackTime = 5f;
        Mix();

        Assert.Equal(5000 / 8000f, _block[0], 3);
    }

    [Fact]
    public void A_stopped_source_fades_out_then_falls_silent()
    {
        var source = Source(Constant(1f, 8000), loop: true);
        Mix();
        source.Stop();
        Mix();

        // The fade starts from the level the voice had, so the first sample after the stop is
        // still close to full.
        Assert.True(_block[0] > 0.9f);
        Assert.Equal(0f, _block[SourceMixer.RampSamples + 1]);
        // The voice count is read after one more block, so the mixer may drop a voice later than
        // the block in which its fade ends.
        Mix();
        Assert.Equal(0, _mixer.ActiveVoices);
    }

    [Fact]
    public void The_sum_is_clamped_to_full_scale()
    {
        Source(Constant(0.8f, 4000), loop: true);
        Source(Constant(0.8f, 4000), loop: true);

        Mix();

        // The two sources add up to 1.6, which must come out as exactly 1.
        Assert.Equal(1f, _block[^1]);
    }

    [Fact]
    public void A_paused_listener_holds_the_voice_where_it_is()
    {
        var source = Source(Constant(1f, 4000), loop: true);
        _engine.Audio.ListenerPaused = true;

        Mix();

        Assert.Equal(0f, _block[^1]);
        // The listener stays paused; the flag alone lets this source through, and it takes effect
        // at the next Mix.
        source.IgnoreListenerPause = true;
        Mix();
        Assert.Equal(1f, _block[^1], 4);
    }

    [Fact]
    public void A_sound_not_placed_plays_the_same_on_both_sides()
    {
        Source(Constant(0.5f, 4000), loop: true);

        Mix();

        // The whole blocks are compared, so the starting ramp must match on both sides too.
        Assert.Equal(_block, _right);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 1f)]
    public void A_sound_placed_to_one_side_is_quieter_on_the_other(float sideOfListener, float expectedLeft, float expectedRight)
    {
        _engine.CreateObject("Ears").AddComponent<AudioListener>();
        var source = Source(Constant(1f, 4000), loop: true);
        source.Spatial = true;
        // No source here is further off than MinDistance, so the nearer side stays at full level.
        // Inside that distance the panning is partial: 5 units to the right leaves 0.5 on the
        // left, while 10 units leaves nothing.
        source.MinDistance = 10f;
        source.Transform.Position = new System.Numerics.Vector3(sideOfListener * 10f, 0f, 0f);
        // The step comes after the placing and before Mix; this is the one test here that steps
        // the engine.
        _engine.Step(1f / 60f);

        Mix();

        Assert.Equal(expectedLeft, _block[^1], 3);
        Assert.Equal(expectedRight, _right[^1], 3);
    }

    private void Mix() => _mixer.Mix(_block, _right, _engine.Audio);

    /// <summary>
    /// Each call makes an object of its own, so two calls give two sources that sound together.
    /// Play comes last, once the clip and loop flag are set.
    /// </summary>
    private AudioSource Source(AudioClip clip, bool loop)
    {
        var source = _engine.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return source;
    }

    private static AudioClip Constant(float value, int length)
    {
        var samples = new float[length];
        Array.Fill(samples, value);
        return new AudioClip("constant", samples, Rate);
    }
}
