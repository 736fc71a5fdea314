using ErrandRun.Desktop.Platform;

namespace ErrandRun.Desktop.Tests.Platform;

public sealed class LinkWatchTests
{
    private long _now;

    [Fact]
    public void The_first_answer_is_read_on_the_spot_and_kept_while_fresh()
    {
        var reads = 0;
        var watch = new LinkWatch(() => ++reads > 0, () => _now);

        Assert.True(watch.HasLink);
        _now += LinkWatch.MaxAgeMs - 1;
        Assert.True(watch.HasLink);

        Assert.Equal(1, reads);
    }

    [Fact]
    public void A_stale_answer_stands_until_the_fresh_read_in_the_background_has_ended()
    {
        var link = true;
        var reads = 0;
        using var gate = new ManualResetEventSlim();
        var watch = new LinkWatch(() =>
        {
            if (Interlocked.Increment(ref reads) > 1)
            {
                gate.Wait(); // background reads wait for the test
            }

            return link;
        }, () => _now);
        Assert.True(watch.HasLink);

        link = false;
        _now += LinkWatch.MaxAgeMs;
        Assert.True(watch.HasLink);
        Assert.True(watch.HasLink);
        gate.Set();

        Assert.True(SpinWait.SpinUntil(() => !watch.HasLink, TimeSpan.FromSeconds(30)), "the fresh answer never arrived");
        Assert.Equal(2, Volatile.Read(ref reads));
    }
}
