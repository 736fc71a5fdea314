/*
 * Checks that recorded input can be replayed without loss. Record plays a script on a fresh
 * headless engine while a recorder writes the input to a file; the test does this once for a
 * written script and once for the file that came out. The action lines of the two recordings must
 * then be equal.
 */
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Tests.Scripting;

public sealed class InputRecorderTests : IDisposable
{
    private readonly FixtureScenes _scenes = new();
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Keys, mouse and gamepad buttons, sticks, triggers and the wheel all go into a recording, and
    /// the recording of its own replay is the same recording: nothing a player does is lost.
    /// </summary>
    [Fact]
    public void A_recording_replayed_records_itself_again_line_for_line()
    {
        // The recordings are compared with each other and not with this text, because the recorder
        // words some input its own way: "key PadA" comes out as "press PadA".
        const string played = """
            at 0.1 press W
            at 0.2 key PadA
            at 0.3 press PadRightShoulder
            at 0.35 axis LeftX 0.73125
            at 0.4 axis RightTrigger 0.0039215689
            at 0.5 wheel -2
            at 0.6 pointer 640.25 360.5
            at 0.7 release W
            at 0.8 axis LeftX 0
            at 0.9 release PadRightShoulder
            """;

        var first = Record("first", ScriptParser.Parse(played, "played.txt"));
        var second = Record("second", ScriptParser.ParseFile(first));

        var actions = Actions(first);
        Assert.Equal(actions, Actions(second));
        Assert.Contains(actions, a => a.EndsWith("press PadRightShoulder", StringComparison.Ordinal));
        Assert.Contains(actions, a => a.EndsWith("axis LeftX 0.73125", StringComparison.Ordinal));
        // Only the leading digits are checked, since the last ones depend on how the float is
        // printed.
        Assert.Contains(actions, a => a.Contains("axis RightTrigger 0.00392156", StringComparison.Ordinal));
        Assert.Contains(actions, a => a.EndsWith("press PadA", StringComparison.Ordinal));
        Assert.Contains(actions, a => a.EndsWith("wheel -2", StringComparison.Ordinal));
    }

    private string Record(string name, GameScript script)
    {
        var path = _dir.File(name + ".txt");
        using var engine = new GameEngine(new EngineOptions { Catalog = _scenes.Catalog() });
        engine.Scenes.Load(FixtureScenes.Name);
        var runner = new ScriptRunner(script, engine, canScreenshot: false);
        // A recorder that can't be opened, or a write that fails later, throws here, so a
        // cut-short recording can't pass as a match. The block closes the recorder before the path
        // is returned, because the caller reads the file at once.
        using (var recorder = InputRecorder.TryOpen(path, [], failure => throw new IOException(failure), out var reason) ?? throw new InvalidOperationException(reason))
        {
            // The limit of 1.5 leaves room after the script's last action, at 0.9.
            HeadlessLoop.Run(engine, runner, new RunLimit(null, 1.5), recorder);
        }

        return path;
    }

    /// <summary>
    /// Lines that don't start with "at " are not input and stay out of the comparison.
    /// </summary>
    private static string[] Actions(string recording) => File.ReadAllLines(recording).Where(l => l.StartsWith("at ", StringComparison.Ordinal)).ToArray();
}
