/*
 * Tests components that animate emission, colour, light or texture on a renderer. The timed ones
 * are checked by running the scene to chosen moments of their cycle and comparing with the
 * expected wave value; the set-up failures are checked by counting log lines. RandomTexture needs
 * a chosen seed, so its test builds a GameEngine directly, whereas the others use MissionScene.
 * Tolerances are there because a run ends on a frame boundary and not at the exact moment.
 */
using ErrandRun.Game.Effects;
using ErrandRun.Game.Effects.Settings;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Effects;

public sealed class GlowTests
{
    private static readonly Color Dark = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Bright = new(1f, 0.8f, 0.2f);

    /// <summary>
    /// The rows fit a triangle wave that rises to 3 at 1 s, falls back to 0 at 2 s and is cut off
    /// at 1. At 1/6 s it gives 3 / 6 = 0.5, and the same again 1/6 s before the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f / 6f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f - 1f / 6f, 0.5f)]
    [InlineData(2f, 0f)]
    public void Emission_pulse_follows_the_clamped_wave(float time, float grey) =>
        Assert.Equal(grey, Emission.PulseAt(time).R, 0.001f);

    [Fact]
    public void Emission_steps_once_a_second_on_the_chosen_material_only()
    {
        MeshRenderer? sign = null;
        using var scene = MissionScene.Start(b =>
        {
            var obj = b.Create("Sign");
            sign = obj.AddComponent<MeshRenderer>(r => r.SharedMaterials = [new Material("frame", Color.Gray), new Material("face", Color.White)]);
            obj.AddComponent<Emission>(e =>
            {
                e.meshType = MeshType.Mesh;
                e.MaterialNum = 1;
            });
        });

        // Nothing has been written yet at 0.9 s, because the first step waits a full second. The
        // material therefore still has its black emission.
        scene.Run(0.9f);
        Assert.Equal(Color.Black, sign!.SharedMaterials[1].EmissionColor);

        scene.Run(0.2f); // the first call, at 1 s: the wave is at 3, so white
        Assert.Equal(Color.White, sign.SharedMaterials[1].EmissionColor);
        Assert.Equal(Color.Black, sign.SharedMaterials[0].EmissionColor);

        scene.Run(1f); // at 2 s the wave is back at 0
        Assert.Equal(0f, sign.SharedMaterials[1].EmissionColor.R, 0.1f); // within a frame of the call
    }

    /// <summary>
    /// The first row asks for index 2 on a renderer that has no such material. The second asks for
    /// a skinned mesh while the object only has a MeshRenderer.
    /// </summary>
    [Theory]
    [InlineData(MeshType.Mesh, 2, "MaterialNum")]
    [InlineData(MeshType.skinMesh, 0, "ThisMesh")]
    public void Emission_with_a_bad_material_index_or_no_renderer_logs_one_line_and_does_nothing(MeshType type, int index, string field)
    {
        using var scene = MissionScene.Start(b =>
        {
            var obj = b.Create("Sign");
            obj.AddComponent<MeshRenderer>();
            obj.AddComponent<Emission>(e =>
            {
                e.meshType = type;
                e.MaterialNum = index;
            });
        });

        // Three seconds cover several of the one-second steps, so a message repeated on later
        // steps would break the single-line check.
        scene.Run(3f);

        Assert.Single(scene.Engine.Log.Lines, l => l.Text.StartsWith($"Emission on 'Sign': {field}", StringComparison.Ordinal));
    }

