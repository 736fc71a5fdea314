using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Scenes;

namespace ErrandRun.Desktop.Tests.Fixtures;

/// <summary>The real game played inside the test process, headless with seed 1, its log caught for the asserts.</summary>
internal static class InProcessGame
{
    /// <summary>Plays <paramref name="script"/> with saves in <paramref name="dataDir"/>; returns the game's exit code.</summary>
    public static int Play(GameScript script, string dataDir, TextWriter log, string? scene = null, float? adFill = null) =>
        GameHost.Run(new GameOptions
        {
            Headless = true,
            DataDir = dataDir,
            Seed = 1,
            Scene = scene,
            AdFill = adFill,
            Script = script,
        }, GameScenes.CreateCatalog(), log);

    /// <summary>A script kept beside the tests (Scripts/NAME).</summary>
    public static GameScript BundledScript(string name) =>
        ScriptParser.ParseFile(Path.Combine(AppContext.BaseDirectory, "Scripts", name));
}
