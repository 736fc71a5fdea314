using System.Numerics;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Engine.Input;

namespace ErrandRun.Desktop.Tests.Scripting;

public sealed class ScriptParserTests
{
    public static TheoryData<string, ScriptCommand> GoodLines => new()
    {
        { "at 0 click \"Play\"", new ScriptCommand(1, 0, ScriptAction.Click, "Play") },
        { "at 1.5 click \"Start Game\"", new ScriptCommand(1, 1.5, ScriptAction.Click, "Start Game") },
        { "  at 2   click   \"  padded  \"  ", new ScriptCommand(1, 2, ScriptAction.Click, "  padded  ") },
        { "at 3 click \"Say \\\"hi\\\"\"", new ScriptCommand(1, 3, ScriptAction.Click, "Say \"hi\"") },
        { "at 3 click \"#1 level\"", new ScriptCommand(1, 3, ScriptAction.Click, "#1 level") },
        { "AT 4 CLICK \"Ok\"", new ScriptCommand(1, 4, ScriptAction.Click, "Ok") },
        { "at 2 key Escape", new ScriptCommand(1, 2, ScriptAction.Key, "Escape", Key.Escape) },
        { "at 2 key escape", new ScriptCommand(1, 2, ScriptAction.Key, "Escape", Key.Escape) },
        { "at 2\tkey\tSpace", new ScriptCommand(1, 2, ScriptAction.Key, "Space", Key.Space) },
        { "at 5 screenshot shots/menu.png", new ScriptCommand(1, 5, ScriptAction.Screenshot, "shots/menu.png") },
        { "at 5 screenshot \"my shots/menu.png\"", new ScriptCommand(1, 5, ScriptAction.Screenshot, "my shots/menu.png") },
        { "at 1 press W", new ScriptCommand(1, 1, ScriptAction.Press, "W", Key.W) },
        { "at 1 release leftshift", new ScriptCommand(1, 1, ScriptAction.Release, "LeftShift", Key.LeftShift) },
        { "at 1 press mouseleft", new ScriptCommand(1, 1, ScriptAction.Press, "MouseLeft") { Button = 0 } },
        { "at 1 release MouseRight", new ScriptCommand(1, 1, ScriptAction.Release, "MouseRight") { Button = 1 } },
        { "at 2 hold W for 3.5", new ScriptCommand(1, 2, ScriptAction.Hold, "W", Key.W) { Duration = 3.5 } },
        { "at 2 hold MouseMiddle for 1", new ScriptCommand(1, 2, ScriptAction.Hold, "MouseMiddle") { Button = 2, Duration = 1 } },
        { "at 2 set \"Music level\" to 0.25", new ScriptCommand(1, 2, ScriptAction.Set, "Music level") { Value = 0.25 } },
        { "at 2 set \"Music level\" to 1", new ScriptCommand(1, 2, ScriptAction.Set, "Music level") { Value = 1 } },
        { "at 2 pointer 640 -10.5", new ScriptCommand(1, 2, ScriptAction.Pointer) { From = new Vector2(640f, -10.5f) } },
        {
            "at 2 drag 100 200 to 300 400 over 0.5",
            new ScriptCommand(1, 2, ScriptAction.Drag) { From = new Vector2(100f, 200f), To = new Vector2(300f, 400f), Duration = 0.5 }
        },
        { "wait until \"OK\" visible", new ScriptCommand(1, 0, ScriptAction.WaitVisible, "OK") { Duration = ScriptRunner.DefaultWaitSeconds } },
        { "wait until \"OK\" visible within 2.5", new ScriptCommand(1, 0, ScriptAction.WaitVisible, "OK") { Duration = 2.5 } },
        { "wait until scene 04_GamePlay within 9", new ScriptCommand(1, 0, ScriptAction.WaitScene, "04_GamePlay") { Duration = 9 } },
        { "at 3 expect pref Music = 0", new ScriptCommand(1, 3, ScriptAction.ExpectPref, "Music") { Value = 0 } },
        { "expect pref Cash = -5", new ScriptCommand(1, 0, ScriptAction.ExpectPref, "Cash") { Value = -5, AfterPrevious = true } },
        { "expect text \"LEVEL COMPLETE!\" visible", new ScriptCommand(1, 0, ScriptAction.ExpectText, "LEVEL COMPLETE!") { AfterPrevious = true } },
        { "at 1 expect player at rest", new ScriptCommand(1, 1, ScriptAction.ExpectAtRest) },
        { "steer towards \"Checkpoint 2\"", new ScriptCommand(1, 0, ScriptAction.Steer, "Checkpoint 2") { Duration = ScriptRunner.DefaultWaitSeconds } },
        { "steer towards \"Goal\" within 4", new ScriptCommand(1, 0, ScriptAction.Steer, "Goal") { Duration = 4 } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_parse(string line, ScriptCommand expected)
    {
        var script = ScriptParser.Parse(line);

        Assert.Equal([expected], script.Commands);
    }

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
    [InlineData("at 1", "expected click, key, press, release, hold, set, pointer, drag, axis, wheel, layout, expect, screenshot or quit after the time")]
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
    [InlineData("expect player moving", "or 'expect player at rest'")]
    [InlineData("steer towards Goal", "expected 'steer towards \"MARKER\" [within SECONDS]'")]
    [InlineData("steer towards \"Goal\" within 0", "expected 'steer towards")]
    [InlineData("at 1 steer towards \"Goal\"", "unknown action 'steer'")]
    [InlineData("given pref Music = 0.5", "expected 'given pref KEY = WHOLE NUMBER'")]
    [InlineData("given Music = 1", "expected 'given pref KEY = WHOLE NUMBER'")]
    public void Bad_lines_are_rejected_with_their_line_number(string line, string reason)
    {
        var error = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse("# header\n\n" + line, "flow.txt"));

        Assert.StartsWith("flow.txt line 3: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Lines_are_sorted_by_time_between_waits_and_untimed_expectations_keep_their_place()
    {
        var script = ScriptParser.Parse("at 2 key W\nat 1 key A\nexpect pref X = 1\nwait until scene S\nat 1 key D\nat 0.5 key S\ngiven pref Demo = 1");

        Assert.Equal([(2, 1.0), (3, 1.0), (1, 2.0), (4, 0.0), (6, 0.5), (5, 1.0)], script.Commands.Select(c => (c.Line, c.At)));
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
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var error = Assert.Throws<ScriptParseException>(() => ScriptParser.ParseFile("/dev/zero"));

        Assert.Equal("/dev/zero: the script is over 16 MB; not a script this game wrote or can play", error.Message);
    }
}
