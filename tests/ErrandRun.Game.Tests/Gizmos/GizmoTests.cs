/*
 * Checks what two marker components draw by giving DrawGizmo a canvas that records shapes and
 * lines instead of rendering them. Each test builds a one-object scene through MissionScene,
 * captures the component inside the build callback, calls DrawGizmo itself and then reads the
 * canvas. The expected sizes are world sizes, so they cover both the component's own scaling and
 * the object's placement.
 */
using System.Numerics;
using ErrandRun.Game.Gizmos;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Tests.Gizmos;

public sealed class GizmoTests
{
    /// <summary>Keeps what a marker drew: each solid's shape, world size along x, centre and colour; each line.</summary>
    private sealed class Canvas : IGizmoCanvas
    {
        public List<(PrimitiveShape Shape, float Size, Vector3 Centre, Color Color)> Solids { get; } = new();

        public List<(Vector3 From, Vector3 To)> Lines { get; } = new();

        /// <summary>
        /// The first row of the matrix is where the x axis lands, so its length is the size along x
        /// under any rotation. M11 alone would shrink once the object is turned, as it is by 70
        /// degrees in the sphere test.
        /// </summary>
        public void Solid(PrimitiveShape shape, Matrix4x4 world, Color color) =>
            Solids.Add((shape, new Vector3(world.M11, world.M12, world.M13).Length(), world.Translation, color));

        public void Line(Vector3 from, Vector3 to, Color color) => Lines.Add((from, to));
    }

    /// <summary>
    /// The solids are one unit across before scaling, so a radius must be doubled to give the
    /// width: 0.9 becomes 1.8.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.9f, 1.8f)]
    [InlineData(2f, 4f)]
    public void A_draw_gizmos_marker_is_one_sphere_of_its_radius_at_the_object_in_its_colour(float radius, float across)
    {
        var color = Color.FromHex("#40C8FF");
        DrawGizmos? marker = null;
        using var scene = MissionScene.Start(b =>
        {
            var obj = b.Create("Bend");
            obj.Transform.LocalPosition = new Vector3(3f, 1f, -4f);
            obj.Transform.LocalEulerAngles = new Vector3(0f, 70f, 0f);
            marker = obj.AddComponent<DrawGizmos>(g =>
            {
                g.Clr = color;
                g.Radius = radius;
            });
        });
        var canvas = new Canvas();

        marker!.DrawGizmo(canvas);

        var sphere = Assert.Single(canvas.Solids);
        Assert.Equal(PrimitiveShape.Sphere, sphere.Shape);
        Assert.Equal(across, sphere.Size, 4);
        Assert.Equal(new Vector3(3f, 1f, -4f), sphere.Centre);
        Assert.Equal(color, sphere.Color);
        Assert.Empty(canvas.Lines);
    }

    /// <summary>
    /// The size is applied twice. A cube of 2 is 2 x 2 = 4 across, while a sphere takes the square
    /// as its radius, so 0.9 gives 0.81 and a width of 1.62.
    /// </summary>
    [Theory]
    [InlineData(GizmoObjects.Shape.Cube, 2f, PrimitiveShape.Cube, 4f)]
    [InlineData(GizmoObjects.Shape.Sphare, 0.5f, PrimitiveShape.Sphere, 0.5f)]
    [InlineData(GizmoObjects.Shape.Sphare, 0.9f, PrimitiveShape.Sphere, 1.62f)]
    public void A_gizmo_object_is_drawn_its_size_squared_with_a_short_forward_ray(GizmoObjects.Shape shape, float size, PrimitiveShape drawn, float across)
    {
        GizmoObjects? marker = null;
        using var scene = MissionScene.Start(b =>
        {
            var obj = b.Create("Spot");
            obj.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            marker = obj.AddComponent<GizmoObjects>(g =>
            {
                g.shape = shape;
                g.GSize = size;
            });
        });
        var canvas = new Canvas();

        marker!.DrawGizmo(canvas);

        var solid = Assert.Single(canvas.Solids);
        Assert.Equal(drawn, solid.Shape);
        Assert.Equal(across, solid.Size, 4);
        var ray = Assert.Single(canvas.Lines);
        Assert.Equal(new Vector3(0f, 2f, 0f), ray.From);
        // The object is not rotated, so its forward is +Z and only Z differs between the ends of
        // the ray.
        Assert.Equal(new Vector3(0f, 2f, GizmoObjects.RayLength), ray.To);
    }
}