    [Fact]
    public void Lamps_light_up_in_order_and_the_row_stops_when_all_are_lit()
    {
        LightsOnStart? row = null;
        var bulbs = new MeshRenderer[5];
        using var scene = MissionScene.Start(b =>
        {
            var root = b.Create("LampRow");
            for (var i = 0; i < bulbs.Length; i++)
            {
                // The bulbs are created as children before LightsOnStart is added, and their order
                // of creation is the order in which they light.
                bulbs[i] = b.Create("Bulb" + i, root).AddComponent<MeshRenderer>();
            }

            row = root.AddComponent<LightsOnStart>();
        });

        // The first lamp comes on before the first frame; each later one a delayed call after the last.
        Assert.True(bulbs[0].SharedMaterial.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.False(bulbs[4].SharedMaterial.IsKeywordEnabled(Material.EmissionKeyword));
        scene.Run(GameRun.Frame * 5);

        Assert.All(bulbs, r => Assert.True(r.SharedMaterial.EmissionEnabled));
        Assert.Equal(5, row!.CurrentCount);
        // Once the fifth bulb is lit, the delayed call must not be queued again, otherwise the row
        // would keep running with nothing left to light.
        Assert.False(row.IsScheduled("OnScale"));
    }

    /// <summary>
    /// FadeDuration is 2 s for one direction, so a full cycle takes 4 s: halfway at 1 s, the second
    /// colour at 2 s, the first again at 4 s, and 5 s matches 1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(3f, 0.5f)]
    [InlineData(4f, 0f)]
    [InlineData(5f, 0.5f)]
    public void Blinker_fades_to_the_second_colour_and_back(float seconds, float towardsSecond)
    {
        MeshRenderer? lamp = null;
        using var scene = MissionScene.Start(b =>
        {
            var obj = b.Create("Beacon");
            lamp = obj.AddComponent<MeshRenderer>();
            obj.AddComponent<ColorBlinker>(c =>
            {
                c.FadeDuration = 2f;
                c.Color1 = Dark;
                c.Color2 = Bright;
            });
        });

        scene.Run(seconds - GameRun.Frame);

        // Green is compared because it differs widely between the two colours, 0.1 against 0.8, so
        // the halfway value is 0.45.
        Assert.Equal(Color.Lerp(Dark, Bright, towardsSecond).G, lamp!.SharedMaterial.Color.G, 0.02f);
    }

    [Fact]
    public void Flasher_pulses_a_light_and_a_text_in_step()
    {
        Light? light = null;
        UiText? text = null;
        using var scene = MissionScene.Start(b =>
        {
            var obj = b.Create("Warning");
            light = obj.AddComponent<Light>(l => l.Kind = LightKind.Point);
            text = obj.AddComponent<UiText>();
            obj.AddComponent<flasher>(f =>
            {
                f.speed = 2f;
                f.col1 = Dark;
                f.col2 = Bright;
            });
        });

        // At speed 2 the rise takes 0.5 s, so a quarter of a second is halfway: intensity 2.5 out
        // of 5, with the text midway between its colours. The light and the text must agree, as
        // they follow one wave.
        scene.Run(0.25f - GameRun.Frame);
        Assert.Equal(2.5f, light!.Intensity, 0.1f);
        Assert.Equal(Color.Lerp(Dark, Bright, 0.5f).G, text!.Color.G, 0.02f);

        scene.Run(0.25f);
        Assert.Equal(5f, light.Intensity, 0.1f);

        scene.Run(0.5f); // a full cycle takes 2 / speed seconds
        Assert.Equal(0f, light.Intensity, 0.1f);
        Assert.Equal(Dark.G, text.Color.G, 0.02f);
    }

    [Fact]
    public void Flasher_with_nothing_to_flash_logs_one_line()
    {
        using var scene = MissionScene.Start(b => b.Create("Bare").AddComponent<flasher>());
        // A second of frames shows that the message is not repeated on each update.
        scene.Run(1f);
        Assert.Single(scene.Engine.Log.Lines, l => l.Text.StartsWith("flasher on 'Bare'", StringComparison.Ordinal));
    }

    /// <summary>
    /// A frame of 1/30 s is longer than a physics step and 1/144 s is shorter, so some frames hold
    /// several steps or none. The scroll must come out the same in either case.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(GameRun.Frame)]
    [InlineData(1f / 144f)]
    public void Texture_scrolls_by_physics_steps_whatever_the_frame_rate(float frame)
    {
        MeshRenderer? sea = null;
        using var scene = MissionScene.Start(b =>
        {
            var obj = b.Create("Sea");
            sea = obj.AddComponent<MeshRenderer>();
            obj.AddComponent<OffsetMaterial>();
        });
        // The starting offset is subtracted so that only the scroll during the measured run
        // counts.
        var before = sea!.SharedMaterial.TextureOffset.X;

        // Two seconds divided by 100 steps is 0.02 s of game time per step.
        scene.Engine.RunFor(2f, frame); // 100 physics steps

        Assert.Equal(100 * OffsetMaterial.Step, sea.SharedMaterial.TextureOffset.X - before, 0.0006f);
        Assert.Equal(0f, sea.SharedMaterial.TextureOffset.Y);
    }

    [Fact]
    public void Random_texture_repeats_its_pick_for_the_same_seed_and_a_single_texture_always_shows()
    {
        var textures = Enumerable.Range(0, 6).Select(i => new Texture2D("Poster" + i, 1, 1)).ToArray();
        // Builds a fresh engine for a pick, so no random state carries over from the previous one
        // and the seed alone decides the result.
        string Pick(int seed, Texture2D[] from)
        {
            MeshRenderer? poster = null;
            var prefs = new Engine.Storage.MemoryPreferenceStore();
            using var engine = new GameEngine(new EngineOptions
            {
                Seed = seed,
                Prefs = prefs,
                Catalog = new SceneCatalog().Add("Test", b =>
                {
                    var obj = b.Create("Poster");
                    poster = obj.AddComponent<MeshRenderer>();
                    obj.AddComponent<RandomTexture>(r => r.textures = from);
                }),
            });
            engine.Scenes.Load("Test");
            engine.Step(GameRun.Frame);
            return poster!.SharedMaterial.Texture!.Name;
        }

        var picks = Enumerable.Range(1, 12).Select(seed => Pick(seed, textures)).ToArray();
        // The same twelve seeds are run again and must give the same names in the same order.
        Assert.Equal(picks, Enumerable.Range(1, 12).Select(seed => Pick(seed, textures)));
        // Guards against a component that ignores the random source and shows one fixed texture,
        // which would pass the repeat check.
        Assert.True(picks.Distinct().Count() > 1);
        // With one candidate the seed cannot matter, so the name is known in advance.
        Assert.Equal("Poster3", Pick(7, [textures[3]]));
    }

    [Fact]
    public void Random_texture_with_no_textures_logs_one_line_and_keeps_the_look()
    {
        MeshRenderer? poster = null;
        using var scene = MissionScene.Start(b =>
        {
            var obj = b.Create("Poster");
            poster = obj.AddComponent<MeshRenderer>();
            // No textures are assigned, so the material must keep its empty texture slot and the
            // list must be reported once.
            obj.AddComponent<RandomTexture>();
        });

        Assert.Null(poster!.SharedMaterial.Texture);
        Assert.Single(scene.Engine.Log.Lines, l => l.Text.StartsWith("RandomTexture on 'Poster': textures is empty", StringComparison.Ordinal));
    }
}
