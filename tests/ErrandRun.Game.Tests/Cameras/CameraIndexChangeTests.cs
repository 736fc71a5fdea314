/*
 * Checks the camera switcher against scenes built in memory, from its start-up through key presses
 * and direct calls. Three builds the usual scene of three cameras plus a switcher, while the
 * short-list test builds its own with zero or one camera. Results are read from which camera
 * objects are active, from the switcher's index and from counts of log lines, so the message texts
 * are part of what is tested. The caller owns each scene and disposes it with using.
 */
using ErrandRun.Game.Cameras;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Input;
using LiveCamera = ErrandRun.Engine.Rendering.Camera;

namespace ErrandRun.Game.Tests.Cameras;

public sealed class CameraIndexChangeTests
{
    private const string Switching = "C button has been pressed. Switching to the next camera";

    /// <summary>
    /// The switcher gets the same array that is returned, in order CamA, CamB, CamC, so an index in
    /// a test means the same camera as the switcher's index.
    /// </summary>
    private static (MissionScene Scene, CameraIndexChange Switch, LiveCamera[] Cameras) Three(bool storedActive = true)
    {
        var cameras = new LiveCamera[3];
        CameraIndexChange? change = null;
        var scene = MissionScene.Start(b =>
        {
            for (var i = 0; i < 3; i++)
            {
                cameras[i] = b.Create("Cam" + (char)('A' + i), active: storedActive || i == 0).AddComponent<LiveCamera>();
            }

            change = b.Create("Switcher").AddComponent<CameraIndexChange>(c => c.cameras = cameras);
        });
        return (scene, change!, cameras);
    }

    /// <summary>
    /// Gives the first active camera or -1 if none is, so it cannot reveal a second live camera;
    /// the count of active cameras has to be checked separately.
    /// </summary>
    private static int Live(LiveCamera[] cameras) => Array.FindIndex(cameras, c => c.Object.ActiveSelf);

    [Fact]
    public void Start_up_leaves_only_the_first_camera_live_and_names_it_once()
    {
        var (scene, _, cameras) = Three(storedActive: true);
        using (scene)
        {
            Assert.Equal(new[] { true, false, false }, cameras.Select(c => c.Object.ActiveSelf));
            Assert.Equal(1, scene.Count("Camera with name: CamA, is now enabled"));
        }
    }

    [Fact]
    public void Three_presses_of_C_run_through_B_and_C_back_to_A()
    {
        var (scene, change, cameras) = Three();
        using (scene)
        {
            var live = new List<int>();
            for (var i = 0; i < 3; i++)
            {
                scene.Engine.Input.TapKey(Key.C);
                scene.Run(GameRun.Frame);
                live.Add(Live(cameras));
                Assert.Equal(1, cameras.Count(c => c.Object.ActiveSelf));
            }

            Assert.Equal(new[] { 1, 2, 0 }, live);
            Assert.Equal(0, change.currentCameraIndex);
            Assert.Equal(3, scene.Count(Switching));
            // CamA is announced at start-up and again when the third press wraps round, hence two;
            // CamC is reached once.
            Assert.Equal(2, scene.Count("Camera with name: CamA, is now enabled"));
            Assert.Equal(1, scene.Count("Camera with name: CamC, is now enabled"));
        }
    }

    [Fact]
    public void Key_and_button_in_one_frame_advance_by_two()
    {
        var (scene, change, cameras) = Three();
        using (scene)
        {
            scene.Engine.Input.TapKey(Key.C);
            // The direct call comes before the frame that handles the tap, so both count: index 0
            // goes to 1, then to 2.
            change.changeCamera();
            scene.Run(GameRun.Frame);

            Assert.Equal(2, Live(cameras));
            Assert.Equal(2, change.currentCameraIndex);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Short_lists_switch_without_failing(int count)
    {
        CameraIndexChange? change = null;
        LiveCamera[] cameras = [];
        using var scene = MissionScene.Start(b =>
        {
            cameras = Enumerable.Range(0, count).Select(i => b.Create("Only").AddComponent<LiveCamera>()).ToArray();
            change = b.Create("Switcher").AddComponent<CameraIndexChange>(c => c.cameras = cameras);
        });

        change!.changeCamera();
        change.changeCamera();

        Assert.Equal(0, change.currentCameraIndex);
        Assert.Equal(2, scene.Count(Switching));
        Assert.All(cameras, c => Assert.True(c.Object.ActiveSelf));
        // With one camera the line appears at start-up and once for each of the two calls, as the
        // camera switches to itself: 1 + 2 = 3. An empty list has nothing to name.
        Assert.Equal(count == 0 ? 0 : 3, scene.Count("Camera with name: Only, is now enabled"));
        Assert.Equal(0, scene.Engine.Log.ErrorCount);
    }
}
