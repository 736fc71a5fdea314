using System.Numerics;
using BenchmarkDotNet.Attributes;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Benchmarks;

/// <summary>
/// A physics step of a town of still colliders (one in five a trigger zone) with a tenth of them
/// moving (one in three of those a trigger), against the pass the broad phase saves: every pair's
/// bounds tested, and the pairs that can report (a mover and a trigger, not parts of one body)
/// tested exactly, as the step's narrow phase does for the pairs the broad phase finds.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ColliderScaleBenchmarks
{
    private GameEngine _engine = null!;
    private Transform[] _movers = Array.Empty<Transform>();
    private Collider[] _colliders = Array.Empty<Collider>();
    private Bounds[] _bounds = Array.Empty<Bounds>();
    private int _step;

    [Params(1000, 10000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { Catalog = new SceneCatalog().Add("Bench", _ => { }) });
        _engine.Scenes.Load("Bench");
        _engine.Step(0.02f);
        var random = new Random(11);
        // The same density whatever the count: the town grows, it does not get more crowded.
        var side = MathF.Sqrt(Colliders) * 4f;
        var movers = new List<Transform>();
        _colliders = new Collider[Colliders];
        _bounds = new Bounds[Colliders];
        for (var i = 0; i < Colliders; i++)
        {
            var obj = _engine.CreateObject("Collider" + i);
            obj.Transform.Position = new Vector3(random.NextSingle() * side, 0.5f, random.NextSingle() * side);
            var size = new Vector3(1f + random.NextSingle() * 2f, 1f, 1f + random.NextSingle() * 2f);
            var moves = i % 10 == 0;
            var trigger = moves ? i % 30 == 0 : i % 5 == 1;
            _colliders[i] = obj.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.IsTrigger = trigger;
            });
            if (moves)
            {
                obj.AddComponent<Rigidbody>(b => b.IsKinematic = true);
                movers.Add(obj.Transform);
            }
        }

        _movers = movers.ToArray();
        for (var i = 0; i < 20; i++)
        {
            PhysicsStep();
        }

        // Both passes must be doing the same job: the step's overlaps are the brute-force ones.
        if (BruteForcePairs() is var expected && expected != _engine.Physics.TriggerOverlapCount)
        {
            throw new InvalidOperationException($"the step found {_engine.Physics.TriggerOverlapCount} overlaps, pair by pair finds {expected}");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>The movers drift, then one frame of one physics step: broad phase, narrow phase, trigger events.</summary>
    [Benchmark]
    public void PhysicsStep()
    {
        _step++;
        var drift = new Vector3(MathF.Sin(_step * 0.1f), 0f, MathF.Cos(_step * 0.1f)) * 0.05f;
        foreach (var mover in _movers)
        {
            mover.Position += drift;
        }

        _engine.Step(0.02f);
    }

    /// <summary>Every pair's bounds, and the exact test for each pair that can report: the step's work without a broad phase.</summary>
    [Benchmark]
    public int BruteForcePairs()
    {
        var overlapping = 0;
        var colliders = _colliders;
        var bounds = _bounds;
        for (var i = 0; i < colliders.Length; i++)
        {
            bounds[i] = colliders[i].WorldBounds;
        }

        for (var i = 0; i < colliders.Length; i++)
        {
            var a = colliders[i];
            for (var j = i + 1; j < colliders.Length; j++)
            {
                if (!bounds[i].Intersects(bounds[j]))
                {
                    continue;
                }

                var b = colliders[j];
                if (!(a.IsTrigger || b.IsTrigger) ||
                    (a.CachedCarrier is null && b.CachedCarrier is null) || a.CachedCarrier == b.CachedCarrier)
                {
                    continue;
                }

                if (NarrowPhase.Overlaps(a.Shape, b.Shape))
                {
                    overlapping++;
                }
            }
        }

        return overlapping;
    }
}
