/*
 * Times single steps of the gameplay scene: setup loads it from in-memory preferences and runs two
 * simulated seconds, then each measured call advances that same engine, so the level's state
 * carries over between iterations.
 */
using BenchmarkDotNet.Attributes;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Scenes;

namespace ErrandRun.Benchmarks;

/// <summary>One headless frame of the gameplay scene at City level 1, after the level has settled.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameplayFrameBenchmarks
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferenceStore();
        // Stored before the scene loads, so they are in place when it starts; scene number 0 is
        // the city mode.
        prefs.SetInt(PreferenceKeys.Demo, 1);
        prefs.SetInt(PreferenceKeys.FirstPlay, 1);
        prefs.SetInt(PreferenceKeys.SceneNumber, 0);
        prefs.SetInt(PreferenceKeys.LevelNumber, 1);
        _engine = new GameEngine(new EngineOptions { Catalog = GameScenes.CreateCatalog(), Prefs = prefs });
        _engine.Scenes.Load(GameScenes.GamePlay);
        _engine.RunFor(2f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);
}
