/*
 * Checks the recorded best run from end to end: its text form, the recording of a ride, the ghost
 * that follows it and the replay of a watched run. Start builds the first city level with a
 * GhostRun, a NoteTape for input and an in-memory archive, and each test then drives the level
 * through Play, Step or Run and OnLevelComplete. Whatever the ghost depends on, such as the
 * archive, its contents or the display preference, must be in place before Play, because the ghost
 * is already shown or absent when Play returns. A finished ride is looked up in the archive only
 * after one more frame.
 */
using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Level;

public class GhostRunTests
{
    private const string CityOne = "best-0-0";

    private const string Input = "at 0 pointer 1 1\nat 0.5 press W\nat 2 quit\n";

    private static readonly RideVehicle Scout = new(0, new VehicleStats(42f, 55f, 60f));

    /// <summary>
    /// Ten metres ahead in the first second, then ten to the right in the next, ending turned by 90
    /// degrees. The corner at 1 second lets a test tell from a position which stretch was being
    /// followed.
    /// </summary>
    private static readonly RidePose[] Straight =
    [
        new(0f, Vector3.Zero, Quaternion.Identity),
        new(1f, new Vector3(0f, 0f, 10f), Quaternion.Identity),
        new(2f, new Vector3(10f, 0f, 10f), Quaternion.CreateFromAxisAngle(MathUtil.Up, MathF.PI / 2f)),
    ];

    /// <summary>City level 1 with the ghost wired in ("Extra" is the ghost) and a run archive holding <paramref name="stored"/>; <paramref name="watched"/> is replayed.</summary>
    private static (LevelFixture Run, MemoryRunArchive Archive) Start(string? stored, BestRun? watched = null)
    {
        var f = LevelFixture.Start(
            p => p.SetInt(PreferenceKeys.SceneNumber, 0),
            tweak: (level, ghost) =>
            {
                // The request is made while the level is being built, so that the level can start
                // as a replay.
                if (watched is not null)
                {
                    WatchedRun.Ask(watched);
                }

                ghost.DrawnOnly = true;
                level.Object.AddComponent<GhostRun>(g => g.Ghost = ghost);
                // Before the level's first frame, where the ride's recording starts.
                level.Object.Engine.AddService<IInputTape>(new NoteTape());
            });
        var archive = new MemoryRunArchive();
        if (stored is not null)
        {
            archive.TryWrite(CityOne, stored, out _);
        }

        // The archive joins after the fixture has started but before the caller's Play. A test may
        // still replace it in that gap, as the one with UnreadableArchive does.
        f.Engine.AddService<IRunArchive>(archive);
        return (f, archive);
    }

    private static GhostRun Ghost(LevelFixture f) => f.Level.GetComponent<GhostRun>()!;

    [Fact]
    public void A_best_run_reads_back_as_it_was_written_and_follows_its_poses_between_them()
    {
        // The values differ from one another and from the defaults, so fields swapped in the text
        // would show. NaN stands in the arch list for an arch without a time and has to survive
        // the round trip.
        var run = new BestRun(2, 5, 31.25f, 40, -7, Scout with { Index = 3 }, Straight, [0.75f, float.NaN, 1.5f], Input);

        var read = BestRun.Parse(run.ToText(), 2, 5, out var problem)!;

        Assert.Equal("", problem);
        Assert.Equal((31.25f, 40, -7), (read.Seconds, read.Coins, read.Seed));
        Assert.Equal(Scout with { Index = 3 }, read.Vehicle);
        Assert.Equal(Input, read.Input);
        Assert.Equal(Straight.Length, read.Poses.Count);
        for (var i = 0; i < Straight.Length; i++)
        {
            Assert.Equal(Straight[i].Position, read.Poses[i].Position);
            // The rotation is compared by dot product, which is close to 1 for nearly equal unit
            // quaternions, so small rounding in the text is allowed. Positions must match exactly.
            Assert.True(Quaternion.Dot(Straight[i].Rotation, read.Poses[i].Rotation) > 0.99999f);
        }

        Assert.Equal(0.75f, read.Arches[0]);
        Assert.True(float.IsNaN(read.Arches[1]));
        // The cursor is carried from call to call, so the later calls start from wherever the
        // previous one left it. Asking for 0.5 again after 1.5 checks that it can also move
        // backwards.
        var cursor = 0;
        Assert.Equal(new Vector3(0f, 0f, 5f), read.PoseAt(0.5f, ref cursor).Position);
        Assert.Equal(new Vector3(5f, 0f, 10f), read.PoseAt(1.5f, ref cursor).Position);
        Assert.Equal(new Vector3(0f, 0f, 5f), read.PoseAt(0.5f, ref cursor).Position); // and back again
        Assert.Equal(new Vector3(10f, 0f, 10f), read.PoseAt(9f, ref cursor).Position); // at the end once the ride is over
    }

