/*
 * Checks the character controller's moves against simple boxes: ground, walls, steps, ramps and
 * triggers. Each test builds a scene with PhysicsFixture, runs one physics step and then calls
 * Move, whose flags and resulting position are compared with figures from the geometry. The
 * figures take the character's position as the point at its feet, with a radius of 0.4 m around
 * it.
 */
using System.Numerics;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Engine.Tests.Physics;

public class CharacterControllerTests
{
    [Fact]
    public void Falling_onto_the_ground_stops_on_it_and_is_grounded()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var character = f.Character("Player", new Vector3(0f, 1f, 0f));
        f.RunSteps(1);

        var flags = CollisionFlags.None;
        // Thirty moves of 0.1 m could cover 3 m, while the ground is 1 m below, so the later ones
        // press against it; the flags kept are those of the last.
        for (var i = 0; i < 30; i++)
        {
            flags = character.Move(new Vector3(0f, -0.1f, 0f));
        }

        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(character.IsGrounded);
        Assert.Equal(0f, character.Transform.Position.Y, 3);
    }

    [Fact]
    public void Walking_into_a_wall_slides_along_it()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        f.Box("Wall", new Vector3(2.5f, 2f, 0f), new Vector3(1f, 4f, 20f));
        var character = f.Character("Player", new Vector3(0f, 0.001f, 0f));
        var log = PhysicsFixture.Record(character.Object);
        f.RunSteps(1);

        var blocked = 0;
        for (var i = 0; i < 40; i++)
        {
            if ((character.Move(new Vector3(0.1f, 0f, 0.1f)) & CollisionFlags.Sides) != 0)
            {
                blocked++;
            }
        }

        var position = character.Transform.Position;
        // The wall's face is at x = 2, so the centre stops one radius short at 1.6, while z covers
        // the full 40 x 0.1 = 4 m.
        Assert.Equal(2f - 0.4f, position.X, 3);
        Assert.Equal(4f, position.Z, 3);
        Assert.True(blocked > 0);
        // Each blocked move reports the wall once, with a normal pointing from the wall back to
        // the character.
        Assert.Equal(blocked, log.Events.Count(e => e == "hit:Wall"));
        Assert.All(log.Collisions, c => Assert.Equal(-1f, c.Normal.X, 3));
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.5f, false)]
    [InlineData(1f, false)]
    public void Steps_no_higher_than_the_step_offset_are_climbed(float stepHeight, bool climbs)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        f.Box("Step", new Vector3(4f, stepHeight * 0.5f, 0f), new Vector3(6f, stepHeight, 4f));
        var character = f.Character("Player", Vector3.Zero);
        character.StepOffset = 0.3f;
        f.RunSteps(1);

        for (var i = 0; i < 80; i++)
        {
            // The small downward part keeps the character on the ground; 80 moves cover 4 m if
            // nothing blocks.
            character.Move(new Vector3(0.05f, -0.05f, 0f));
        }

        var position = character.Transform.Position;
        if (climbs)
        {
            Assert.True(position.X > 2f, $"stopped at x = {position.X}");
            Assert.Equal(stepHeight, position.Y, 2);
        }
        else
        {
            // The step's face at x = 1 less the 0.4 radius gives 0.6, with 0.06 of tolerance.
            Assert.True(position.X < 1f - 0.4f + 0.06f, $"went on to x = {position.X}");
            Assert.Equal(0f, position.Y, 2);
        }

        Assert.True(character.IsGrounded);
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(40f, false)]
    [InlineData(60f, true)]
    public void Gentle_slopes_hold_the_character_and_steep_ones_slide_it_off(float degrees, bool slides)
    {
        using var f = new PhysicsFixture();
        var slope = f.Box("Slope", new Vector3(0f, -1f, 0f), new Vector3(40f, 2f, 40f));
        slope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var character = f.Character("Player", new Vector3(0f, 1f, 0f));
        f.RunSteps(1);

        for (var i = 0; i < 60; i++)
        {
            // The moves point straight down, so a change in x can only come from sliding along the
            // slope.
            character.Move(new Vector3(0f, -0.1f, 0f));
        }

        var drift = MathF.Abs(character.Transform.Position.X);
        Assert.True(slides ? drift > 1f : drift < 1e-3f, $"drifted {drift}");
    }

    [Fact]
    public void Walking_up_a_ramp_keeps_the_full_horizontal_speed()
    {
        using var f = new PhysicsFixture();
        var ramp = f.Box("Ramp", new Vector3(0f, -1f, 0f), new Vector3(40f, 2f, 40f));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        var character = f.Character("Player", new Vector3(0f, 1f, 0f));
        f.RunSteps(1);
        // Settles the character on the ramp first, so the climb is measured from contact and not
        // from the fall.
        for (var i = 0; i < 20; i++)
        {
            character.Move(new Vector3(0f, -0.1f, 0f));
        }

        var start = character.Transform.Position;
        for (var i = 0; i < 30; i++)
        {
            character.Move(new Vector3(0.1f, -0.1f, 0f));
        }

        var moved = character.Transform.Position - start;
        // Thirty moves of 0.1 m give 3 m along x and 3 x tan 20° = 1.09 m of height. Keeping the
        // length along the slope instead would give only 2.82 m in x.
        Assert.Equal(3f, moved.X, 2);
        Assert.Equal(3f * MathF.Tan(20f * MathF.PI / 180f), moved.Y, 2);
        Assert.True(character.IsGrounded);
    }

    /// <summary>
    /// The character starts 0.1 above the floor, under a ceiling at 2.1 and with 0.5 free before
    /// its radius touches the wall. So a drop of 0.2 and a side move of 0.6 are cut short, while
    /// nothing stands in the way along z.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.2f, 0f, CollisionFlags.Below)]
    [InlineData(0f, 0.5f, 0f, CollisionFlags.Above)]
    [InlineData(0.6f, 0f, 0f, CollisionFlags.Sides)]
    [InlineData(0f, 0f, 0.5f, CollisionFlags.None)]
    public void The_flags_say_where_the_move_was_blocked(float x, float y, float z, CollisionFlags expected)
    {
        using var f = new PhysicsFixture();
        f.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(1.5f, 1f, 1.5f));
        f.Box("Ceiling", new Vector3(0f, 2.6f, 0f), new Vector3(1.5f, 1f, 1.5f));
        f.Box("Wall", new Vector3(1.0f, 0.9f, 0f), new Vector3(0.2f, 1.2f, 1.5f));
        var character = f.Character("Player", new Vector3(0f, 0.1f, 0f));
        f.RunSteps(1);

        var flags = character.Move(new Vector3(x, y, z));

        Assert.Equal(expected, flags);
        Assert.Equal(expected == CollisionFlags.Below, character.IsGrounded);
    }

    [Fact]
    public void Triggers_never_block_a_move()
    {
        using var f = new PhysicsFixture();
        f.Box("Gate", new Vector3(1f, 1f, 0f), new Vector3(0.5f, 2f, 2f), trigger: true);
        var character = f.Character("Player", Vector3.Zero);
        f.RunSteps(1);

        var flags = character.Move(new Vector3(3f, 0f, 0f));

        Assert.Equal(CollisionFlags.None, flags);
        Assert.Equal(3f, character.Transform.Position.X, 4);
    }

    [Fact]
    public void Velocity_is_the_distance_covered_over_the_frame_time()
    {
        using var f = new PhysicsFixture();
        var character = f.Character("Player", Vector3.Zero);
        f.RunSteps(1);

        character.Move(new Vector3(0.1f, 0f, -0.04f));

        // A frame here is 0.02 s: 0.1 / 0.02 = 5 and -0.04 / 0.02 = -2.
        Assert.Equal(new Vector3(5f, 0f, -2f), character.Velocity, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_move_that_is_not_a_number_is_refused_with_a_log_line()
    {
        using var f = new PhysicsFixture();
        var character = f.Character("Player", Vector3.One);
        f.RunSteps(1);

        var flags = character.Move(new Vector3(float.NaN, 0f, 0f));

        Assert.Equal(CollisionFlags.None, flags);
        // Compared exactly: the refused move must leave no trace, since a NaN in the position
        // would spread through later sums.
        Assert.Equal(Vector3.One, character.Transform.Position);
        Assert.True(f.Engine.Log.ContainsFragment("CharacterController on 'Player'"));
    }
}
