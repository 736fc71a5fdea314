/*
 * Covers zooming the chase camera with the mouse wheel, which works by scaling the camera's
 * followPosition. Start puts the zoom component on the same object as the camera controller, and
 * Wheel feeds in notches and steps one frame. The tests then compare followPosition with its
 * starting value times a factor.
 */
using System.Numerics;
using ErrandRun.Game.Cameras;
using ErrandRun.Game.Tests.Mission;

namespace ErrandRun.Game.Tests.Cameras;

public sealed class ChaseZoomTests
{
    private static (MissionScene Scene, CameraController Chase) Start()
    {
        CameraController? chase = null;
        var scene = MissionScene.Start(b =>
        {
            var target = b.Create("Bike");
            var camera = b.Create("Camera");
            chase = camera.AddComponent<CameraController>(c =>
            {
                c.target = target;
                c.followPosition = new Vector3(0f, 2f, -6f);
            });
            camera.AddComponent<ChaseZoom>();
        });
        return (scene, chase!);
    }

    private static void Wheel(MissionScene scene, float notches)
    {
        scene.Engine.Input.SetWheel(notches);
        scene.Engine.Step(GameRun.Frame);
    }

    /// <summary>
    /// Each notch changes the factor by 0.1 from 1: two forward give 0.8, three back give 1.3.
    /// Forty either way would give -3 or 5, so the limits 0.6 and 1.8 apply.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.8f)]
    [InlineData(-3f, 1.3f)]
    [InlineData(40f, 0.6f)]
    [InlineData(-40f, 1.8f)]
    public void The_wheel_moves_the_chase_camera_within_its_limits(float notches, float factor)
    {
        var (scene, chase) = Start();
        using (scene)
        {
            Wheel(scene, notches);
            Assert.True(Vector3.Distance(new Vector3(0f, 2f, -6f) * factor, chase.followPosition) < 1e-4f, chase.followPosition.ToString());
        }
    }

    [Fact]
    public void A_paused_game_ignores_the_wheel()
    {
        var (scene, chase) = Start();
        using (scene)
        {
            // The engine is still stepped with the wheel turned, so only the zero time scale can
            // hold the offset; exact equality shows it was not even rescaled.
            scene.Engine.Time.Scale = 0f;
            Wheel(scene, 5f);
            Assert.Equal(new Vector3(0f, 2f, -6f), chase.followPosition);
        }
    }
}
