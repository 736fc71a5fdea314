/*
 * Checks the level timer at two levels: the static text formatter by itself, and the countdown
 * inside a running level. The formatting tests call gameManager.FormatTimer directly and need no
 * scene. The others start a LevelFixture, usually with a levelTime function, call Play, and then
 * advance time with Run before reading the level's public state. Play has to come before Run,
 * because the countdown belongs to a level in play.
 */
using System.Globalization;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Animation;

namespace ErrandRun.Game.Tests.Level;

public class LevelTimerTests
{
    [Theory]
    [InlineData(1f, 15f, 0f, "01:15:00")]
    [InlineData(0f, 0f, 0f, "00:00:00")]
    [InlineData(0f, 9f, 90.4f, "00:09:90")]
    [InlineData(12f, 3f, 7.6f, "12:03:08")]
    [InlineData(100f, 59f, 1.2f, "100:59:01")]
    [InlineData(1e30f, 59f, 1.2f, "1000000000000000000000000000000:59:01")]
    public void The_timer_shows_minutes_seconds_and_the_hundredths_counter(float minutes, float seconds, float hundredths, string expected) =>
        Assert.Equal(expected, gameManager.FormatTimer(minutes, seconds, hundredths));

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Every_shown_time_reads_as_the_three_rounded_parts(float minutes)
    {
        // Around every half hundredth (where rounding turns) and past the two-digit counter.
        for (var seconds = 0f; seconds < 60f; seconds += 7f)
        {
            // Steps of a tenth run from 0 to 100.05, so the last ones need three digits: step 1000
            // gives 100.05 and reads as 100.
            for (var step = 0; step <= 1000; step++)
            {
                var hundredths = step / 10f + (step % 5 == 0 ? 0.05f : 0f);
                // The expected text comes from the library's own "00" format, which pads to two
                // digits and rounds instead of truncating. The invariant culture keeps the result
                // independent of the machine's settings.
                var expected = string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}:{hundredths:00}");
                Assert.Equal(expected, gameManager.FormatTimer(minutes, seconds, hundredths));
            }

            // Each half exactly and the floats either side of it, where the rounding turns.
            for (var whole = 0; whole < 100; whole++)
            {
                var half = whole + 0.5f;
                // BitDecrement and BitIncrement give the adjacent representable floats, so a
                // formatter that rounds by its own arithmetic is compared right at the turn.
                foreach (var hundredths in new[] { MathF.BitDecrement(half), half, MathF.BitIncrement(half), half - 1e-4f, half + 1e-4f })
                {
                    var expected = string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}:{hundredths:00}");
                    Assert.Equal(expected, gameManager.FormatTimer(minutes, seconds, hundredths));
                }
            }
        }
    }

    [Fact]
    public void An_untimed_level_never_shows_or_ticks_the_timer()
    {
        using var f = LevelFixture.Start();
        f.Play();

        f.Run(20f);

        Assert.False(f.Level.TimeUi!.ActiveSelf);
        // Zero is the resting value here, not an expired clock: after 20 s the level is still
        // being played.
        Assert.Equal(0f, f.Level.gameTime);
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
    }

    [Fact]
    public void Minutes_and_seconds_follow_the_time_left_while_the_hundredths_count_on_their_own()
    {
        using var f = LevelFixture.Start(levelTime: _ => 80f);
        f.Play();

        f.Run(4.5f - GameRun.Frame); // 75.5 s left after the last tick

        Assert.True(f.Level.TimeUi!.ActiveSelf);
        // 75.5 s is one minute and 15.5 s, and the seconds read 15, so the fraction is dropped,
        // not rounded up.
        Assert.Equal(1f, f.Level.minutes);
        Assert.Equal(15f, f.Level.seconds);
        Assert.StartsWith("01:15:", f.Level.gamePlayTime!.Text);
        // Only a range can be asserted, since this counter is not derived from the time left.
        Assert.InRange(f.Level.miliseconds, 0f, 91f);
        Assert.False(f.Level.timeAlarm!.ActiveSelf);
    }

    [Fact]
    public void A_twelve_second_level_warns_at_ten_seconds_and_fails_by_time_at_zero()
    {
        using var f = LevelFixture.Start(levelTime: _ => 12f);
        var animator = f.Level.gamePlayTime!.Object.GetComponent<Animator>()!;
        f.Play();

        // 12 - 1.9 leaves 10.1 s, just above the warning threshold; the next 0.2 s brings it to
        // 9.9 s and crosses it.
        f.Run(1.9f);
        Assert.False(f.Level.timeAlarm!.ActiveSelf);
        Assert.False(f.Level.IsTimeLess);

        f.Run(0.2f);
        Assert.True(f.Level.timeAlarm.ActiveSelf);
        Assert.True(f.Level.IsTimeLess);
        Assert.Equal(gameManager.TimerAnimState, animator.CurrentState);

        // The total is now 12.1 s, just past zero. The text must stop at 00:00:00 and the alarm
        // must go off again.
        f.Run(10f);
        Assert.Equal(GameStatus.GameOver, f.Level.gameStatus);
        Assert.True(f.Level.IsTimeOver);
        Assert.True(f.Level.isGameOver);
        Assert.False(f.Level.timeAlarm.ActiveSelf);
        Assert.Equal("00:00:00", f.Level.gamePlayTime.Text);
        Assert.Same(LevelFixture.TimeOverSprite, f.Level.GameOverTitile!.Sprite);
        Assert.Equal(new System.Numerics.Vector2(96f, 48f), f.Level.GameOverTitile.Rect!.Size);
    }

    [Fact]
    public void Pause_stops_the_countdown_and_resume_goes_on()
    {
        using var f = LevelFixture.Start(levelTime: _ => 30f);
        f.Play();
        f.Run(1f);

        f.Level.Pause();
        // Both values are read after Pause, so a difference later can only come from the 5 s run
        // while paused.
        var left = f.Level.gameTime;
        var shown = f.Level.gamePlayTime!.Text;
        f.Run(5f);

        Assert.Equal(left, f.Level.gameTime);
        Assert.Equal(shown, f.Level.gamePlayTime.Text);

        f.Level.Resume();
        f.Run(1f);
        // One resumed second should take off about 1 s; the bound of 0.9 leaves room for frame
        // steps.
        Assert.True(f.Level.gameTime < left - 0.9f);
    }
}