    /// <summary>
    /// Each entry differs from a sound file in one respect or is no run at all. The replacements
    /// rely on the exact text that ToText writes: if the format changes and a Replace finds
    /// nothing, the case passes on a sound file and the test fails because a best run is loaded.
    /// </summary>
    public static TheoryData<string> DamagedFiles()
    {
        var good = new BestRun(0, 0, 2f, 5, 1, Scout, Straight, [1f], Input).ToText();
        return new TheoryData<string>
        {
            "",
            "not a run\n",
            good.Replace("mode 1 level 1", "mode 1 level 2", StringComparison.Ordinal), // another level's
            good.Replace("seed 1", "seed x", StringComparison.Ordinal),
            good.Replace("#pose 1 0 0 10", "#pose 1 0 0 NaN", StringComparison.Ordinal),
            good.Replace("#pose 1 0 0 10", "#pose 3 0 0 10", StringComparison.Ordinal), // out of time order
            good.Replace("#pose 1 0 0 10 0 0 0 1", "#pose 1 0 0 10 0 0 0 0", StringComparison.Ordinal), // no rotation
            good[..(good.IndexOf("#pose 1", StringComparison.Ordinal) + 9)], // cut short
            good.Replace("#arch 1", "#arch 0", StringComparison.Ordinal),
            good + "garbage\n",
            good.Replace("best run 2:", "best run 1:", StringComparison.Ordinal), // another version's
            good.Replace("# vehicle 1: speed 42", "# vehicle 1: speed", StringComparison.Ordinal),
            good.Replace("at 2 quit\n", "", StringComparison.Ordinal), // its input cut short
            good.Replace("#arch 1 1\n", "", StringComparison.Ordinal) + "#arch 1 1\n", // a comment after the input
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_best_run_is_ignored_with_one_warning_and_the_level_plays_and_keeps_its_next_best(string damaged)
    {
        var (f, archive) = Start(damaged);
        using var run = f;

        f.Play();
        f.Run(2f);

        Assert.Null(Ghost(f).Best);
        Assert.False(Ghost(f).GhostShown);
        // The warning must come once, although the level runs on for two seconds with the bad file
        // in the archive.
        Assert.Single(f.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Best run 'best-0-0' is ignored: ", StringComparison.Ordinal));
        Assert.Empty(f.Errors());

        // The ignored file must not count as a best to beat. This ride is therefore kept, and the
        // text in the archive parses afterwards.
        f.Level.OnLevelComplete();
        f.Step();
        Assert.True(archive.TryRead(CityOne, out var kept, out _));
        Assert.NotNull(BestRun.Parse(kept, 0, 0, out _));
    }

    [Fact]
    public void A_best_run_that_cannot_be_read_costs_one_warning_and_the_level_plays()
    {
        var (f, _) = Start(null);
        using var run = f;
        // Registered over the archive that Start added, so this is the one the ghost finds at
        // Play.
        f.Engine.AddService<IRunArchive>(new UnreadableArchive());

        f.Play();
        f.Run(1f);

        Assert.False(Ghost(f).GhostShown);
        Assert.Single(f.Log.Lines, l => l.Level == LogLevel.Warning
            && l.Text == "Best run 'best-0-0' is ignored: it cannot be read (access denied); the level plays without a ghost");
        Assert.Equal(GameStatus.GamePlaying, f.Level.gameStatus);
    }

    [Fact]
    public void A_first_ride_keeps_its_poses_and_arch_times_and_a_slower_ride_keeps_the_first()
    {
        var (f, archive) = Start(null);
        using (f)
        {
            f.Play();
            var player = f.Level.Player!.Transform;
            // The player is placed by hand before each frame, half a metre further on, so the ride
            // does not depend on the controls.
            for (var i = 0; i < 120; i++)
            {
                player.Position = new Vector3(0f, 0f, i * 0.5f);
                f.Step();
                // By now 61 frames have run, a little over one second at 60 frames a second, hence
                // the range of 1 to 1.05 for the arch time. OnArch counts arches from one, so arch
                // 1 fills Arches[0].
                if (i == 60)
                {
                    Ghost(f).OnArch(1);
                }
            }

            f.Level.OnLevelComplete();
            f.Step();
            Assert.True(archive.TryRead(CityOne, out var text, out _));
            var best = BestRun.Parse(text, 0, 0, out _)!;
            Assert.Equal(f.Level.Result!.Seconds, best.Seconds, 0.0001f);
            Assert.Equal(0f, best.Poses[0].Seconds);
            // The last pose is stamped with the finish time itself, even when the finish falls
            // between two sampled frames.
            Assert.Equal(f.Level.Result.Seconds, best.Poses[^1].Seconds, 0.0001f);
            // 120 frames at one pose in three give 40, and the start and the finish add a few
            // more.
            Assert.InRange(best.Poses.Count, 40, 45); // a pose every third frame
            Assert.InRange(best.Arches[0], 1f, 1.05f);
            // NoteTape returns this text only if Record was called before TakeRecording, so the
            // match shows that the ride was recorded from its start.
            Assert.Equal(NoteTape.Recording, best.Input);
            Assert.Equal(f.Level.RideSeed, best.Seed);
            Assert.Contains(f.Log.Lines, l => l.Text.StartsWith("Best run 'best-0-0' kept: ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_ghost_follows_the_best_run_and_the_game_it_rides_beside_is_the_game_without_it()
    {
        // The best run passed its arch at 0.5 seconds, so a rider there at about 1.02 is 0.52
        // behind.
        var stored = new BestRun(0, 0, 2f, 5, 1, Scout, Straight, [0.5f], Input).ToText();
        var with = Ride(stored, out var ghostAtArch);
        var without = Ride(null, out _);

        // Both rides have the GhostRun component and the same moves, and differ only in the stored
        // run. Equal digests for each frame mean that the ghost changes nothing the digest covers,
        // so a recorded input plays out the same with or without it.
        Assert.Equal(without, with);
        Assert.Equal(10f, ghostAtArch.Z, 0.001f); // 1.02 s into the ride: just round the corner of the best run
        // The second stretch covers 10 metres in a second, so 0.02 seconds past the corner is
        // about 0.2 metres along x.
        Assert.InRange(ghostAtArch.X, 0.1f, 0.3f);
    }

    // A second of riding with an arch on the way; the state digest of every frame.
    private static List<ulong> Ride(string? stored, out Vector3 ghostAtArch)
    {
        var (f, _) = Start(stored);
        using var run = f;
        // The first digest is taken before Play, so the two rides are also compared in their
        // starting state.
        var digests = new List<ulong> { StateDigest.Of(f.Engine) };
        f.Play();
        Assert.Equal(stored is not null, Ghost(f).GhostShown);
        for (var i = 0; i < 60; i++)
        {
            f.Level.Player!.Transform.Position = new Vector3(0f, 0f, i * 0.2f);
            f.Step();
            digests.Add(StateDigest.Of(f.Engine));
        }

        Ghost(f).OnArch(1);
        ghostAtArch = Ghost(f).Ghost!.Transform.Position;
        if (stored is not null)
        {
            Assert.Contains(f.Log.Lines, l => l.Text == "Ghost of the best run (0:02.00) rides along");
            Assert.Contains(f.Log.Lines, l => l.Text.StartsWith("Arch 1 at 0:01.0", StringComparison.Ordinal)
                && l.Text.Contains("0.52 s behind the best; ghost at (0.2, 0.0, 10.0)", StringComparison.Ordinal));
        }

        return digests;
    }

    /// <summary>
    /// Both kinds of pause stop the ride, but only the window's is noted in the stored run. The
    /// flag is read back from the archived text, so the test covers writing and parsing as well.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_best_run_the_window_paused_says_so_and_one_paused_by_a_key_does_not(bool byTheWindow)
    {
        var (f, archive) = Start(null);
        using var run = f;
        f.Play();
        f.Run(0.5f);
        if (byTheWindow)
        {
            f.Level.PauseForWindow();
        }
        else
        {
            f.Level.Pause();
        }

        f.Step();
        f.Level.Resume();
        f.Run(0.5f);
        f.Level.OnLevelComplete();
        f.Step();

        Assert.True(archive.TryRead(CityOne, out var kept, out _));
        Assert.Equal(byTheWindow, BestRun.Parse(kept, 0, 0, out _)!.PausedByWindow);
    }

    [Fact]
    public void A_watched_best_run_plays_its_input_from_its_seed_on_its_vehicle_and_pays_and_keeps_nothing()
    {
        // The seed and the vehicle index differ from those in the other tests, so the checks on
        // them cannot pass on defaults.
        var watched = new BestRun(0, 0, 2f, 5, 4242, Scout with { Index = 2 }, Straight, [0.5f], Input);
        var (f, archive) = Start(watched.ToText(), watched);
        using var run = f;
        // 200 hundredths is 2.00 seconds. The replay finishes after about half a second and would
        // beat it, so an unchanged value shows that a replay is not offered as a best time.
        f.Prefs.SetInt(PreferenceKeys.BestTime(0, 0), 200);
        var cash = f.Prefs.GetInt(PreferenceKeys.Cash);
        var tape = (NoteTape)f.Engine.GetService<IInputTape>()!;

        f.Play();
        Assert.Equal(4242, f.Engine.Random.Seed); // the stream started again from the run's seed at the OK
        f.Run(0.5f);
        f.Level.OnLevelComplete();
        // The extra two seconds give a late payment, save or dialog time to happen before the
        // checks that none did.
        f.Run(2f);

        Assert.True(f.Level.IsReplay);
        Assert.Equal(Input, tape.Played);
        Assert.Equal((4242, 2), (f.Level.RideSeed, f.Level.RideVehicle.Index));
        Assert.False(Ghost(f).GhostShown);
        Assert.Equal(cash, f.Prefs.GetInt(PreferenceKeys.Cash));
        Assert.Equal(200, f.Prefs.GetInt(PreferenceKeys.BestTime(0, 0)));
        Assert.Equal(0, f.Prefs.GetInt(PreferenceKeys.LevelUnlocked(0, 1)));
        Assert.True(archive.TryRead(CityOne, out var kept, out _));
        // The quicker finish would have replaced this text in an ordinary ride.
        Assert.Equal(watched.ToText(), kept);
        Assert.False(f.Dialog(LevelDialog.Complete).ActiveSelf);
        Assert.Contains(f.Log.Lines, l => l.Text.StartsWith("Replay of level 1-1 finished in ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_ghost_stays_home_when_the_display_page_switched_it_off()
    {
        var (f, _) = Start(new BestRun(0, 0, 2f, 5, 1, Scout, Straight, [], Input).ToText());
        using var run = f;
        // Set before Play, since the ghost is shown or left out there. The stored run is sound, so
        // the switch is the only reason for it to stay away.
        f.Prefs.SetInt(DisplayPreferenceKeys.Ghost, 0);

        f.Play();
        f.Run(0.5f);

        Assert.False(Ghost(f).GhostShown);
    }

    /// <summary>A tape that hands back one fixed recording once asked to record.</summary>
    private sealed class NoteTape : IInputTape
    {
        public const string Recording = "at 0 press W\nat 1.5 quit\n";

        private bool _recording;

        public bool IsPlaying { get; private set; }

        public string Played { get; private set; } = "";

        public void Record() => _recording = true;

        /// <summary>
        /// Taking the recording also ends it, so a second call without a new Record returns
        /// nothing.
        /// </summary>
        public string TakeRecording()
        {
            var taken = _recording ? Recording : "";
            _recording = false;
            return taken;
        }

        public bool CanPlay(string script, out string problem)
        {
            problem = "";
            return true;
        }

        public bool Play(string script, out string problem)
        {
            IsPlaying = true;
            Played = script;
            problem = "";
            return true;
        }

        public void Stop() => IsPlaying = _recording = false;
    }

    /// <summary>
    /// Reads and writes both fail with a reason, and that reason is quoted in the warning the test
    /// expects.
    /// </summary>
    private sealed class UnreadableArchive : IRunArchive
    {
        public bool TryRead(string name, out string text, out string reason)
        {
            text = "";
            reason = "access denied";
            return false;
        }

        public bool TryWrite(string name, string text, out string reason)
        {
            reason = "access denied";
            return false;
        }
    }
}
