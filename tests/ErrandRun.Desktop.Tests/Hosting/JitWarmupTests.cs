using ErrandRun.Desktop.Hosting;
using ErrandRun.Game.Flow;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes;

namespace ErrandRun.Desktop.Tests.Hosting;

public class JitWarmupTests
{
    [Fact]
    public async Task Compiling_the_whole_game_ahead_ends_without_a_fault()
    {
        // Every method of every assembly the window run compiles ahead: one that cannot be made ready
        // must be skipped, never fault the workers.
        var warmup = JitWarmup.Start(typeof(GameHost).Assembly, typeof(GameEngine).Assembly, typeof(SceneNames).Assembly, typeof(GameScenes).Assembly);

        await warmup.WaitAsync(TimeSpan.FromMinutes(5));

        Assert.True(warmup.IsCompletedSuccessfully);
    }
}
