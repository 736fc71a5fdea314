using ErrandRun.Engine.Platform;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Engine.Core;

/// <summary>What an engine is built from. Everything has a headless default for tests.</summary>
public sealed class EngineOptions
{
    public SceneCatalog Catalog { get; init; } = new();

    public IPreferenceStore? Prefs { get; init; }

    public IPlatformServices? Platform { get; init; }

    public GameLog? Log { get; init; }

    public int Seed { get; init; } = 12345;
}
