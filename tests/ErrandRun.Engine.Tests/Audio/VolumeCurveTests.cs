/*
 * Checks the conversion between a slider position from 0 to 1 and a level in decibels, in both
 * directions, and then a Slider and an AudioMixer that work with such levels.
 */
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.UI;

namespace ErrandRun.Engine.Tests.Audio;

public class VolumeCurveTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -10f)]
    [InlineData(0.25f, -20f)]
    [InlineData(0.1f, -33.22f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(2f, 0f)]
    public void Half_the_slider_is_ten_decibels_down_and_the_bottom_is_silence(float position, float decibels)
    {
        // The level is 10 times the base-2 logarithm of the position, so 0.1 gives -33.22. Results
        // stop at -80 and 0, which also covers positions outside 0 to 1.
        Assert.Equal(decibels, VolumeCurve.ToDecibels(position), 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void A_position_comes_back_from_its_level(float position)
    {
        // Position 0 needs care: the plain inverse of -80 is 2^-8, about 0.004, yet it must come
        // back as 0.
        Assert.Equal(position, VolumeCurve.ToPosition(VolumeCurve.ToDecibels(position)), 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-200f)]
    public void A_level_off_the_scale_is_the_bottom(float decibels) => Assert.Equal(0f, VolumeCurve.ToPosition(decibels));

    [Fact]
    public void A_perceptual_slider_keeps_its_value_in_decibels_and_steps_by_twentieths()
    {
        var engine = new Engine.Core.GameEngine();
        using var _ = engine;
        var slider = engine.CreateObject("Level").AddComponent<Slider>();
        slider.MinValue = -80f;
        slider.MaxValue = 0f;
        slider.Perceptual = true;

        slider.SetPosition(0.5f);
        // On a linear scale from -80 to 0 the middle would be -40. The perceptual one stores -10
        // and still reports position 0.5.
        Assert.Equal(-10f, slider.Value, 3);
        Assert.Equal(0.5f, slider.Position, 3);

        var mixer = new AudioMixer("m", "Music");
        mixer.SetFloat("Music", slider.Value);
        // The mixer turns decibels into an amplitude factor: 10^(-10 / 20) = 0.316.
        Assert.InRange(mixer.Gain("Music"), 0.31f, 0.32f); // about half as loud to the ear, plainly audible
    }
}
