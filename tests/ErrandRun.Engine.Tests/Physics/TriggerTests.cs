using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Tests.Physics;

public class TriggerTests
{
    public enum Shape
    {
        Box,
        Sphere,
        Capsule,
    }

    private static SceneObject Make(PhysicsFixture f, Shape shape, string name, Vector3 at, bool trigger) => shape switch
    {
        Shape.Box => f.Box(name, at, Vector3.One, trigger),
        Shape.Sphere => f.Sphere(name, at, 0.5f, trigger),
        _ => f.Capsule(name, at, 0.4f, 1.6f, trigger),
    };

    [Theory]
    [InlineData(Shape.Sphere, Shape.Box, false, true)]
    [InlineData(Shape.Box, Shape.Box, false, true)]
    [InlineData(Shape.Capsule, Shape.Sphere, false, true)]
    [InlineData(Shape.Box, Shape.Capsule, true, false)]
    [InlineData(Shape.Sphere, Shape.Sphere, true, true)]
    public void A_mover_entering_a_trigger_tells_both_sides(Shape moverShape, Shape zoneShape, bool moverIsTrigger, bool zoneIsTrigger)
    {
        using var f = new PhysicsFixture();
        var zone = Make(f, zoneShape, "Zone", Vector3.Zero, zoneIsTrigger);
        var mover = Make(f, moverShape, "Mover", new Vector3(5f, 0f, 0f), moverIsTrigger);
        PhysicsFixture.Kinematic(mover);
        var zoneLog = PhysicsFixture.Record(zone);
        var moverLog = PhysicsFixture.Record(mover);
        f.RunSteps(2);
        Assert.Empty(zoneLog.Events);

        mover.Transform.Position = new Vector3(0.6f, 0f, 0f);
        f.RunSteps(3);

        Assert.Equal(new[] { "enter:Mover" }, zoneLog.Events);
        Assert.Equal(new[] { "enter:Zone" }, moverLog.Events);
    }

    [Fact]
    public void Leaving_tells_both_sides_and_coming_back_enters_again()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var character = f.Character("Player", new Vector3(0f, -0.9f, 0f));
        var zoneLog = PhysicsFixture.Record(zone);
        var playerLog = PhysicsFixture.Record(character.Object);
        f.RunSteps(1);

        character.Transform.Position = new Vector3(10f, 0f, 0f);
        f.RunSteps(1);
        character.Transform.Position = new Vector3(0f, -0.9f, 0f);
        f.RunSteps(1);

