/*
 * Checks that DemoSound plays the source in its abc field once, two seconds after start, and
 * tolerates a missing source. The scene is started without sounds, and PlayedClips records what
 * was heard.
 */
using ErrandRun.Game.Audio;
using ErrandRun.Game.Tests.Frontend;
using ErrandRun.Engine.Audio;

namespace ErrandRun.Game.Tests.Audio;

public sealed class DemoSoundTests
{
    [Fact]
    public void Plays_its_sound_two_scaled_seconds_after_start()
    {
        using var run = MenuRig.Start(MenuRig.ModeSelection, withSounds: false);
        var source = run.Engine.CreateObject("Voice").AddComponent<AudioSource>(s => s.Clip = SoundRig.Clip("Hello"));
        run.Engine.CreateObject("Demo").AddComponent<DemoSound>(d => d.abc = source);

        run.Run(1.9f);
        Assert.DoesNotContain("Hello", run.PlayedClips);
        // The paused second must not count: 1.9 + 0 + 0.2 gives 2.1 scaled seconds. A wait in real
        // time would have ended during the pause.
        run.Engine.Time.Scale = 0f;
        run.Run(1f);
        Assert.DoesNotContain("Hello", run.PlayedClips);
        run.Engine.Time.Scale = 1f;
        run.Run(0.2f);
        Assert.Single(run.PlayedClips, "Hello");
    }

    [Fact]
    public void Without_a_source_it_logs_and_does_nothing()
    {
        using var run = MenuRig.Start(MenuRig.ModeSelection, withSounds: false);
        run.Engine.CreateObject("Demo").AddComponent<DemoSound>();
        run.Run(2.2f);

        Assert.True(run.Log.Contains("DemoSound: abc is not set"));
        Assert.Equal(0, run.Log.ErrorCount);
    }
}
