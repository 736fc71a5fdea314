using System.Numerics;
using BenchmarkDotNet.Attributes;
using ErrandRun.Host.Core;
using ErrandRun.Host.Physics;

namespace ErrandRun.Benchmarks;

/// <summary>
/// A physics step of a town of still colliders with a tenth of them moving, against the pass the
/// broad phase saves: testing the bounds of every pair.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ColliderScaleBenchmarks
{
    private GameEngine _engine = null!;
    private Transform[] _movers = Array.Empty<Transform>();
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
        _bounds = new Bounds[Colliders];
        for (var i = 0; i < Colliders; i++)
        {
            var obj = _engine.CreateObject("Collider" + i);
            var position = new Vector3(random.NextSingle() * side, 0.5f, random.NextSingle() * side);
            obj.Transform.Position = position;
            var size = new Vector3(1f + random.NextSingle() * 2f, 1f, 1f + random.NextSingle() * 2f);
            obj.AddComponent<BoxCollider>(c => c.Size = size);
            _bounds[i] = Bounds.FromCenter(position, size);
            if (i % 10 == 0)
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
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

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

    /// <summary>Every pair's bounds tested once: what finding the touching pairs costs without a broad phase.</summary>
    [Benchmark]
    public int BruteForcePairs()
    {
        var touching = 0;
        var bounds = _bounds;
        for (var i = 0; i < bounds.Length; i++)
        {
            for (var j = i + 1; j < bounds.Length; j++)
            {
                if (bounds[i].Intersects(bounds[j]))
                {
                    touching++;
                }
            }
        }

        return touching;
    }
}
