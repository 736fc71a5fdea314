using System.Numerics;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;

namespace ErrandRun.Desktop.Tests.Scripting;

public sealed class RideTapeTests
{
    private const int StartFrame = 10;
    private const int EndFrame = 70;

    private readonly FixtureScenes _scenes = new();

    // What the game reads of the input in each frame.
    private readonly record struct Seen(bool W, bool D, bool Mouse, Vector2 Pointer, float Stick);

    private sealed class Watcher : Component
    {
        public List<Seen> Seen { get; } = new();

        protected override void OnFrame() =>
            Seen.Add(new Seen(Input.GetKey(Key.W), Input.GetKey(Key.D), Input.GetButton(0), Input.PointerPosition, Input.GetPadAxis(PadAxis.LeftX)));
    }

    /// <summary>
    /// A stretch of play recorded by the tape and played back in another run, from the same frame,
    /// gives the game the same input on every frame; the player's own keys in that run reach nothing.
    /// </summary>
    [Fact]
    public void A_recording_played_back_from_the_same_frame_feeds_the_same_input_frame_for_frame_and_shuts_the_player_out()
    {
        const string played = """
            at 0.1 press W
            at 0.3 pointer 640.25 360.5
            at 0.4 press MouseLeft
            at 0.45 axis LeftX 0.5
            at 0.6 release MouseLeft
            at 0.8 release W
            at 0.9 press W
            """;
        string recording = "";
        var ridden = Run(ScriptParser.Parse(played, "played.txt"), tape =>
        {
            tape.Record();
            return () => recording = tape.TakeRecording();
        });

        // This run's player holds D the whole time: shut out, it moves nothing.
        var watched = Run(ScriptParser.Parse("at 0.05 press D\n", "player.txt"), tape =>
        {
            Assert.True(tape.Play(recording, out var problem), problem);
            return () => Assert.False(tape.IsPlaying);
        });

        // Entry k is frame k + 1.
        Assert.Equal(ridden[StartFrame..], watched[StartFrame..]);
        Assert.Contains(watched, s => s.W && s.Mouse);
        Assert.DoesNotContain(watched[StartFrame..], s => s.D);
    }

    [Theory]
    [InlineData("at 0 press W\nat 1 quit\n", true)]
    [InlineData("at 0 layout 800 600\nat 0 pointer 1 2\nat 0.5 axis LeftX -1\nat 0.5 wheel 1\nat 1 quit\n", true)]
    [InlineData("at 0 press W\n", false)] // cut short: no quit
    [InlineData("at 0 click \"Play\"\nat 1 quit\n", false)] // a play script, not a recording
    [InlineData("wait until scene 04_GamePlay\nat 1 quit\n", false)]
    [InlineData("at x press W\nat 1 quit\n", false)]
    [InlineData("", false)]
    public void Only_recorded_input_that_ends_where_its_ride_ended_can_be_played(string script, bool playable)
    {
        using var engine = new GameEngine();
        var tape = new RideTape(engine);

        Assert.Equal(playable, tape.CanPlay(script, out var problem));
        Assert.Equal(playable, problem.Length == 0);
    }

    /// <summary>Frames 0 to <see cref="EndFrame"/> with <paramref name="script"/> as the player; the tape is handed over at <see cref="StartFrame"/>, and what it returns runs after the last frame.</summary>
    private List<Seen> Run(GameScript script, Func<RideTape, Action> atStart)
    {
        using var engine = new GameEngine(new EngineOptions { Catalog = _scenes.Catalog() });
        var tape = new RideTape(engine);
        engine.AddService(tape);
        engine.Scenes.Load(FixtureScenes.Name);
        var driver = new FrameDriver(engine, new ScriptRunner(script, engine, canScreenshot: false), null);
        driver.Step(HeadlessLoop.FrameSeconds);
        var watcher = engine.CreateObject("Watcher").AddComponent<Watcher>();
        Action? atEnd = null;
        for (var frame = 1; frame <= EndFrame; frame++)
        {
            driver.Step(HeadlessLoop.FrameSeconds);
            if (frame == StartFrame)
            {
                atEnd = atStart(tape);
            }
        }

        atEnd?.Invoke();
        return watcher.Seen;
    }
}
