/*
 * Checks the conversion from the game's world, where forward is +z, to raylib's, where forward is
 * -z. Points are mirrored in z; matrices are mirrored and also turned from System.Numerics'
 * row-vector layout to raylib's column layout. The main tests reach the same point by two roads,
 * moving it in the game's world and then converting it, or converting the matrix and then applying
 * that, and expect the same result.
 */
using System.Numerics;
using ErrandRun.Desktop.Rendering;
using ErrandRun.Engine.Core;

namespace ErrandRun.Desktop.Tests.Rendering;

public class WorldSpaceTests
{
    /// <summary>
    /// The first rows try translation, uneven scale and yaw one at a time, so a failure points at
    /// its cause; the last row combines them.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Poses => new()
    {
        // scale, euler degrees (x, y, z), translation, a local point
        { Vector3.One, Vector3.Zero, Vector3.Zero, new Vector3(1f, 2f, 3f) },
        { Vector3.One, Vector3.Zero, new Vector3(5f, -1f, 7f), new Vector3(1f, 0f, 0f) },
        { new Vector3(2f, 3f, 4f), Vector3.Zero, Vector3.Zero, new Vector3(1f, 1f, 1f) },
        { Vector3.One, new Vector3(0f, 90f, 0f), Vector3.Zero, new Vector3(0f, 0f, 1f) },
        { new Vector3(1.5f, 0.5f, 2f), new Vector3(30f, -45f, 10f), new Vector3(-3f, 4f, 9f), new Vector3(0.5f, -0.5f, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_model_matrix_places_points_where_the_game_world_puts_them_mirrored(Vector3 scale, Vector3 euler, Vector3 translation, Vector3 local)
    {
        // The call takes yaw, pitch, roll, which are the y, x and z angles, so the first two
        // change places.
        var rotation = Quaternion.CreateFromYawPitchRoll(Deg(euler.Y), Deg(euler.X), Deg(euler.Z));
        // With row vectors the leftmost matrix acts first: scale, then rotate, then translate.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation);

        var expected = WorldSpace.ToRaylib(Vector3.Transform(local, world));
        // The local point goes in unmirrored: the mirroring must come from the converted matrix
        // alone, so meshes can keep their own coordinates.
        var actual = WorldSpace.ApplyRaylib(WorldSpace.ToRaylib(world), local);

        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Fact]
    public void Translation_lands_in_the_last_column_as_raylib_expects()
    {
        var raylib = WorldSpace.ToRaylib(Matrix4x4.CreateTranslation(1f, 2f, 3f));

        // System.Numerics keeps the translation in M41 to M43. After the conversion it sits in M14
        // to M34 with z negated, and M41 must be empty.
        Assert.Equal(1f, raylib.M14);
        Assert.Equal(2f, raylib.M24);
        Assert.Equal(-3f, raylib.M34);
        Assert.Equal(0f, raylib.M41);
    }

    [Fact]
    public void Forward_in_the_game_is_minus_z_in_raylib_and_right_stays_right()
    {
        Assert.Equal(new Vector3(0f, 0f, -1f), WorldSpace.ToRaylib(Vector3.UnitZ));
        Assert.Equal(Vector3.UnitX, WorldSpace.ToRaylib(Vector3.UnitX));
        Assert.Equal(MathUtil.Up, WorldSpace.ToRaylib(MathUtil.Up));
    }

    [Fact]
    public void A_parent_child_chain_converts_like_its_product()
    {
        var parent = Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(2f, 0f, 5f);
        var child = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0f, 1f, 1f);
        var point = new Vector3(1f, 1f, 1f);

        var expected = WorldSpace.ToRaylib(Vector3.Transform(Vector3.Transform(point, child), parent));
        // The product puts the child first, matching the nested transforms above, where the child
        // moves the point before the parent does.
        var actual = WorldSpace.ApplyRaylib(WorldSpace.ToRaylib(child * parent), point);

        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    private static float Deg(float degrees) => degrees * MathF.PI / 180f;
}
