using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Tests.Physics;

public class NarrowPhaseTests
{
    // A 2 x 2 x 2 box turned 30 degrees about y, 40 m out, so box-local and world coordinates differ.
    private static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(MathUtil.Up, MathF.PI / 6f);
    private static readonly Vector3 BoxCentre = new(40f, 1f, -25f);

    private static ColliderShape Box() => ColliderShape.Box(BoxCentre, Vector3.Transform(Vector3.UnitX, Turn),
        Vector3.Transform(MathUtil.Up, Turn), Vector3.Transform(Vector3.UnitZ, Turn), Vector3.One);

    /// <summary>A lying capsule of radius 0.5 whose nearest side is <paramref name="gap"/> out from the face on box axis <paramref name="axis"/>.</summary>
    private static ColliderShape CapsuleOffFace(int axis, float sign, float gap)
    {
        var normal = Vector3.Zero;
        normal[axis] = sign;
        var along = Vector3.Zero;
        along[(axis + 1) % 3] = 0.8f;
        var centre = normal * (1f + 0.5f + gap);
        Vector3 World(Vector3 local) => BoxCentre + Vector3.Transform(local, Turn);
        return ColliderShape.Capsule(World(centre - along), World(centre + along), 0.5f);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(0, -1f)]
    [InlineData(1, 1f)]
    [InlineData(1, -1f)]
    [InlineData(2, 1f)]
    [InlineData(2, -1f)]
    public void A_capsule_touches_a_box_face_within_its_radius_and_not_beyond(int axis, float sign)
    {
        var box = Box();
        var normal = Vector3.Zero;
        normal[axis] = sign;
        var worldNormal = Vector3.Transform(normal, Turn);

        Assert.True(NarrowPhase.TryContact(CapsuleOffFace(axis, sign, -0.004f), box, out var contact));
        Assert.Equal(0.004f, contact.Depth, 3);
        Assert.True(Vector3.Dot(worldNormal, contact.Normal) > 0.999f);

        // Just out of reach, and far out: no contact either way round.
        Assert.False(NarrowPhase.TryContact(CapsuleOffFace(axis, sign, 0.004f), box, out _));
        Assert.False(NarrowPhase.TryContact(CapsuleOffFace(axis, sign, 3f), box, out _));
        Assert.False(NarrowPhase.TryContact(box, CapsuleOffFace(axis, sign, 3f), out _));
    }
}
