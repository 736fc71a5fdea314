using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes.Gameplay.Campaigns;
using ErrandRun.Scenes.Tests.Gameplay;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Performance;

/// <summary>
/// Once a screen or a level has settled, a frame allocates nothing on the main thread: no closures,
/// boxed enumerators, queries or fresh strings in the frame's work, so the collector never has to
/// step in during play. Allocation counts are per thread and exact, so these hold on any machine,
/// with one condition: other test classes running beside these in the same process on a busy
/// machine now and then add a few hundred to a few thousand bytes to this thread's count (one frame,
/// a different one each run, in any scene), so these run on their own (<see cref="AllocationCounting"/>).
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class SteadyFrameAllocationTests
{
    // Long enough to take in what happens only every few seconds (ad retries, blinking, spawns).
    private const int MeasuredFrames = 300;

    private const float SettleSeconds = 12f;

    public static TheoryData<string> Screens =>
    [
        GameScenes.MainMenu,
        GameScenes.ModeSelection,
        GameScenes.LevelSelection,
        GameScenes.VehicleSelection,
        GameScenes.ItemStore,
    ];

    // The heaviest level, the last of every mode (all timed) and the first, which is not.
    public static TheoryData<int, int> Levels
    {
        get
        {
            var data = new TheoryData<int, int> { { 0, 3 } };
            for (var mode = 0; mode < CampaignTable.All.Length; mode++)
            {
                data.Add(mode, 1);
                data.Add(mode, Campaign.LevelsPerMode);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_settled_screen_allocates_nothing_a_frame(string scene)
    {
        using var run = MenuRun.Start(scene, settle: 3f);

        Assert.Equal(0, AllocatedOver(run, MeasuredFrames));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_running_level_allocates_nothing_a_frame(int mode, int levelNumber)
    {
        // Past the story still typing on and the first of everything that happens once (a
        // hazard's first scare, the first cross-fade of an animation).
        using var run = StartPlaying(mode, levelNumber, SettleSeconds);
        // Waiting at the start: traffic, hazards, cameras and the countdown (if any) all run. A
        // picked-up coin or a checkpoint passed makes a copy of its sparkle, which is not a steady frame.

        Assert.Equal(0, AllocatedOver(run, MeasuredFrames));
    }

    [Fact]
    public void A_paused_level_allocates_nothing_a_frame()
    {
        using var run = StartPlaying(mode: 0, levelNumber: 3, settle: 1.5f);
        run.Tap(Key.Escape);
        run.Run(1f);
        Assert.Equal(GameStatus.Pause, run.Level.gameStatus);

        Assert.Equal(0, AllocatedOver(run, MeasuredFrames));
    }

    [Fact]
    public void The_guided_demo_allocates_nothing_a_frame()
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 1, demo: 0);
        run.Run(3.5f);
        run.Click("TapBtn");
        TakeAwayPickups(run);
        run.Tap(Key.W);
        run.Run(2f);

        Assert.Equal(0, AllocatedOver(run, MeasuredFrames));
        Assert.Equal(0, run.Engine.Prefs.GetInt(PreferenceKeys.Demo)); // still in the demo
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_a_level_allocates_nothing_a_frame(bool won)
    {
        using var run = StartPlaying(mode: 1, levelNumber: 8, settle: 1.5f);
        if (won)
        {
            run.Level.OnLevelComplete();
        }
        else
        {
            run.Level.OnLevelFail();
        }

        // The payout counting up and the end panel's entrance have played out.
        run.Run(SettleSeconds);
        Assert.Equal(won ? GameStatus.LevelComplete : GameStatus.GameOver, run.Level.gameStatus);

        Assert.Equal(0, AllocatedOver(run, MeasuredFrames));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(2, 1)]
    public void Riding_along_the_route_allocates_nothing_a_frame(int mode, int levelNumber)
    {
        using var run = StartPlaying(mode, levelNumber, SettleSeconds);
        TakeAwayPickups(run);
        run.Tap(Key.W);
        run.Run(1f);
        var from = run.Level.Player!.Transform.Position;

        Assert.Equal(0, AllocatedOver(run, MeasuredFrames));
        Assert.Equal(GameStatus.GamePlaying, run.Level.gameStatus);
        Assert.True(Vector3.Distance(from, run.Level.Player.Transform.Position) > 10f, "the bike did not get going");
    }

    /// <summary>A level started from its story's OK, run past its loading panel and <paramref name="settle"/> seconds more.</summary>
    private static GameplayFixture StartPlaying(int mode, int levelNumber, float settle)
    {
        var run = GameplayFixture.StartLevel(mode, levelNumber);
        run.Run(1f);
        run.Click("OK");
        run.Run(CampaignTable.All[mode].Levels[levelNumber - 1].LoadingSeconds + settle);
        return run;
    }

    /// <summary>A coin or checkpoint taken copies its sparkle (an event, not a steady frame): these go.</summary>
    private static void TakeAwayPickups(GameRun run)
    {
        foreach (var pickup in run.Engine.FindObjectsOfType<CoinPickup>())
        {
            pickup.Object.SetActive(false);
        }

        foreach (var gate in run.Engine.FindObjectsOfType<CheckpointGate>())
        {
            gate.Object.SetActive(false);
        }
    }

    private static long AllocatedOver(GameRun run, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

/// <summary>Tests that count a thread's allocations: run after the others, with nothing beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Allocation counting";
}
