using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Scenes;

namespace ErrandRun.Desktop.Tests.CommandLine;

public sealed class GameCommandLineTests
{
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    private (int Code, GameOptions? Options) Parse(params string[] args)
    {
        GameOptions? seen = null;
        var code = new GameCommandLine(GameScenes.CreateCatalog()).Run(args, o =>
        {
            seen = o;
            return 0;
        }, _output, _error);
        return (code, seen);
    }

    [Fact]
    public void NoArgumentsMeansAWindowAtTheFirstScene()
    {
        var (code, options) = Parse();

        Assert.Equal(0, code);
        Assert.Equal(new GameOptions(), options);
    }

    public static TheoryData<string[], Func<GameOptions, object?>, object?> GoodLines => new()
    {
        { ["--headless"], o => o.Headless, true },
        { ["--frames", "120"], o => o.Frames, 120 },
        { ["--seconds", "2.5"], o => o.Seconds, 2.5 },
        { ["--scene", "Sample"], o => o.Scene, "Sample" },
        { ["--scene", "MainMenu"], o => o.Scene, "MainMenu" },
        { ["--data-dir", "/tmp/prefs here"], o => o.DataDir, "/tmp/prefs here" },
        { ["--log-file", "run.log"], o => o.LogFile, "run.log" },
        { ["--offline"], o => o.Offline, true },
        { ["--seed", "-7"], o => o.Seed, -7 },
        { ["--screenshot", "shot.png"], o => o.Screenshot, "shot.png" },
        { ["--width", "1920"], o => o.Width, 1920 },
        { ["--height", "1080"], o => o.Height, 1080 },
        { ["--fullscreen"], o => o.Fullscreen, true },
        { ["--ad-fill", "0"], o => o.AdFill, 0f },
        { ["--ad-fill", "1"], o => o.AdFill, 1f },
        { ["--ad-fill", "0.25"], o => o.AdFill, 0.25f },
        { ["--frames=30"], o => o.Frames, 30 },
        { ["--ad-tools"], o => o.AdTools, true },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodOptionsReachTheGame(string[] args, Func<GameOptions, object?> read, object? expected)
    {
        var (code, options) = Parse(args);

        Assert.Equal(0, code);
        Assert.Equal("", _error.ToString());
        Assert.Equal(expected, read(options!));
    }

    [Theory]
    [InlineData("--frames 0", "--frames must be 1 or more")]
    [InlineData("--frames -3", "--frames must be 1 or more")]
    [InlineData("--frames ten", "ten")]
    [InlineData("--seconds 0", "--seconds must be more than 0")]
    [InlineData("--seconds NaN", "--seconds must be more than 0")]
    [InlineData("--frames 10 --seconds 1", "either --frames or --seconds")]
    [InlineData("--scene Nowhere", "--scene must name a scene of the build order: 01_Splash")]
    [InlineData("--width 100", "--width must be between 320 and 16384")]
    [InlineData("--height 0", "--height must be between 180 and 16384")]
    [InlineData("--ad-fill 1.5", "--ad-fill must be between 0 and 1")]
    [InlineData("--ad-fill -0.1", "--ad-fill must be between 0 and 1")]
    [InlineData("--seed", "--seed")]
    [InlineData("--warp-drive", "--warp-drive")]
    public void BadOptionsExitWithTwoAndSayWhy(string line, string expectedMessage)
    {
        var (code, options) = Parse(line.Split(' '));

        Assert.Equal(GameCommandLine.UsageError, code);
        Assert.Null(options);
        Assert.Contains(expectedMessage, _error.ToString());
    }

    [Fact]
    public void HelpListsTheOptionsAndDoesNotStartTheGame()
    {
        var (code, options) = Parse("--help");

        Assert.Equal(0, code);
        Assert.Null(options);
        foreach (var name in new[] { "--headless", "--frames", "--seconds", "--scene", "--data-dir", "--log-file", "--offline", "--seed", "--screenshot", "--width", "--height", "--fullscreen", "--script", "--ad-fill" })
        {
            Assert.Contains(name, _output.ToString());
        }
    }

    [Fact]
    public void AScriptIsParsedBeforeTheRun()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("play.txt"), "# open the menu\nat 1 click \"Play\"\n\nat 2 quit\n");

        var (code, options) = Parse("--script", dir.File("play.txt"));

        Assert.Equal(0, code);
        Assert.Equal([ScriptAction.Click, ScriptAction.Quit], options!.Script.Commands.Select(c => c.Action));
    }

    [Fact]
    public void AMalformedScriptLineStopsTheRunNamingTheLine()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("play.txt"), "at 1 click \"Play\"\nat soon quit\n");

        var (code, options) = Parse("--script", dir.File("play.txt"));

        Assert.Equal(GameCommandLine.UsageError, code);
        Assert.Null(options);
        Assert.Contains("play.txt line 2", _error.ToString());
    }

    [Fact]
    public void AMissingScriptFileIsAUsageError()
    {
        var (code, _) = Parse("--script", "/nonexistent/play.txt");

        Assert.Equal(GameCommandLine.UsageError, code);
        Assert.Contains("/nonexistent/play.txt", _error.ToString());
    }
}
