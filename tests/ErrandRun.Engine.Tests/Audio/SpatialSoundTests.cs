/*
 * Checks how a sound's place becomes a left-right pan and a distance gain. The first tests call
 * the SpatialSound calculations directly. The others put a speaker in the scene with PlacedSource,
 * step the engine once so that the source is updated, and read its values. The test framework
 * creates a new instance of the class for each test case, so no case shares its engine with
 * another.
 */
using System.Numerics;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Engine.Tests.Audio;

public sealed class SpatialSoundTests : IDisposable
{
    private readonly GameEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    // Listener at the origin facing +z (right is +x); near 2, far 12.
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0.7f)]       // straight ahead: centred, 3 of the 10 fading units gone
    [InlineData(6f, 0f, 0f, 1f, 0.6f)]       // to the right
    [InlineData(-6f, 0f, 0f, -1f, 0.6f)]     // to the left
    [InlineData(3f, 0f, 3f, 0.7071f, 0.7757f)] // ahead and right: the pan is the sine of the angle off ahead
    [InlineData(0f, 0f, -5f, 0f, 0.7f)]      // behind: centred
    [InlineData(1f, 0f, 0f, 0.5f, 1f)]       // inside the near distance: full, pan drawn in to the centre
    [InlineData(0f, 0f, 0f, 0f, 1f)]         // on the listener: centred, full
    [InlineData(0f, 12f, 0f, 0f, 0f)]        // at the far distance: silent
    [InlineData(40f, 0f, 0f, 1f, 0f)]        // beyond it: silent
    public void A_placed_sound_is_panned_by_its_side_and_fades_with_distance(float x, float y, float z, float pan, float gain)
    {
        // Gain is 1 - (distance - near) / (far - near), held between 0 and 1: for (3, 0, 3) the
        // distance is 4.243, so 1 - 2.243 / 10 = 0.7757. Inside the near distance the pan shrinks
        // in proportion, so 1 unit to the right of a near of 2 gives 0.5.
        var placed = SpatialSound.Place(Vector3.Zero, Vector3.UnitX, new Vector3(x, y, z), near: 2f, far: 12f);

        Assert.Equal(pan, placed.Pan, 3);
        Assert.Equal(gain, placed.Gain, 3);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0.25f, 0.75f, 1f)]
    [InlineData(3f, 0f, 1f)]
    public void The_balance_keeps_the_near_side_full_and_fades_the_far_one(float pan, float left, float right)
    {
        // Only the side away from the sound is lowered: a pan of 0.25 leaves left at 1 - 0.25 =
        // 0.75 and right at 1. A pan of 3 acts like 1.
        var (l, r) = SpatialSound.Balance(pan);

        Assert.Equal(left, l, 4);
        Assert.Equal(right, r, 4);
    }

    [Fact]
    public void A_listener_turned_round_hears_the_right_hand_sound_on_its_left()
    {
        var ears = _engine.CreateObject("Ears");
        ears.AddComponent<AudioListener>();
        // Half a turn about the up axis makes -x the listener's right, so the speaker at +x is
        // fully left.
        ears.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var source = PlacedSource(new Vector3(6f, 0f, 0f));

        _engine.Step(1f / 60f);

        Assert.Equal(-1f, source.Pan, 3);
    }

    [Fact]
    public void Without_a_listener_placed_sounds_are_heard_from_the_drawn_camera()
    {
        var camera = _engine.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(10f, 0f, 0f);
        var source = PlacedSource(new Vector3(4f, 0f, 0f));

        _engine.Step(1f / 60f);

        Assert.Equal(-1f, source.Pan, 3);
        // The speaker is 6 from the camera. The numbers fit a default near of 2 and far of 40: 6 -
        // 2 = 4 of the 38 fading units are gone.
        Assert.Equal(1f - 4f / 38f, source.DistanceGain, 3);
    }

    [Fact]
    public void A_sound_not_placed_stays_centred_and_full_wherever_it_is()
    {
        _engine.CreateObject("Ears").AddComponent<AudioListener>();
        var music = PlacedSource(new Vector3(300f, 0f, 0f));
        // At 300 units a placed sound would be silent, so full gain shows that distance is
        // ignored.
        music.Spatial = false;

        _engine.Step(1f / 60f);

        Assert.Equal(0f, music.Pan);
        Assert.Equal(1f, music.DistanceGain);
        Assert.Equal(1f, music.EffectiveVolume);
    }

    [Fact]
    public void Distance_lowers_the_volume_the_listener_hears()
    {
        _engine.CreateObject("Ears").AddComponent<AudioListener>();
        var source = PlacedSource(new Vector3(0f, 0f, 21f));
        source.Volume = 0.5f;

        _engine.Step(1f / 60f);

        // At 21 units, 19 of the 38 fading units are gone, which halves the source's own volume of
        // 0.5.
        Assert.Equal(0.25f, source.EffectiveVolume, 3);
    }

    private AudioSource PlacedSource(Vector3 at)
    {
        var obj = _engine.CreateObject("Speaker");
        obj.Transform.Position = at;
        return obj.AddComponent<AudioSource>(s => s.Spatial = true);
    }
}
