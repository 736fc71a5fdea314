/*
 * Checks how script text becomes commands, without running any of them. One table pairs single
 * lines with the exact command expected, another pairs faulty lines with a piece of the error
 * message, and a third is built from the script files kept in the repository. The remaining tests
 * cover what only shows across several lines: the order of commands around waits, start values
 * kept apart from commands, line numbers that count skipped lines, and the size limit on files.
 */
using System.Numerics;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Scripting.Commands;
using ErrandRun.Engine.Input;
using ErrandRun.Testing;

namespace ErrandRun.Desktop.Tests.Scripting;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Each line is parsed alone, so the first argument, the line number, is 1 throughout. The rows
    /// also fix the finer rules: keywords and key names ignore case, runs of blanks or tabs
    /// separate words, blanks inside quotes are kept, and a # inside quotes does not start a
    /// comment. Where "within" or "by" is left out, the runner's default is expected. An
    /// expectation with no time of its own has AfterPrevious set and a time of 0 when nothing
    /// precedes it.
    /// </summary>
    public static TheoryData<string, ScriptCommand> GoodLines => new()
    {
        { "at 0 click \"Play\"", new ClickCommand(1, 0, "Play") },
        { "at 1.5 click \"Start Game\"", new ClickCommand(1, 1.5, "Start Game") },
        { "  at 2   click   \"  padded  \"  ", new ClickCommand(1, 2, "  padded  ") },
        { "at 3 click \"Say \\\"hi\\\"\"", new ClickCommand(1, 3, "Say \"hi\"") },
        { "at 3 click \"#1 level\"", new ClickCommand(1, 3, "#1 level") },
        { "AT 4 CLICK \"Ok\"", new ClickCommand(1, 4, "Ok") },
        { "at 2 key Escape", new KeyCommand(1, 2, ScriptKey.OfKey(Key.Escape)) },
        { "at 2 key escape", new KeyCommand(1, 2, ScriptKey.OfKey(Key.Escape)) },
        { "at 2\tkey\tSpace", new KeyCommand(1, 2, ScriptKey.OfKey(Key.Space)) },
        { "at 2 key PadStart", new KeyCommand(1, 2, ScriptKey.OfPad(PadButton.Start)) },
        { "at 5 screenshot shots/menu.png", new ScreenshotCommand(1, 5, "shots/menu.png") },
        { "at 5 screenshot \"my shots/menu.png\"", new ScreenshotCommand(1, 5, "my shots/menu.png") },
        { "at 1 press W", new PressCommand(1, 1, ScriptKey.OfKey(Key.W)) },
        { "at 1 release leftshift", new ReleaseCommand(1, 1, ScriptKey.OfKey(Key.LeftShift)) },
        { "at 1 press mouseleft", new PressCommand(1, 1, ScriptKey.OfMouse(0)) },
        { "at 1 release MouseRight", new ReleaseCommand(1, 1, ScriptKey.OfMouse(1)) },
        { "at 1 press pada", new PressCommand(1, 1, ScriptKey.OfPad(PadButton.A)) },
        { "at 2 hold W for 3.5", new HoldCommand(1, 2, ScriptKey.OfKey(Key.W), 3.5) },
        { "at 2 hold MouseMiddle for 1", new HoldCommand(1, 2, ScriptKey.OfMouse(2), 1) },
        { "at 2 set \"Music level\" to 0.25", new SetCommand(1, 2, "Music level", 0.25) },
        { "at 2 set \"Music level\" to 1", new SetCommand(1, 2, "Music level", 1) },
        { "at 2 pointer 640 -10.5", new PointerCommand(1, 2, new Vector2(640f, -10.5f)) },
        { "at 2 drag 100 200 to 300 400 over 0.5", new DragCommand(1, 2, new Vector2(100f, 200f), new Vector2(300f, 400f), 0.5) },
        { "at 2 axis leftx -0.5", new AxisCommand(1, 2, PadAxis.LeftX, -0.5) },
        { "at 2 wheel -3", new WheelCommand(1, 2, -3) },
        { "at 0 layout 1280 720", new LayoutCommand(1, 0, new Vector2(1280f, 720f)) },
        { "at 9 quit", new QuitCommand(1, 9) },
        { "wait until \"OK\" visible", new WaitVisibleCommand(1, "OK", ScriptRunner.DefaultWaitSeconds) },
        { "wait until \"OK\" visible within 2.5", new WaitVisibleCommand(1, "OK", 2.5) },
        { "wait until \"near\" visible", new WaitVisibleCommand(1, "near", ScriptRunner.DefaultWaitSeconds) },
        { "wait until scene 04_GamePlay within 9", new WaitSceneCommand(1, "04_GamePlay", 9) },
        { "wait until near \"Goal\"", new WaitNearCommand(1, "Goal", ScriptRunner.NearDistance, ScriptRunner.DefaultWaitSeconds) },
        { "wait until near \"Goal\" by 2 within 5", new WaitNearCommand(1, "Goal", 2, 5) },
        { "wait until gone \"Parcel\" within 3", new WaitGoneCommand(1, "Parcel", 3) },
        { "wait until player at rest", new WaitAtRestCommand(1, ScriptRunner.DefaultWaitSeconds) },
        { "at 3 expect pref Music = 0", new ExpectPrefCommand(1, 3, "Music", 0) },
        { "expect pref Cash = -5", new ExpectPrefCommand(1, 0, "Cash", -5) { AfterPrevious = true } },
        { "expect text \"LEVEL COMPLETE!\" visible", new ExpectTextCommand(1, 0, "LEVEL COMPLETE!") { AfterPrevious = true } },
        { "at 1 expect player at rest", new ExpectAtRestCommand(1, 1) },
        { "steer towards \"Checkpoint 2\"", new SteerCommand(1, "Checkpoint 2", ScriptRunner.DefaultWaitSeconds) },
        { "steer towards \"Goal\" within 4", new SteerCommand(1, "Goal", 4) },
        { "ride to \"Goal\" by 3", new RideToCommand(1, "Goal", 3, ScriptRunner.DefaultWaitSeconds) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_parse(string line, ScriptCommand expected)
    {
        var script = ScriptParser.Parse(line);

        // The commands are compared by value, so the kind, line, time and every argument must
        // agree, and the line must give exactly one command.
        Assert.Equal([expected], script.Commands);
    }

    /// <summary>
    /// Each row gives a faulty line and a fragment of the reason. Numbers are read more strictly
    /// than .NET reads them by default: exponents, NaN, Infinity and a decimal comma are refused,
    /// so "1e1" is not taken as 10. Durations must be above zero, while "at 0" is a good time.
    /// Waits and steering take no time in front, so "at 1 wait ..." is reported as an unknown
    /// action.
    /// </summary>
    [Theory]
    [InlineData("click \"Play\"", "expected 'at SECONDS ...'")]
    [InlineData("at", "expected a time")]
    [InlineData("at -1 quit", "expected a time")]
    [InlineData("at 1,5 quit", "expected a time")]
    [InlineData("at Infinity quit", "expected a time")]
    [InlineData("at 1e1 quit", "expected a time")]
    [InlineData("at NaN quit", "expected a time")]
    [InlineData("at 1 set \"Music level\" to NaN", "position from 0 (left end) to 1")]
    [InlineData("at 1 set \"Music level\" to 1e-1", "position from 0 (left end) to 1")]
    [InlineData("at 1 pointer 1e2 5", "expected 'pointer X Y'")]
    [InlineData("at 1 hold W for Infinity", "expected 'hold KEY for SECONDS'")]
    [InlineData("given pref Cash = 1e3", "expected 'given pref KEY = WHOLE NUMBER'")]
    [InlineData("at 1", "expected axis, click, drag, expect, hold, key, layout, pointer, press, quit, release, screenshot, set or wheel after the time")]
    [InlineData("at 1 axis LeftX 2", "expected 'axis NAME VALUE' with NAME one of LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger and VALUE from -1 to 1")]
    [InlineData("at 1 axis Sideways 0.5", "expected 'axis NAME VALUE' with NAME one of LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger and VALUE from -1 to 1")]
    [InlineData("at 1 wheel NaN", "expected 'wheel NOTCHES' (-100 to 100, up is positive)")]
    [InlineData("at 1 layout 100 600", "expected 'layout WIDTH HEIGHT' in window pixels")]
    [InlineData("at 1 tap \"Play\"", "unknown action 'tap'")]
    [InlineData("at 1 click Play", "quoted, non-empty label")]
    [InlineData("at 1 click \"\"", "quoted, non-empty label")]
    [InlineData("at 1 click \"Play", "a quoted label is not closed")]
    [InlineData("at 1 click \"Play\" now", "quoted, non-empty label")]
    [InlineData("at 1 key", "expected one key name")]
    [InlineData("at 1 key Escape Enter", "expected one key name")]
    [InlineData("at 1 key Hyper", "unknown key 'Hyper'")]
    [InlineData("at 1 key None", "unknown key 'None'")]
    [InlineData("at 1 key 3", "unknown key '3'")]
    [InlineData("at 1 screenshot", "expected a file name")]
    [InlineData("at 1 screenshot \"\"", "expected a file name")]
    [InlineData("at 1 quit now", "nothing may follow 'quit'")]
    [InlineData("at 1 press", "expected one key name after 'press'")]
    [InlineData("at 1 release Mouse", "unknown key 'Mouse'")]
    [InlineData("at 1 hold W", "expected 'hold KEY for SECONDS'")]
    [InlineData("at 1 hold W for 0", "expected 'hold KEY for SECONDS'")]
    [InlineData("at 1 hold W for -1", "expected 'hold KEY for SECONDS'")]
    [InlineData("at 1 set \"Music\" to 1.5", "position from 0 (left end) to 1")]
    [InlineData("at 1 set Music to 0.5", "expected 'set \"LABEL\" to POSITION'")]
    [InlineData("at 1 pointer 10", "expected 'pointer X Y'")]
    [InlineData("at 1 pointer 10 NaN", "expected 'pointer X Y'")]
    [InlineData("at 1 drag 1 2 to 3 4", "expected 'drag X1 Y1 to X2 Y2 over SECONDS'")]
    [InlineData("at 1 drag 1 2 3 4 over 1", "expected 'drag X1 Y1 to X2 Y2 over SECONDS'")]
    [InlineData("wait until \"OK\"", "expected 'wait until")]
    [InlineData("wait until \"OK\" visible within", "expected 'wait until")]
    [InlineData("wait until \"OK\" visible within 0", "expected 'wait until")]
    [InlineData("wait for scene X", "expected 'wait until")]
    [InlineData("at 1 wait until scene X", "unknown action 'wait'")]
    [InlineData("expect pref Music = on", "expected 'expect pref KEY = WHOLE NUMBER'")]
    [InlineData("expect pref Music 1", "expected 'expect pref KEY = WHOLE NUMBER'")]
    [InlineData("expect text \"Hi\"", "expect text \"TEXT\" visible")]
    [InlineData("expect player moving", "'expect player at rest'")]
    [InlineData("expect nothing", "expected 'expect player at rest', 'expect pref KEY = WHOLE NUMBER' or 'expect text \"TEXT\" visible'")]
    [InlineData("wait until player moving", "expected 'wait until \"LABEL\" visible [within SECONDS]', 'wait until gone")]
    [InlineData("wait until near \"Goal\" by", "expected 'wait until near \"MARKER\" [by METRES] [within SECONDS]'")]
    [InlineData("ride to Goal", "expected 'ride to \"MARKER\" [by METRES] [within SECONDS]'")]
    [InlineData("wander off", "expected 'at SECONDS ...', 'expect ...', 'ride to ...', 'steer towards ...', 'wait until ...' or 'given pref ...'")]
    [InlineData("steer towards Goal", "expected 'steer towards \"MARKER\" [within SECONDS]'")]
    [InlineData("steer towards \"Goal\" within 0", "expected 'steer towards")]
    [InlineData("at 1 steer towards \"Goal\"", "unknown action 'steer'")]
    [InlineData("given pref Music = 0.5", "expected 'given pref KEY = WHOLE NUMBER'")]
    [InlineData("given Music = 1", "expected 'given pref KEY = WHOLE NUMBER'")]
    public void Bad_lines_are_rejected_with_their_line_number(string line, string reason)
    {
        var error = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse("# header\n\n" + line, "flow.txt"));

        Assert.StartsWith("flow.txt line 3: ", error.Message);
        // Only a fragment is compared, so a row can name the part that matters and leave out the
        // rest of a long message.
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// One case for each .txt file directly inside the three folders; subfolders are not searched.
    /// Paths are kept relative to the repository root, so the case names do not depend on where it
    /// is checked out, and ordinal sorting fixes their order. A new script dropped into one of
    /// these folders is covered with no change here.
    /// </summary>
    public static TheoryData<string> KeptScripts => new(
        new[] { RepositoryFolders.LevelProofs, Path.Combine(RepositoryFolders.Root, "scripts", "checks", "actors"), Path.Combine(RepositoryFolders.Root, "scripts", "checks", "kills") }
            .SelectMany(folder => Directory.GetFiles(folder, "*.txt"))
            .Select(file => Path.GetRelativePath(RepositoryFolders.Root, file))
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(KeptScripts))]
    public void Every_script_the_repository_keeps_reads_with_one_command_a_line(string file)
    {
        // The case holds a relative path, so it is joined to the root again; the test does not
        // depend on the working directory.
        var script = ScriptParser.ParseFile(Path.Combine(RepositoryFolders.Root, file));

        // Counts the lines that should become commands by a second, simpler reading of the file.
        // Blank lines, comments and "given" lines are left out, since "given" sets a start value
        // and adds no command. Trimming comes first so that indented comments are recognised too.
        // A new kind of line that yields no command would have to be left out here as well.
        var written = File.ReadAllLines(Path.Combine(RepositoryFolders.Root, file)).Select(l => l.Trim())
            .Count(l => l.Length > 0 && !l.StartsWith('#') && !l.StartsWith("given ", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(written, script.Commands.Count);
    }

    [Fact]
    public void Lines_are_sorted_by_time_between_waits_and_untimed_expectations_keep_their_place()
    {
        var script = ScriptParser.Parse("at 2 key W\nat 1 key A\nexpect pref X = 1\nwait until scene S\nat 1 key D\nat 0.5 key S\ngiven pref Demo = 1");

        Assert.Equal([(2, 1.0), (3, 1.0), (1, 2.0), (4, 0.0), (6, 0.5), (5, 1.0)], script.Commands.Select(c => (c.Line, c.At)));
        // A "given" line is collected apart from the commands even when it is written last, and
        // keeps its own line number, 7.
        Assert.Equal([new StartPreference(7, "Demo", 1)], script.StartPrefs);
        Assert.Equal("at 1 key A", script.LineText(2));
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_lines_run_in_time_order()
    {
        var script = ScriptParser.Parse("# a flow\r\nat 2 quit\r\n\r\n   # indented comment\r\nat 1 key Enter\r\nat 1 click \"Go\"\r\n");

        Assert.Equal([(5, 1.0), (6, 1.0), (2, 2.0)], script.Commands.Select(c => (c.Line, c.At)));
    }

    [Fact]
    public void A_script_that_never_ends_or_is_far_too_large_is_refused_before_it_fills_the_memory()
    {
        // The test reads a Linux device file, so on other systems it returns at once and checks
        // nothing.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // This device gives zero bytes without end and holds no line break, so reading it whole,
        // or even up to its first line end, would never finish. Its reported length is no help
        // either, as a device has no real size. The limit therefore has to act while the bytes are
        // being read.
        var error = Assert.Throws<ScriptParseException>(() => ScriptParser.ParseFile("/dev/zero"));

        // The error concerns the file as a whole, so it names the path but no line, unlike the
        // errors for faulty lines.
        Assert.Equal("/dev/zero: the script is over 16 MB; not a script this game wrote or can play", error.Message);
    }
}
