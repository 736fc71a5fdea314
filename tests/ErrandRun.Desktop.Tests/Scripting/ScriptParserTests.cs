using ErrandRun.Desktop.Scripting;
using ErrandRun.Host.Input;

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
        { "at 1e1 quit", new ScriptCommand(1, 10, ScriptAction.Quit) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLinesParse(string line, ScriptCommand expected)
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
    [InlineData("at 1", "expected click, key, press, release, hold, set, pointer, drag, expect, screenshot or quit after the time")]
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
    public void BadLinesAreRejectedWithTheirLineNumber(string line, string reason)
    {
        var error = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse("# header\n\n" + line, "flow.txt"));

        Assert.StartsWith("flow.txt line 3: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void CommentsAndBlankLinesAreSkippedAndLinesRunInTimeOrder()
    {
        var script = ScriptParser.Parse("# a flow\r\nat 2 quit\r\n\r\n   # indented comment\r\nat 1 key Enter\r\nat 1 click \"Go\"\r\n");

        Assert.Equal([(5, 1.0), (6, 1.0), (2, 2.0)], script.Commands.Select(c => (c.Line, c.At)));
    }
}
