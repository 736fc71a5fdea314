using BenchmarkDotNet.Attributes;
using ErrandRun.Engine.Core;

namespace ErrandRun.Benchmarks;

/// <summary>One headless frame of 2,000 active objects with two frame hooks each, once every object has started.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class HeadlessFrameBenchmarks
{
    public const int ObjectCount = 2000;

    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions
        {
            Catalog = new SceneCatalog().Add("Crowd", b =>
            {
                for (var i = 0; i < ObjectCount; i++)
                {
                    var obj = b.Create("Walker " + i);
                    obj.AddComponent<Spinner>();
                    obj.AddComponent<Counter>();
                }
            }),
        });
        _engine.Scenes.Load(0);
        // Past the scene load and first-frame hooks: what is left is the steady state.
        _engine.RunFor(1f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);

    /// <summary>Turns its object a little each frame.</summary>
    public sealed class Spinner : Component
    {
        public float Angle { get; private set; }

        protected override void OnFrame() => Angle += 90f * Time.Delta;
    }

    /// <summary>Counts its frames.</summary>
    public sealed class Counter : Component
    {
        public long Frames { get; private set; }

        protected override void OnFrame() => Frames++;
    }
}
