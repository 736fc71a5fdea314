/*
 * Runs short scripts headless against a bare engine holding one body, and judges them by the
 * runner's failure count and the state left in the engine. The script steers by holding A or D,
 * and KeyTurner turns those keys into yaw, so the tests close the loop without the game's own
 * scenes. The constructor builds a new engine and body for each test case.
 */
using System.Numerics;
using ErrandRun.Desktop.Hosting;
using ErrandRun.Desktop.Scripting;
using ErrandRun.Desktop.Tests.Fixtures;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;

namespace ErrandRun.Desktop.Tests.Scripting;

/// <summary><c>steer towards</c> and <c>expect player at rest</c> against a body that turns with A and D.</summary>
public sealed class SteerTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly SceneObject _body;

    public SteerTests()
    {
        var scenes = new FixtureScenes();
        _engine = new GameEngine(new EngineOptions { Catalog = scenes.Catalog() });
        _engine.Scenes.Load(FixtureScenes.Name);
        _engine.Step(GameRun.Frame);
        _body = _engine.CreateObject("Body");
        _body.AddComponent<FirstPersonPlayer>();
        _body.AddComponent<KeyTurner>();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The seconds are an outer limit on the run, set above what the script needs: steering may
    /// take 5 seconds and the limit is 8. The runner is returned for its failure count.
    /// </summary>
    private ScriptRunner Play(string script, double seconds)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script, "steer.txt"), _engine, false);
        HeadlessLoop.Run(_engine, runner, new RunLimit(null, seconds));
        return runner;
    }

    [Theory]
    [InlineData(30f, 10f)]
    [InlineData(-20f, 10f)]
    [InlineData(0f, -10f)]
    public void Steering_towards_a_marker_turns_the_body_until_it_points_at_it_and_lets_go(float x, float z)
    {
        _engine.CreateObject("Arch").Transform.Position = new Vector3(x, 0f, z);

        var runner = Play("steer towards \"Arch\" within 5\nat 0.5 quit", 8);

        // Yaw is measured from +Z towards +X, hence x before z. The body stands at the origin, so
        // the marker's position is also its direction: (30, 10) gives about 71.6 degrees, and (0,
        // -10) gives 180, straight behind.
        var wanted = MathF.Atan2(x, z) * (180f / MathF.PI);
        // Wraps the difference into -180..180, as the two angles may be a full turn apart. Wanted
        // -63.4 against a yaw of 296 gives 180.6 after adding 540, and so 0.6 off. The 540 keeps
        // the left side of % from going negative, where C# would return a negative remainder.
        var off = (wanted - _body.Transform.EulerAngles.Y + 540f) % 360f - 180f;
        Assert.InRange(off, -3f, 3f);
        // A key left down would go on turning the body after the step has ended.
        Assert.False(_engine.Input.GetKey(Key.A));
        Assert.False(_engine.Input.GetKey(Key.D));
        Assert.Equal(0, runner.Failures);
    }

    [Fact]
    public void Steering_towards_a_marker_that_is_not_shown_gives_up_and_fails()
    {
        var runner = Play("steer towards \"Nowhere\" within 1\nat 0.5 quit", 3);

        Assert.Equal(1, runner.Failures);
        Assert.Contains(_engine.Log.Lines, l => l.Text.Contains("no shown \"Nowhere\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_player_is_at_rest_only_when_it_has_not_moved(bool moving, int failures)
    {
        _body.GetComponent<KeyTurner>()!.Drift = moving ? 1f : 0f;

        var runner = Play("at 1 expect player at rest\nat 1.5 quit", 3);

        Assert.Equal(failures, runner.Failures);
    }

    /// <summary>Turns 90 degrees a second while D or A is held; drifts forward when told to.</summary>
    private sealed class KeyTurner : Component
    {
        /// <summary>
        /// Units a second along the world's Z axis, whatever way the body faces.
        /// </summary>
        public float Drift { get; set; }

        protected override void OnFrame()
        {
            // Holding both keys cancels out. At 90 degrees a second the half turn to the marker
            // behind takes about 2 seconds, well inside the 5 allowed.
            var turn = (Input.GetKey(Key.D) ? 1f : 0f) - (Input.GetKey(Key.A) ? 1f : 0f);
            Transform.Rotation = MathUtil.FromEuler(0f, Transform.EulerAngles.Y + turn * 90f * Time.Delta, 0f);
            Transform.Position += new Vector3(0f, 0f, Drift * Time.Delta);
        }
    }
}
