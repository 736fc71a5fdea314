/*
 * Checks how a typed command line becomes a GameOptions value, and what the player reads when it
 * can't. The tests go through Parse, which runs GameCommandLine with a callback in place of the
 * game, so nothing is really started. Three outcomes are told apart by exit code and by whether
 * the callback ran: a good line gives 0 and options, help gives 0 and no options, and a mistake
 * gives UsageError, no options and a message on the error writer. Script files are covered too,
 * since they are read while the command line is handled.
 */
using ErrandRun.AdNetworks;
using ErrandRun.Desktop.CommandLine;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Scripting.Commands;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes;

namespace ErrandRun.Desktop.Tests.CommandLine;

public sealed class GameCommandLineTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so these writers hold the text
    /// of one case and the assertions on whole or missing text stay valid.
    /// </summary>
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    /// <summary>
    /// Options come back null when the callback was not called, which is how the tests see that the
    /// game would not have started. The callback returns 0, so any other code comes from the
    /// command line handling itself.
    /// </summary>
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
    public void No_arguments_means_a_window_at_the_first_scene()
    {
        var (code, options) = Parse();

        Assert.Equal(0, code);
        // GameOptions is a record, so this compares the values of its properties: an empty command
        // line must leave all of them at their defaults.
        Assert.Equal(new GameOptions(), options);
    }

    /// <summary>
    /// Each row holds the arguments, a reader for the one property they should change, and the
    /// value expected there. Both sides are compared as boxed objects, so the expected value needs
    /// the property's own type: 0f for AdFill, not 0. The rows also fix some syntax: "--frames=30"
    /// works like two separate arguments, "-7" after --seed is a value and not an option, and a
    /// path may contain a space.
    /// </summary>
    public static TheoryData<string[], Func<GameOptions, object?>, object?> GoodLines => new()
    {
        { ["--headless"], o => o.Headless, true },
        { ["--frames", "120"], o => o.Frames, 120 },
        { ["--seconds", "2.5"], o => o.Seconds, 2.5 },
        { ["--scene", "Sample"], o => o.Scene, "Sample" },
        { ["--scene", "MainMenu"], o => o.Scene, "MainMenu" },
        { ["--data-dir", "/tmp/prefs here"], o => o.DataDir, "/tmp/prefs here" },
        { ["--log-file", "run.log"], o => o.LogFile, "run.log" },
        { ["--stats", "frames.csv"], o => o.StatsFile, "frames.csv" },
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
        { ["--stress", "16"], o => o.Stress, 16 },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_options_reach_the_game(string[] args, Func<GameOptions, object?> read, object? expected)
    {
        var (code, options) = Parse(args);

        Assert.Equal(0, code);
        // Checked before the property, so that a rejected or grumbled-about line shows its message
        // in the test failure.
        Assert.Equal("", _error.ToString());
        Assert.Equal(expected, read(options!));
    }

    /// <summary>
    /// Each row is a command line and a piece of the message it must produce. Ranges are tried just
    /// outside their ends, such as 65 for a --stress limit of 64 and 86400.5 for a --seconds limit
    /// of 86400. NaN has rows of its own because comparisons with it are false, so a check written
    /// as "less than the minimum or more than the maximum" would let it through.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames takes a whole number from 1 to 10000000, not '0'")]
    [InlineData("--frames -3", "--frames takes a whole number from 1 to 10000000, not '-3'")]
    [InlineData("--frames ten", "--frames takes a whole number from 1 to 10000000, not 'ten'")]
    [InlineData("--frames 1.5", "--frames takes a whole number from 1 to 10000000, not '1.5'")]
    [InlineData("--frames 1,000", "not '1,000'")]
    [InlineData("--seconds 0", "--seconds takes a number more than 0 to 86400 (like 2.5), not '0'")]
    [InlineData("--seconds NaN", "not 'NaN'")]
    [InlineData("--seconds 1,5", "not '1,5'")]
    [InlineData("--seconds 1e308", "not '1e308'")]
    [InlineData("--seconds Infinity", "not 'Infinity'")]
    [InlineData("--seconds 86400.5", "not '86400.5'")]
    [InlineData("--frames 10 --seconds 1", "either --frames or --seconds")]
    [InlineData("--scene Nowhere", "--scene must name a scene of the build order: 01_Splash, 02_MainMenu (or MainMenu), 03_ModeSelection")]
    [InlineData("--width 100", "--width takes a whole number from 320 to 16384, not '100'")]
    [InlineData("--height 0", "--height takes a whole number from 180 to 16384, not '0'")]
    [InlineData("--seed 99999999999", "--seed takes a whole number from -2147483648 to 2147483647")]
    [InlineData("--ad-fill 1.5", "--ad-fill takes a number from 0 to 1 (like 2.5), not '1.5'")]
    [InlineData("--ad-fill -0.1", "not '-0.1'")]
    [InlineData("--ad-faults no-callback,slow", "--ad-faults: unknown fault 'slow'; known: no-fill")]
    [InlineData("--ad-faults skip=2", "--ad-faults: the chance of 'skip' must be a number from 0 to 1, not '2'")]
    [InlineData("--ad-faults no-fill=1", "--ad-faults: 'no-fill' takes no value")]
    [InlineData("--ad-faults skip=NaN", "--ad-faults: the chance of 'skip' must be a number from 0 to 1, not 'NaN'")]
    [InlineData("--ad-faults show-failure=Infinity", "not 'Infinity'")]
    [InlineData("--ad-faults skip=1e-1", "not '1e-1'")]
    [InlineData("--ad-faults ,", "--ad-faults needs at least one fault; known: no-fill")]
    [InlineData("--ad-fill NaN", "--ad-fill takes a number from 0 to 1 (like 2.5), not 'NaN'")]
    [InlineData("--seed +5", "--seed takes a whole number")]
    [InlineData("--log-level loud", "--log-level must be info, warn or error")]
    [InlineData("--stress 0", "--stress takes a whole number from 1 to 64, not '0'")]
    [InlineData("--stress 65", "--stress takes a whole number from 1 to 64, not '65'")]
    [InlineData("--seed", "--seed")]
    [InlineData("--warp-drive", "--warp-drive")]
    public void Bad_options_exit_with_two_and_say_why(string line, string expectedMessage)
    {
        // Splitting on the space means a row cannot hold an argument that is empty or contains a
        // space; the empty file names have their own test for that reason. The row "--seed"
        // becomes a single argument, an option with its value missing.
        var (code, options) = Parse(line.Split(' '));

        Assert.Equal(GameCommandLine.UsageError, code);
        Assert.Null(options);
        Assert.Contains(expectedMessage, _error.ToString());
        // The message is for a player, so .NET type names, as found in the text of a conversion
        // exception, must not show up in it.
        Assert.DoesNotContain("System.", _error.ToString());
        Assert.DoesNotContain("Int32", _error.ToString());
    }

    /// <summary>
    /// Option and value are passed as two separate arguments here, so an empty or blank value
    /// arrives intact. The message must name the option that lacks its file name.
    /// </summary>
    [Theory]
    [InlineData("--script", "")]
    [InlineData("--script", "  ")]
    [InlineData("--audio-out", "")]
    [InlineData("--log-file", "")]
    public void An_empty_file_name_is_a_usage_error_not_a_crash(string option, string value)
    {
        var (code, options) = Parse(option, value);

        Assert.Equal(GameCommandLine.UsageError, code);
        Assert.Null(options);
        Assert.Contains($"{option} needs the name of a", _error.ToString());
    }

    [Fact]
    public void Numbers_read_the_same_in_every_locale()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // German writes the decimal sign as a comma and groups digits with a point, so parsing by
        // the current culture could take "2.5" for 25. The exact 2.5 and 0.5 below show that the
        // culture plays no part.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var (code, options) = Parse("--seconds", "2.5", "--ad-fill", "0.5");

            Assert.Equal(0, code);
            Assert.Equal(2.5, options!.Seconds);
            Assert.Equal(0.5f, options.AdFill);
        }
        finally
        {
            // Put back even when an assertion fails, so that the German culture does not leak into
            // other code on this thread.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// One comma-separated value is spread over several properties: no-callback and other-thread
    /// are combined as flags, no-fill-rewarded adds an ad format to a list, skip=0.25 sets a chance
    /// and never-close a switch. A chance that is not mentioned stays null, which keeps it apart
    /// from a chance of 0.
    /// </summary>
    [Fact]
    public void Ad_faults_reach_the_options_as_a_list()
    {
        var (code, options) = Parse("--ad-faults", "no-callback,other-thread,no-fill-rewarded,skip=0.25,never-close");

        Assert.Equal(0, code);
        var faults = options!.AdFaults!;
        Assert.Equal(AdFault.NoCallback | AdFault.EventsFromAnotherThread, faults.Faults);
        Assert.Equal([AdFormat.Rewarded], faults.NoFillFormats);
        Assert.Equal(0.25f, faults.SkipChance);
        Assert.Null(faults.ShowFailureChance);
        Assert.True(faults.NeverClose);
    }

    /// <summary>
    /// The upper-case row shows that the case of the letters does not matter.
    /// </summary>
    [Theory]
    [InlineData("warn", LogLevel.Warning)]
    [InlineData("ERROR", LogLevel.Error)]
    [InlineData("info", LogLevel.Info)]
    public void The_log_level_is_read_by_name(string name, LogLevel expected)
    {
        var (code, options) = Parse("--log-level", name);

        Assert.Equal(0, code);
        Assert.Equal(expected, options!.LogLevel);
    }

    [Fact]
    public void Help_lists_the_options_and_does_not_start_the_game()
    {
        var (code, options) = Parse("--help");

        Assert.Equal(0, code);
        // The exit code is the same as for a game that ran well, so the missing options are what
        // prove that help started nothing.
        Assert.Null(options);
        foreach (var name in new[] { "--headless", "--frames", "--seconds", "--scene", "--data-dir", "--log-file", "--offline", "--seed", "--screenshot", "--width", "--height", "--fullscreen", "--script", "--ad-fill", "--ad-faults", "--log-level", "--verbose", "--audio-out", "--stats" })
        {
            Assert.Contains(name, _output.ToString());
        }

        // Where to go next: what --scene takes, what the exit codes mean, where the script format is.
        Assert.Contains("02_MainMenu (or MainMenu)", _output.ToString());
        Assert.Contains("04_GamePlay", _output.ToString());
        Assert.Contains("Exit codes:", _output.ToString());
        Assert.Contains("  2  the command line or the script is wrong", _output.ToString());
        Assert.Contains("docs/testing.md, section \"Scripts\"", _output.ToString());
    }

    [Fact]
    public void A_script_is_parsed_before_the_run()
    {
        using var dir = new TempDirectory();
        // A comment line, a blank line and two commands: just the two commands may come out, in
        // the order of the file. The options carry the parsed commands and not the file's name, so
        // mistakes in a script surface before a game exists.
        File.WriteAllText(dir.File("play.txt"), "# open the menu\nat 1 click \"Play\"\n\nat 2 quit\n");

        var (code, options) = Parse("--script", dir.File("play.txt"));

        Assert.Equal(0, code);
        Assert.Collection(options!.Script.Commands, c => Assert.IsType<ClickCommand>(c), c => Assert.IsType<QuitCommand>(c));
    }

    [Fact]
    public void A_malformed_script_line_stops_the_run_naming_the_line()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("play.txt"), "at 1 click \"Play\"\nat soon quit\n");

        var (code, options) = Parse("--script", dir.File("play.txt"));

        Assert.Equal(GameCommandLine.UsageError, code);
        Assert.Null(options);
        Assert.Contains("play.txt line 2", _error.ToString());
    }

    [Fact]
    public void A_missing_script_file_is_a_usage_error()
    {
        var (code, _) = Parse("--script", "/nonexistent/play.txt");

        Assert.Equal(GameCommandLine.UsageError, code);
        // The message repeats the path as given, so that a mistyped name can be spotted.
        Assert.Contains("/nonexistent/play.txt", _error.ToString());
    }
}
