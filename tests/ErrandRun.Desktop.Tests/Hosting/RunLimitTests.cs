/*
 * Checks when a run capped by frames, by simulated seconds or by neither counts as over, asking a
 * fresh RunLimit per row.
 */
using ErrandRun.Desktop.Hosting;

namespace ErrandRun.Desktop.Tests.Hosting;

public sealed class RunLimitTests
{
    /// <summary>
    /// With both limits null, a million frames do not end the run; a cap of 120 holds at 119 and is
    /// reached at exactly 120.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1_000_000, 99_999.0, false)]
    [InlineData(120, null, 119, 1.98, false)]
    [InlineData(120, null, 120, 2.0, true)]
    [InlineData(null, 3.0, 179, 2.9833, false)]
    // 180 frames of a float 1/60 s land a hair off 3.0: still three seconds.
    [InlineData(null, 3.0, 180, 2.9999999, true)]
    [InlineData(null, 3.0, 180, 3.0000001, true)]
    public void The_run_ends_after_its_frames_or_simulated_seconds(int? frames, double? seconds, long framesRun, double simulated, bool reached)
    {
        Assert.Equal(reached, new RunLimit(frames, seconds).Reached(framesRun, simulated));
    }
}
