using ErrandRun.Desktop.Hosting;

namespace ErrandRun.Desktop.Tests.Hosting;

public class FixedStepClockTests
{
    [Theory]
    [InlineData(60.0, 0.0009)] // a 60 Hz screen with vsync jitter: one game frame a drawing, never two then none
    [InlineData(30.0, 0.0)] // a 30 fps cap: two game frames a drawing
    [InlineData(144.0, 0.0)] // a fast screen: a game frame on some drawings only
    [InlineData(12.0, 0.0)] // a slow machine, still in time: five a drawing
    public void Ten_seconds_of_drawings_run_ten_seconds_of_game_frames(double drawnPerSecond, double jitter)
    {
        var clock = new FixedStepClock();
        var frames = 0;
        var most = 0;
        for (var i = 0; i < drawnPerSecond * 10; i++)
        {
            var due = clock.Advance(1.0 / drawnPerSecond + (i % 2 == 0 ? jitter : -jitter));
            most = Math.Max(most, due);
            frames += due;
        }

        Assert.InRange(frames, 599, 600);
        Assert.Equal((int)Math.Ceiling(60.0 / drawnPerSecond), most);
    }

    [Fact]
    public void A_stall_runs_at_most_a_few_frames_and_owes_nothing_after()
    {
        var clock = new FixedStepClock();

        Assert.Equal(FixedStepClock.MaxFramesPerDraw, clock.Advance(2.0));
        Assert.Equal(1, clock.Advance(1.0 / 60.0));
    }

    [Fact]
    public void Frames_given_back_run_with_the_next_drawing()
    {
        var clock = new FixedStepClock();
        Assert.Equal(3, clock.Advance(3.0 / 60.0));

        clock.GiveBack(2);

        Assert.Equal(3, clock.Advance(1.0 / 60.0));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void A_drawing_with_no_time_runs_no_frame(double seconds) => Assert.Equal(0, new FixedStepClock().Advance(seconds));
}
