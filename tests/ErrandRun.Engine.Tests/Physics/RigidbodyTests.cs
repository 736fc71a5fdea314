/*
 * Checks how rigid bodies fall, land, bounce, slide and slow down. Most tests use Drop to make a
 * crate or ball with a starting velocity, run a fixed number of steps, and compare the result with
 * a value worked out by hand. Contact tests attach recorders before stepping so that the first
 * landing is not missed. Expected values assume gravity of 9.81 and the fixture's step of 0.02 s.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Tests.Physics;

public class RigidbodyTests
{
    public enum Shape
    {
        Crate,
        Ball,
    }

    /// <summary>
    /// HalfHeight is the distance from centre to underside, and so the y at which the body rests on
    /// ground whose top is at 0.
    /// </summary>
    private static (SceneObject Obj, Rigidbody Body, float HalfHeight) Drop(PhysicsFixture f, Shape shape, Vector3 at, Vector3 velocity)
    {
        var obj = shape == Shape.Crate ? f.Box("Crate", at, Vector3.One) : f.Sphere("Ball", at, 0.25f);
        var body = obj.AddComponent<Rigidbody>(b => b.Velocity = velocity);
        return (obj, body, shape == Shape.Crate ? 0.5f : 0.25f);
    }

    [Theory]
    [InlineData(Shape.Crate, 1f, 3f, 0f)]
    [InlineData(Shape.Ball, 1f, 3f, 0f)]
    [InlineData(Shape.Crate, 0.1f, 1f, -20f)]
    [InlineData(Shape.Ball, 0.1f, 1f, -20f)]
    [InlineData(Shape.Crate, 0.05f, 30f, 0f)]
    public void A_dropped_body_comes_to_rest_on_the_ground_without_falling_through(Shape shape, float groundThickness, float height, float downSpeed)
    {
        using var f = new PhysicsFixture();
        f.Ground(groundThickness);
        var (obj, body, halfHeight) = Drop(f, shape, new Vector3(0f, height, 0f), new Vector3(0f, downSpeed, 0f));

        // Five seconds, enough for the longest drop: 29.5 m takes about 2.45 s. It lands at about
        // 24 m/s, or 0.48 m a step, far more than the 0.05 m ground, so checking overlap only at
        // step ends could miss it.
        f.RunSteps(250);

        Assert.Equal(halfHeight, obj.Transform.Position.Y, 2);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
    }

    [Fact]
    public void Landing_tells_both_sides_and_resting_says_no_more()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var (crate, body, _) = Drop(f, Shape.Crate, new Vector3(0f, 2f, 0f), Vector3.Zero);
        // Without a bounce the crate stays in contact after landing, so one hit per side is
        // expected.
        body.Bounciness = 0f;
        var crateLog = PhysicsFixture.Record(crate);
        var groundLog = PhysicsFixture.Record(ground);

        f.RunSteps(150);

        Assert.Equal(new[] { "hit:Ground" }, crateLog.Events);
        Assert.Equal(new[] { "hit:Crate" }, groundLog.Events);
        // The normal is given from the receiver's side: up for the crate, down for the ground.
        Assert.Equal(1f, crateLog.Collisions[0].Normal.Y, 3);
        // A fall of 1.5 m lands at √(2 · 9.81 · 1.5) ≈ 5.4 m/s.
        Assert.True(crateLog.Collisions[0].RelativeVelocity.Y < -5f);
        Assert.Equal(-1f, groundLog.Collisions[0].Normal.Y, 3);
    }

    [Fact]
    public void A_fast_landing_bounces_and_comes_back_for_a_second_contact()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (crate, body, _) = Drop(f, Shape.Crate, new Vector3(0f, 5f, 0f), Vector3.Zero);
        body.Bounciness = 0.5f;
        var log = PhysicsFixture.Record(crate);
        var highest = 0f;
        var landed = false;

        for (var i = 0; i < 150; i++)
        {
            f.RunSteps(1);
            // Once set, this stays true. Heights count only from the first contact, since the
            // starting height of 5 would otherwise be the highest.
            landed |= log.Events.Count > 0;
            if (landed)
            {
                highest = MathF.Max(highest, crate.Transform.Position.Y);
            }
        }

        // A 4.5 m fall lands at 9.4 m/s; half of that goes back up about 1.1 m.
        Assert.InRange(highest - 0.5f, 0.8f, 1.4f);
        Assert.True(log.Events.Count >= 2);
    }

    [Fact]
    public void Friction_stops_a_sliding_crate()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (crate, body, _) = Drop(f, Shape.Crate, new Vector3(0f, 0.5f, 0f), new Vector3(4f, 0f, 0f));
        body.Friction = 0.5f;

        f.RunSteps(150);

        // Sliding friction stops it after v² / (2 μ g) = 16 / 9.81 ≈ 1.63 m.
        Assert.InRange(crate.Transform.Position.X, 1.5f, 1.8f);
        Assert.True(body.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void A_kinematic_body_is_moved_by_code_only_and_blocks_dynamic_ones()
    {
        using var f = new PhysicsFixture();
        var platform = f.Box("Platform", Vector3.Zero, new Vector3(4f, 0.5f, 4f));
        PhysicsFixture.Kinematic(platform);
        var (crate, _, _) = Drop(f, Shape.Crate, new Vector3(0f, 2f, 0f), Vector3.Zero);

        f.RunSteps(100);

        // Nothing holds the platform up, so staying at the origin shows that gravity does not move
        // a kinematic body.
        Assert.Equal(Vector3.Zero, platform.Transform.Position);
        // The platform's top is at 0.25 and the crate's half height is 0.5.
        Assert.Equal(0.75f, crate.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_velocity_that_is_not_a_number_is_logged_and_dropped()
    {
        using var f = new PhysicsFixture();
        var body = f.Engine.CreateObject("Broken").AddComponent<Rigidbody>(b => b.Velocity = new Vector3(float.NaN, 0f, 0f));

        f.RunSteps(2);

        Assert.True(f.Engine.Log.ContainsFragment("Rigidbody on 'Broken'"));
        Assert.True(float.IsFinite(body.Transform.Position.X));
        // Two steps of gravity from zero, about -0.392, show that the bad velocity was replaced by
        // zero and the body still falls.
        Assert.Equal(-2f * 9.81f * PhysicsFixture.Step, body.Velocity.Y, 3);
    }

    [Fact]
    public void Drag_slows_a_fall()
    {
        using var f = new PhysicsFixture();
        var free = f.Engine.CreateObject("Free").AddComponent<Rigidbody>();
        var draggy = f.Engine.CreateObject("Draggy").AddComponent<Rigidbody>(b => b.Drag = 2f);

        f.RunSteps(50);

        Assert.Equal(-9.81f, free.Velocity.Y, 1);
        // With drag 2 the fall levels off at 9.81 / 2 ≈ 4.9 m/s. After one second it has reached
        // about 1 - e⁻² ≈ 86 % of that, or 4.24, inside the range of 3.92 to 5.41.
        Assert.InRange(draggy.Velocity.Y, -9.81f / 2f - 0.5f, -9.81f / 2f * 0.8f);
    }
}
