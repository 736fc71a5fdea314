using ErrandRun.Game.Audio;
using ErrandRun.Game.Tests.Frontend;
using ErrandRun.Host.Audio;

namespace ErrandRun.Game.Tests.Audio;

public sealed class DemoSoundTests
{
    [Fact]
    public void Plays_its_sound_two_scaled_seconds_after_start()
    {
        using var engine = MenuRig.Start(MenuRig.ModeSelection, withSounds: false);
        var source = engine.CreateObject("Voice").AddComponent<AudioSource>(s => s.Clip = SoundRig.Clip("Hello"));
        engine.CreateObject("Demo").AddComponent<DemoSound>(d => d.abc = source);

        engine.RunFor(1.9f);
        Assert.DoesNotContain("Hello", engine.Audio.PlayedClips);
        engine.Time.Scale = 0f;
        engine.RunFor(1f);
        Assert.DoesNotContain("Hello", engine.Audio.PlayedClips);
        engine.Time.Scale = 1f;
        engine.RunFor(0.2f);
        Assert.Single(engine.Audio.PlayedClips, "Hello");
    }

    [Fact]
    public void Without_a_source_it_logs_and_does_nothing()
    {
        using var engine = MenuRig.Start(MenuRig.ModeSelection, withSounds: false);
        engine.CreateObject("Demo").AddComponent<DemoSound>();
        engine.RunFor(2.2f);

        Assert.True(engine.Log.Contains("DemoSound: abc is not set"));
        Assert.Equal(0, engine.Log.ErrorCount);
    }
}
