/*
 * Checks ray queries against the physics world: which collider is found, at what distance, and
 * with what normal. Row lays out two shapes along +x for the closest-hit theory, while the other
 * tests build their own small scenes. Rays mostly start at the origin and run along +x, so
 * expected distances can be read off the x coordinates.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>Shapes along +x at different distances; each theory row puts the nearest one first.</summary>
    private static PhysicsFixture Row(string nearest)
    {
        var f = new PhysicsFixture();
        // Each unturned shape reaches 0.5 towards the ray, so its surface is met at 3 - 0.5 = 2.5.
        var near = new Vector3(3f, 0f, 0f);
        var far = new Vector3(8f, 0f, 0f);
        switch (nearest)
        {
            case "Box":
                f.Box("Box", near, Vector3.One);
                f.Sphere("Sphere", far, 0.5f);
                break;
            case "Sphere":
                f.Sphere("Sphere", near, 0.5f);
                f.Box("Box", far, Vector3.One);
                break;
            case "Capsule":
                f.Capsule("Capsule", near, 0.5f, 2f);
                f.Box("Box", far, Vector3.One);
                break;
            // Takes the "Turned" row, and would also take a misspelt name, which the name check in
            // the test then shows.
            default:
                var turned = f.Box("Turned", near, Vector3.One);
                // Turned 45 degrees, the unit box points an edge at the ray. Half its diagonal is
                // 0.7071, giving a distance of 3 - 0.7071 = 2.2929.
                turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(MathUtil.Up, MathF.PI / 4f);
                f.Capsule("Capsule", far, 0.5f, 2f);
                break;
        }

        return f;
    }

    [Theory]
    [InlineData("Box", 2.5f, -1f)]
    [InlineData("Sphere", 2.5f, -1f)]
    [InlineData("Capsule", 2.5f, -1f)]
    [InlineData("Turned", 2.2929f, -0.7071f)]
    public void The_closest_collider_is_hit(string nearest, float distance, float normalX)
    {
        using var f = Row(nearest);

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var hit));

        Assert.Equal(nearest, hit.Collider.Object.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point, new Vector3Comparer(1e-3f));
        // Only x is compared: the turned box is met on an edge, and both faces that share it have
        // the same normal x of -0.7071.
        Assert.Equal(normalX, hit.Normal.X, 3);
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked_for()
    {
        using var f = new PhysicsFixture();
        // The zone's front is at 1.5 and the wall's at 5.5, so the same ray gives a different
        // collider depending on the trigger option.
        f.Box("Zone", new Vector3(2f, 0f, 0f), Vector3.One, trigger: true);
        f.Box("Wall", new Vector3(6f, 0f, 0f), Vector3.One);

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var solid));
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var any, includeTriggers: true));

        Assert.Equal("Wall", solid.Collider.Object.Name);
        Assert.Equal("Zone", any.Collider.Object.Name);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 1.4f)]   // ends short of the box
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 100f)]   // points away
    [InlineData(2f, 0.2f, 0f, 1f, 0f, 0f, 100f)] // starts inside the box
    public void Rays_that_do_not_reach_a_surface_miss(float ox, float oy, float oz, float dx, float dy, float dz, float max)
    {
        using var f = new PhysicsFixture();
        // The near face is at x = 1.5, which a ray of length 1.4 from the origin does not reach.
        f.Box("Box", new Vector3(2f, 0f, 0f), Vector3.One);
        Assert.False(f.World.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), max, out _));
    }

    [Fact]
    public void An_unusable_ray_is_refused_with_a_log_line()
    {
        using var f = new PhysicsFixture();
        f.Box("Box", Vector3.Zero, Vector3.One);

        // A zero direction cannot be followed, so the query returns false and logs the reason
        // instead of throwing.
        Assert.False(f.World.Raycast(new Vector3(-5f, 0f, 0f), Vector3.Zero, 10f, out _));
        Assert.True(f.Engine.Log.ContainsFragment("Raycast from"));
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first()
    {
        using var f = new PhysicsFixture();
        // Shapes are added out of distance order, so a list in creation order would start with C
        // and fail.
        f.Sphere("C", new Vector3(9f, 0f, 0f), 0.5f);
        f.Box("A", new Vector3(3f, 0f, 0f), Vector3.One);
        f.Box("Zone", new Vector3(4f, 0f, 0f), Vector3.One, trigger: true);
        f.Capsule("B", new Vector3(6f, 0f, 0f), 0.5f, 2f);
        var hits = new List<RaycastHit>();

        var count = f.World.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, hits);

        // The trigger at x = 4 is left out, leaving surfaces at 2.5, 5.5 and 8.5.
        Assert.Equal(3, count);
        Assert.Equal(new[] { "A", "B", "C" }, hits.Select(h => h.Collider.Object.Name));
    }
}
