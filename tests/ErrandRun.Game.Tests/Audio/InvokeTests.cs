/*
 * Checks that Invoke replays the AudioSource on its own object at 5, 20 and 35 seconds; the cases
 * sit 0.1 seconds either side of the first two marks and just after the third.
 */
using ErrandRun.Game.Tests.Frontend;
using ErrandRun.Engine.Audio;

namespace ErrandRun.Game.Tests.Audio;

public sealed class InvokeTests
{
    [Theory]
    [InlineData(4.9f, 0)]
    [InlineData(5.1f, 1)]
    [InlineData(19.9f, 1)]
    [InlineData(20.1f, 2)]
    [InlineData(35.1f, 3)]
    public void Replays_its_own_sound_after_five_seconds_then_every_fifteen(float seconds, int plays)
    {
        using var run = MenuRig.Start(MenuRig.ModeSelection, withSounds: false);
        var obj = run.Engine.CreateObject("Bell");
        obj.AddComponent<AudioSource>(s => s.Clip = SoundRig.Clip("Bell"));
        obj.AddComponent<Game.Audio.Invoke>();

        run.Run(seconds);

        Assert.Equal(plays, run.PlayedClips.Count(c => c == "Bell"));
    }
}
