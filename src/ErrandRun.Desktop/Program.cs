using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Scenes;

namespace ErrandRun.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var catalog = GameScenes.CreateCatalog();
        return new GameCommandLine(catalog).Run(args, options => GameHost.Run(options, catalog, Console.Error), Console.Out, Console.Error);
    }
}
