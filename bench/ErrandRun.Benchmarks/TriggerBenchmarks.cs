using System.Numerics;
using BenchmarkDotNet.Attributes;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Benchmarks;

/// <summary>
/// One physics step of a busy level: moving colliders on kinematic bodies drift across a field of
/// static trigger zones and every step files them in the broad phase and tracks enters and exits.
/// </summary>
[MemoryDiagnoser]
public class TriggerBenchmarks
{
    private const float Area = 120f;

    private GameEngine _engine = null!;
    private Transform[] _movers = Array.Empty<Transform>();
    private Vector3[] _drift = Array.Empty<Vector3>();
    private int _step;

    [Params(1000)]
    public int Movers { get; set; }

    [Params(250)]
    public int Zones { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { Catalog = new SceneCatalog().Add("Bench", _ => { }) });
        _engine.Scenes.Load("Bench");
        _engine.Step(0.02f);
        var random = new Random(7);

        var ground = _engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(Area * 0.5f, -0.5f, Area * 0.5f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(Area, 1f, Area));

        for (var i = 0; i < Zones; i++)
        {
            var zone = _engine.CreateObject("Zone" + i);
            zone.Transform.Position = RandomPoint(random);
            zone.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(3f, 2f, 3f);
                c.IsTrigger = true;
            });
        }

        _movers = new Transform[Movers];
        _drift = new Vector3[Movers];
        for (var i = 0; i < Movers; i++)
        {
            var mover = _engine.CreateObject("Mover" + i);
            mover.Transform.Position = RandomPoint(random);
            if (i % 2 == 0)
            {
                mover.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            }
            else
            {
                mover.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.8f, 1.6f, 0.8f));
            }

            mover.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            _movers[i] = mover.Transform;
            _drift[i] = new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 0.2f;
        }

        // Let every buffer reach its steady size.
        for (var i = 0; i < 50; i++)
        {
            PhysicsStepWithMovingColliders();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void PhysicsStepWithMovingColliders()
    {
        // Back and forth, so the field keeps its density however long the run.
        var direction = (_step++ / 200) % 2 == 0 ? 1f : -1f;
        for (var i = 0; i < _movers.Length; i++)
        {
            _movers[i].Position += _drift[i] * direction;
        }

        _engine.Physics.Step(0.02f);
    }

    private static Vector3 RandomPoint(Random random) => new(random.NextSingle() * Area, 0.9f, random.NextSingle() * Area);
}
