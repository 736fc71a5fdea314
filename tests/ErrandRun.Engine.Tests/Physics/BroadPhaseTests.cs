/*
 * Sets the physics world's trigger and collision results beside answers worked out without the
 * broad phase. The Town helper fills a fixture with colliders, changes them at random from a seed
 * and lists the overlaps it expects by testing all pairs. One test compares counts while
 * everything changes, another follows enter and exit events pair by pair. The rest check that a
 * wall changed between steps affects the very next character move, and that a settled scene steps
 * without allocating.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Tests.Physics;

/// <summary>
/// The broad phase keeps still colliders filed between steps; these check that what it reports never
/// differs from working every pair out afresh, whatever moves, changes or comes and goes.
/// </summary>
public class BroadPhaseTests
{
    /// <summary>A town of still boxes and triggers with kinematic movers, changed at random between steps.</summary>
    private sealed class Town : IDisposable
    {
        private readonly Random _random;

        public Town(int seed, int still, int movers)
        {
            _random = new Random(seed);
            for (var i = 0; i < still; i++)
            {
                // The index spreads the kinds: each third collider is a sphere and the rest are
                // boxes. Even-numbered spheres and boxes with i % 4 == 1 are triggers, for example
                // 0, 1, 5 and 6.
                var obj = i % 3 == 0
                    ? F.Sphere("Still" + i, RandomPoint(), 0.3f + _random.NextSingle(), trigger: i % 2 == 0)
                    : F.Box("Still" + i, RandomPoint(), RandomSize(), trigger: i % 4 == 1);
                Still.Add(obj.GetComponent<Collider>()!);
            }

            for (var i = 0; i < movers; i++)
            {
                var obj = F.Box("Mover" + i, RandomPoint(), RandomSize(), trigger: i % 3 == 0);
                PhysicsFixture.Kinematic(obj);
                Movers.Add(obj);
            }
        }

        /// <summary>
        /// Made by its initializer before the constructor body runs, which already builds objects
        /// through it. The town owns it and disposes it.
        /// </summary>
        public PhysicsFixture F { get; } = new();

        public List<Collider> Still { get; } = new();

        public List<SceneObject> Movers { get; } = new();

        public Vector3 RandomPoint() => new(_random.NextSingle() * 30f - 15f, _random.NextSingle() * 4f, _random.NextSingle() * 30f - 15f);

        public Vector3 RandomSize() => new(0.2f + _random.NextSingle() * 3f, 0.2f + _random.NextSingle() * 2f, 0.2f + _random.NextSingle() * 3f);

        /// <summary>One random change of the kind a level makes between steps.</summary>
        public void Change()
        {
            var still = Still[_random.Next(Still.Count)];
            switch (_random.Next(9))
            {
                case 0:
                    still.Transform.Position = RandomPoint();
                    break;
                case 1:
                    still.Transform.Rotation = Quaternion.CreateFromAxisAngle(MathUtil.Up, _random.NextSingle() * 6f);
                    break;
                case 2:
                    still.Enabled = !still.Enabled;
                    break;
                case 3:
                    still.Object.SetActive(!still.Object.ActiveSelf);
                    break;
                case 4:
                    still.IsTrigger = !still.IsTrigger;
                    break;
                case 5:
                    if (still is BoxCollider box)
                    {
                        box.Size = RandomSize();
                    }
                    else
                    {
                        // The other still colliders are spheres; shifting the centre moves the
                        // shape by up to 2 m while the transform stays put.
                        still.Center = new Vector3(_random.NextSingle() * 4f - 2f, 0f, 0f);
                    }

                    break;
                case 6:
                    // A body comes or goes: the still collider starts or stops moving with it.
                    if (still.Object.GetComponent<Rigidbody>() is { } body)
                    {
                        body.Enabled = !body.Enabled;
                    }
                    else
                    {
                        PhysicsFixture.Kinematic(still.Object);
                    }

                    break;
                // The scale serves as its own mark: a huge collider drawn here again goes back to
                // scale 1.
                case 7:
                    // A huge one, larger than the grid takes, now and then.
                    still.Transform.LocalScale = still.Transform.LocalScale.X > 5f ? Vector3.One : new Vector3(40f, 1f, 40f);
                    break;
                default:
                    var newcomer = F.Box("New" + Still.Count, RandomPoint(), RandomSize(), trigger: _random.Next(2) == 0);
                    Still.Add(newcomer.GetComponent<Collider>()!);
                    break;
            }
        }

        public void MoveMovers()
        {
            foreach (var mover in Movers)
            {
                mover.Transform.Position += new Vector3(_random.NextSingle() - 0.5f, 0f, _random.NextSingle() - 0.5f) * 2f;
            }
        }

        /// <summary>Every overlapping pair that should report, worked out pair by pair.</summary>
        public HashSet<(int, int)> ExpectedOverlaps()
        {
            var colliders = F.World.Colliders;
            var expected = new HashSet<(int, int)>();
            for (var i = 0; i < colliders.Count; i++)
            {
                for (var j = i + 1; j < colliders.Count; j++)
                {
                    var (a, b) = (colliders[i], colliders[j]);
                    var carrierA = Carrier(a);
                    var carrierB = Carrier(b);
                    // A pair reports if one side is a trigger, at least one side is carried by a
                    // live body and the two do not hang on the same body. The bounds test comes
                    // first as a cheap rejection before the exact shapes.
                    if ((a.IsTrigger || b.IsTrigger) && (carrierA is not null || carrierB is not null) && carrierA != carrierB &&
                        a.WorldBounds.Intersects(b.WorldBounds) && NarrowPhase.Overlaps(a.Shape, b.Shape))
                    {
                        // The smaller id goes first, so a pair has one key whichever way round it
                        // was met.
                        expected.Add(a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id));
                    }
                }
            }

            return expected;
        }

        public void Dispose() => F.Dispose();

        /// <summary>
        /// The object whose live body carries this collider, looked up through its parents. A body
        /// that is not live counts as none, so its collider is treated as still.
        /// </summary>
        private static SceneObject? Carrier(Collider collider) =>
            collider.Object.GetComponentInParent<Rigidbody>() is { IsLive: true } body ? body.Object : null;
    }

    /// <summary>
    /// The cell size may change only how colliders are filed, so sizes from 0.7 to 5 must give the
    /// same results.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 0.7f)]
    [InlineData(3, 5f)]
    public void Reports_the_same_overlaps_as_working_out_every_pair_while_the_town_changes(int seed, float cellSize)
    {
        using var town = new Town(seed, still: 150, movers: 12);
        town.F.World.CellSize = cellSize;
        for (var step = 0; step < 150; step++)
        {
            for (var c = 0; c < 4; c++)
            {
                town.Change();
            }

            town.MoveMovers();
            town.F.RunSteps(1);

            // Worked out after the step, so that it sees the same changes and moves as the world
            // did. Only the counts are compared here; the next test compares the pairs themselves.
            var expected = town.ExpectedOverlaps();
            Assert.True(expected.Count == town.F.World.TriggerOverlapCount,
                $"step {step}: {town.F.World.TriggerOverlapCount} overlaps reported, {expected.Count} expected");
        }
    }

    [Fact]
    public void Every_enter_has_its_exit_and_they_match_the_overlaps_found_pair_by_pair()
    {
        using var town = new Town(9, still: 80, movers: 6);
        var log = new List<(int, int, bool)>();
        foreach (var obj in town.Still.Select(c => c.Object).Concat(town.Movers))
        {
            obj.AddComponent<PairLog>(p => p.Heard = log);
        }

        // Pairs entered and not yet left; it starts empty because no step has run yet.
        var open = new HashSet<(int, int)>();
        for (var step = 0; step < 120; step++)
        {
            town.MoveMovers();
            town.F.RunSteps(1);
            // Both sides hear of each pair: once per pair and step here.
            foreach (var (key, enter) in log.Select(e => (e.Item1 < e.Item2 ? (e.Item1, e.Item2) : (e.Item2, e.Item1), e.Item3)).Distinct())
            {
                // Add and Remove return false for a second enter or an unmatched exit. Colliders 3
                // and 7 hearing each other both come out as key (3, 7), which Distinct reduces to
                // one entry.
                Assert.True(enter ? open.Add(key) : open.Remove(key), $"step {step}: {(enter ? "a second enter" : "an exit without an enter")} for {key}");
            }

            log.Clear();
            Assert.Equal(town.ExpectedOverlaps().OrderBy(p => p), open.OrderBy(p => p));
        }
    }

    [Fact]
    public void A_wall_moved_into_the_path_blocks_the_character_before_the_next_step()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var wall = f.Box("Wall", new Vector3(0f, 1f, 30f), new Vector3(4f, 2f, 0.5f));
        var character = f.Character("Player", Vector3.Zero);
        f.RunSteps(2);

        wall.Transform.Position = new Vector3(0f, 1f, 2f);
        // No step runs between the wall's move and the character's, so the move itself has to
        // notice the new place.
        character.Move(new Vector3(0f, 0f, 3f));

        // The wall's near face is at 2 - 0.25 = 1.75; a character of radius 0.4 stops near 1.35.
        Assert.InRange(character.Transform.Position.Z, 1f, 1.4f);

        wall.Transform.Position = new Vector3(0f, 1f, 30f);
        character.Move(new Vector3(0f, 0f, 3f));

        Assert.True(character.Transform.Position.Z > 4f);
    }

    [Fact]
    public void A_wall_switched_on_or_turned_solid_between_steps_blocks_at_once()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var wall = f.Box("Wall", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.5f)).GetComponent<BoxCollider>()!;
        wall.Enabled = false;
        var character = f.Character("Player", Vector3.Zero);
        f.RunSteps(2);

        wall.Enabled = true;
        character.Move(new Vector3(0f, 0f, 3f));
        Assert.InRange(character.Transform.Position.Z, 1f, 1.4f);

        wall.IsTrigger = true;
        character.Move(new Vector3(0f, 0f, 3f));
        Assert.True(character.Transform.Position.Z > 4f);
    }

    [Fact]
    public void A_steady_step_allocates_nothing()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        for (var i = 0; i < 200; i++)
        {
            // Twenty houses to a row, 6 m apart and 3 m wide. The row at z = 0 ends at 1.5 and the
            // next begins at 4.5, which leaves a lane for the cart and coins at z = 3.
            f.Box("House" + i, new Vector3(i % 20 * 6f - 60f, 1f, i / 20 * 6f - 30f), new Vector3(3f, 2f, 3f));
        }

        var spinners = new List<Transform>();
        for (var i = 0; i < 30; i++)
        {
            spinners.Add(f.Sphere("Coin" + i, new Vector3(i * 2f - 30f, 1f, 3f), 0.5f, trigger: true).Transform);
        }

        var cart = f.Box("Cart", new Vector3(-30f, 1f, 3f), new Vector3(1f, 1f, 1f));
        PhysicsFixture.Kinematic(cart);
        var passes = cart.AddComponent<EnterCounter>();
        var ball = f.Sphere("Ball", new Vector3(5f, 0.5f, -3f), 0.5f);
        ball.AddComponent<Rigidbody>();
        var character = f.Character("Player", new Vector3(0f, 0f, 6f));
        void Round(int step)
        {
            // The cart runs back and forth through the coins; the coins spin; the walker paces.
            cart.Transform.Position = new Vector3(-30f + step % 60, 1f, 3f);
            foreach (var spinner in spinners)
            {
                spinner.RotateWorld(MathUtil.Up, 7f);
            }

            character.Move(new Vector3(step % 40 < 20 ? 0.1f : -0.1f, -0.05f, 0f));
            f.RunSteps(1);
        }

        // A first run of the same length lets buffers grow and code get compiled before anything
        // is measured. 240 is a multiple of both the cart's 60 steps and the walker's 40, so the
        // measured run begins at the same points of their rounds.
        for (var step = 0; step < 240; step++)
        {
            Round(step);
        }

        // The cart passes 30 coins in 60 steps, so the measured 240 steps offer far more than the
        // 30 enters required below.
        var entersBefore = passes.Enters;
        // The counter covers this thread only and is read last, right before the measured loop.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 0; step < 240; step++)
        {
            Round(step);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The measured steps did the whole job: the cart went through coins.
        Assert.True(passes.Enters - entersBefore >= 30, $"{passes.Enters - entersBefore} coins entered");
    }

    /// <summary>Counts the triggers its object enters.</summary>
    private sealed class EnterCounter : Component
    {
        public int Enters { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Enters++;
    }

    /// <summary>Writes each enter and exit it hears as (its collider's id, the other's id, entered).</summary>
    private sealed class PairLog : Component
    {
        public List<(int, int, bool)> Heard { get; set; } = new();

        protected override void OnTriggerEnter(Collider other) => Add(other, enter: true);

        protected override void OnTriggerExit(Collider other) => Add(other, enter: false);

        private void Add(Collider other, bool enter)
        {
            // The callback names only the other collider, so the own one is looked up to complete
            // the pair.
            var own = Object.GetComponent<Collider>()!;
            Heard.Add((own.Id, other.Id, enter));
        }
    }
}
