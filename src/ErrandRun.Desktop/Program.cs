using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Scenes;
using ErrandRun.Scenes.Content;

namespace ErrandRun.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Generated textures and sounds are made on workers while the window opens and the splash plays.
        _ = ContentWarmup.Start();
        var catalog = GameScenes.CreateCatalog();
        return new GameCommandLine(catalog).Run(args, options => GameHost.Run(options, catalog, Console.Error), Console.Out, Console.Error);
    }
}
