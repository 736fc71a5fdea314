/*
 * Checks two moving displays over time: the fading parts in the splash scene and the two follow
 * spots in the garage. Both tests step the engine themselves and compare the scene's state with a
 * formula or a range, then check that no error was logged.
 */
using System.Numerics;
using ErrandRun.Game.Cameras;
using ErrandRun.Game.Effects;
using ErrandRun.Engine.Core;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Menus;

public sealed class ShowPiecesTests
{
    [Fact]
    public void The_roadside_ghost_of_the_splash_gathers_out_of_thin_air_in_the_first_two_seconds()
    {
        using var run = MenuRun.Start(GameScenes.Splash, settle: 0f);
        var parts = run.Engine.FindObjectsOfType<MaterialAlpha>();
        Assert.True(parts.Count >= 10, $"{parts.Count} faded parts");

        // Alpha grows by 0.5 a second, so it is full at 2 seconds. It is not capped: 2.5 seconds
        // give 1.25.
        foreach (var (at, alpha) in new[] { (0.5f, 0.25f), (1f, 0.5f), (2.5f, 1.25f) })
        {
            // Runs only the time still missing. Whole frames may not land exactly on the mark, so
            // the clock is read again for the exact check.
            run.Engine.RunFor(at - (float)run.Engine.Time.SinceStart);
            var seconds = (float)run.Engine.Time.SinceStart;
            Assert.All(parts, p => Assert.Equal(0.5f * seconds, p.enemyAlpha!.Color.A, 3));
            Assert.InRange(parts[0].enemyAlpha!.Color.A, alpha - 0.02f, alpha + 0.02f);
        }

        Assert.Equal(0, run.Engine.Log.ErrorCount);
    }

    [Fact]
    public void The_garage_follow_spots_keep_on_the_turning_vehicle_one_freely_one_within_its_bracket()
    {
        using var run = MenuRun.Start(GameScenes.VehicleSelection);
        var free = Assert.Single(run.Engine.FindObjectsOfType<SmoothLookAt>());
        var held = Assert.Single(run.Engine.FindObjectsOfType<CustomLookAt>());
        var heldYaws = new List<float>();
        var freeMiss = 0f;
        // The disc turns 24 degrees a second: 16 seconds take the mark all the way round.
        for (var frame = 0; frame < 16 * 60; frame++)
        {
            run.Engine.Step(1f / 60f);
            // The first second is left out, while the spots are still swinging onto the mark.
            if (frame < 60)
            {
                continue;
            }

            var toMark = Vector3.Normalize(free.target!.Transform.Position - free.Transform.Position);
            // Rounding can push the dot product just past 1, where Acos gives NaN, so it is
            // clamped first.
            freeMiss = MathF.Max(freeMiss, MathF.Acos(Math.Clamp(Vector3.Dot(toMark, free.Transform.Forward), -1f, 1f)) * 180f / MathF.PI);
            heldYaws.Add(Yaw(held.Transform.Forward));
        }

        Assert.InRange(freeMiss, 0f, 6f);
        Assert.InRange(heldYaws.Min(), held.yMin - 0.5f, held.yMax);
        // The upper end must actually be reached, which shows that the bracket is what stops the
        // spot.
        Assert.InRange(heldYaws.Max(), held.yMax - 0.5f, held.yMax + 0.5f);
        Assert.Equal(0, run.Engine.Log.ErrorCount);
    }

    /// <summary>
    /// Degrees around the vertical axis: 0 along +Z and 90 along +X.
    /// </summary>
    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
}
