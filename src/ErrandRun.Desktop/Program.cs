using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Game.Flow;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes;
using ErrandRun.Scenes.Content;

namespace ErrandRun.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Generated textures and sounds are made on workers while the window opens and the splash plays.
        var content = ContentWarmup.Start();
        var catalog = GameScenes.CreateCatalog();
        return new GameCommandLine(catalog).Run(args, options =>
        {
            // In a window the game's code is compiled on workers too, once the command line (read on
            // this thread alone) is done, so no scene switch waits for the compiler.
            if (!options.Headless)
            {
                _ = JitWarmup.Start(typeof(Program).Assembly, typeof(GameEngine).Assembly, typeof(SceneNames).Assembly, typeof(GameScenes).Assembly);
            }

            return GameHost.Run(options, catalog, Console.Error, content.TakeTexture);
        }, Console.Out, Console.Error);
    }
}
