/*
 * Checks when a scene object carries the static mark, by reading the object's own IsStatic flag
 * and the IsStaticInHierarchy answer, which also depends on its parents.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Testing;

namespace ErrandRun.Engine.Tests.Core;

public sealed class StaticMarkTests
{
    [Fact]
    public void What_a_scene_builder_makes_is_static_until_cleared_and_a_cleared_parent_makes_its_subtree_move()
    {
        SceneObject? wall = null;
        SceneObject? wheel = null;
        SceneObject? cart = null;
        using var engine = GameRun.StartEngine(("A", b =>
        {
            wall = b.Create("Wall");
            cart = b.Create("Cart");
            cart.IsStatic = false;
            wheel = b.Create("Wheel", cart);
        }));

        Assert.True(wall!.IsStaticInHierarchy);
        Assert.True(wheel!.IsStatic);
        // The wheel keeps its own mark, yet one cleared parent is enough to turn the hierarchy
        // answer false.
        Assert.False(wheel.IsStaticInHierarchy);
        Assert.False(cart!.IsStaticInHierarchy);
    }

    [Fact]
    public void Objects_made_while_the_game_runs_and_copies_of_templates_are_not_static()
    {
        SceneObject? template = null;
        using var engine = GameRun.StartEngine(("A", b => template = b.Create("Spark", active: false)));

        var made = engine.CreateObject("Made");
        var copy = engine.Instantiate(template, Vector3.Zero, Quaternion.Identity)!;

        // The template got its mark from the scene builder; Instantiate does not pass it on to the
        // copy.
        Assert.True(template!.IsStatic);
        Assert.False(made.IsStatic);
        Assert.False(copy.IsStatic);
    }
}
