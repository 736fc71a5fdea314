using ErrandRun.Host.Core;
using ErrandRun.Scenes;

namespace ErrandRun.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var engine = new GameEngine(new EngineOptions { Catalog = GameScenes.CreateCatalog() });
        engine.Log.AddSink(line => Console.Error.WriteLine(line.Text));
        engine.Scenes.Load(0);
        engine.RunFor(1f);
        return 0;
    }
}
