using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Mission;
using ErrandRun.Game.Tests.FirstPerson;

namespace ErrandRun.Game.Tests.Mission;

public sealed class RoadHeadingAssistTests
{
    // Up a street along +z, right at the corner onto one along +x: a square city corner, the road 12 m wide.
    private static readonly Vector3[] Route = [Vector3.Zero, new(0f, 0f, 60f), new(80f, 0f, 60f)];
    private const float RoadHalfWidth = 6f;

    private static KitScene Ride(out RidingController riding)
    {
        RidingController? r = null;
        var scene = KitScene.Start((b, player) =>
        {
            r = player.AddComponent<RidingController>();
            b.Create("Assist").AddComponent<RoadHeadingAssist>(a =>
            {
                a.Rider = r;
                a.Route = Route;
                a.RoadHalfWidth = 8f;
                a.KerbOffset = RoadHalfWidth - 1.5f;
            });
        });
        riding = r!;
        return scene;
    }

    // Begun at the corner at cruise speed, a turn swings a turning circle wide (about 7 m): the bike comes back off the kerb.
    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.2f)]
    [InlineData(1.5f)]
    public void A_square_turn_begun_at_the_corner_comes_out_on_the_carriageway_along_the_new_street(float held)
    {
        using var scene = Ride(out _);
        scene.Tap(Key.W);
        while (scene.Player.Transform.Position.Z < Route[1].Z)
        {
            scene.Run(1f / 60f);
        }

        scene.Engine.Input.SetKey(Key.D, true);
        scene.Run(held);
        scene.Engine.Input.SetKey(Key.D, false);
        scene.Run(3f);

        var at = scene.Player.Transform.Position;
        Assert.InRange(at.Z - Route[1].Z, -RoadHalfWidth, RoadHalfWidth);
        Assert.InRange(MathUtil.DeltaAngle(90f, scene.Player.Transform.EulerAngles.Y), -2f, 2f);
    }

    // Riding up the pavement (round roadworks, past an arch) is the rider's own line: only just past a corner is the bike eased back.
    [Fact]
    public void A_bike_ridden_straight_up_the_pavement_away_from_a_corner_stays_there()
    {
        using var scene = Ride(out _);
        scene.Player.Transform.Position = new Vector3(-7.5f, 0.05f, 5f);
        scene.Tap(Key.W);
        scene.Run(3f);

        Assert.Equal(-7.5f, scene.Player.Transform.Position.X, 1);
    }
}