        Assert.Equal(new[] { "enter:Player", "exit:Player", "enter:Player" }, zoneLog.Events);
        Assert.Equal(new[] { "enter:Zone", "exit:Zone", "enter:Zone" }, playerLog.Events);
    }

    [Theory]
    [InlineData(true, true, false, false)]   // two static triggers
    [InlineData(true, false, false, false)]  // a static trigger in a static wall
    [InlineData(false, false, true, true)]   // two solid movers: a contact, not a trigger
    public void Pairs_without_a_trigger_or_without_a_mover_never_report(bool firstTrigger, bool secondTrigger, bool firstMoves, bool secondMoves)
    {
        using var f = new PhysicsFixture();
        var first = f.Box("First", Vector3.Zero, Vector3.One, firstTrigger);
        var second = f.Box("Second", new Vector3(0.5f, 0f, 0f), Vector3.One, secondTrigger);
        if (firstMoves)
        {
            PhysicsFixture.Kinematic(first);
        }

        if (secondMoves)
        {
            PhysicsFixture.Kinematic(second);
        }

        var log = PhysicsFixture.Record(first);
        f.RunSteps(3);

        Assert.DoesNotContain(log.Events, e => e.StartsWith("enter", StringComparison.Ordinal));
        Assert.Equal(0, f.World.TriggerOverlapCount);
    }

    [Fact]
    public void A_turned_box_reports_only_what_touches_the_box_not_its_bounds()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(MathUtil.Up, MathF.PI / 4f);
        var log = PhysicsFixture.Record(zone);
        // Inside the bounds' corner (x = z = 1.1) but outside the turned box (its edge is 1.41 from the centre along the diagonal).
        var ball = f.Sphere("Ball", new Vector3(1.1f, 0f, 1.1f), 0.2f);
        PhysicsFixture.Kinematic(ball);
        f.RunSteps(2);
        Assert.Empty(log.Events);

        ball.Transform.Position = new Vector3(1.3f, 0f, 0f);
        f.RunSteps(1);
        Assert.Equal(new[] { "enter:Ball" }, log.Events);
    }

    [Fact]
    public void A_collider_on_a_child_of_a_body_also_tells_the_bodys_object()
    {
        using var f = new PhysicsFixture();
        var zoneLog = PhysicsFixture.Record(f.Box("Zone", Vector3.Zero, Vector3.One, trigger: true));
        var cart = f.Engine.CreateObject("Cart");
        cart.Transform.Position = new Vector3(0f, 0f, 0f);
        PhysicsFixture.Kinematic(cart);
        var cartLog = PhysicsFixture.Record(cart);
        var wheel = f.Sphere("Wheel", Vector3.Zero, 0.3f, parent: cart);
        var wheelLog = PhysicsFixture.Record(wheel);
        f.RunSteps(1);

        Assert.Equal(new[] { "enter:Zone" }, wheelLog.Events);
        Assert.Equal(new[] { "enter:Zone" }, cartLog.Events);
        Assert.Equal(new[] { "enter:Wheel" }, zoneLog.Events);
    }

    [Fact]
    public void A_trigger_carried_by_a_character_counts_as_moving()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("Zone", new Vector3(5f, 1f, 0f), Vector3.One, trigger: true);
        var character = f.Character("Player", Vector3.Zero);
        var sensor = f.Sphere("Sensor", new Vector3(0f, 1f, 0f), 0.3f, trigger: true, parent: character.Object);
        var zoneLog = PhysicsFixture.Record(zone);
        var sensorLog = PhysicsFixture.Record(sensor);
        f.RunSteps(1);

        character.Move(new Vector3(4.5f, 0f, 0f));
        f.RunSteps(1);

        Assert.Equal(new[] { "enter:Sensor", "enter:Player" }, zoneLog.Events.OrderByDescending(e => e, StringComparer.Ordinal));
        Assert.Equal(new[] { "enter:Zone" }, sensorLog.Events);
    }

    [Fact]
    public void Hiding_the_other_side_inside_the_hook_neither_crashes_nor_loses_other_pairs()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("Zone", Vector3.Zero, new Vector3(4f, 2f, 2f), trigger: true);
        var first = f.Sphere("First", new Vector3(-1f, 0f, 0f), 0.3f);
        var second = f.Sphere("Second", new Vector3(1f, 0f, 0f), 0.3f);
        PhysicsFixture.Kinematic(first);
        PhysicsFixture.Kinematic(second);
        var log = PhysicsFixture.Record(zone);
        log.WhenEntered = other =>
        {
            other.Object.SetActive(false);
            f.Engine.Destroy(other.Object);
        };

        f.RunSteps(3);

        Assert.Equal(new[] { "enter:First", "enter:Second" }, log.Events.OrderBy(e => e, StringComparer.Ordinal));
        Assert.Equal(0, f.Engine.Log.ErrorCount);
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Equal(0, f.World.TriggerOverlapCount);
    }

    [Fact]
    public void A_disabled_collider_leaves_without_an_exit_and_enters_again_when_enabled_inside()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var patch = f.Sphere("Patch", Vector3.Zero, 0.3f);
        PhysicsFixture.Kinematic(patch);
        var log = PhysicsFixture.Record(zone);
        f.RunSteps(1);

        var collider = patch.GetComponent<SphereCollider>()!;
        collider.Enabled = false;
        f.RunSteps(2);
        Assert.Equal(new[] { "enter:Patch" }, log.Events);

        collider.Enabled = true;
        f.RunSteps(1);
        Assert.Equal(new[] { "enter:Patch", "enter:Patch" }, log.Events);
    }

    [Fact]
    public void A_trigger_left_alone_reports_once_not_every_step()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var body = f.Sphere("Ball", Vector3.Zero, 0.3f);
        PhysicsFixture.Kinematic(body);
        var log = PhysicsFixture.Record(zone);

        f.RunSteps(20);

        Assert.Equal(new[] { "enter:Ball" }, log.Events);
        Assert.Equal(1, f.World.TriggerOverlapCount);
    }
}
