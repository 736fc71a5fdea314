/*
 * Covers the two fog components. FogController writes fog distances and colour to the render
 * settings, switches on one decoration set and starts the music; FogShader feeds a depth-fog
 * material on a camera. Most tests read the result straight after MissionScene.Start, because the
 * work is done at start-up. The failure cases expect a single log line per missing reference.
 */
using ErrandRun.Game.Effects;
using ErrandRun.Game.Effects.Settings;
using ErrandRun.Game.Tests.Mission;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using GameCamera = ErrandRun.Engine.Rendering.Camera;

namespace ErrandRun.Game.Tests.Effects;

public sealed class FogTests
{
    private static readonly Color Dust = new(0.8f, 0.7f, 0.5f);

    [Theory]
    [InlineData(EnvironmentType.City)]
    [InlineData(EnvironmentType.Desert)]
    [InlineData(EnvironmentType.Subway)]
    [InlineData(EnvironmentType.Beach)]
    public void Fog_and_only_the_chosen_decoration_set_come_on(EnvironmentType environment)
    {
        // The sets start inactive and are indexed by the enum's integer value, so Beach, for
        // example, must turn on Env3 and leave the other three off.
        var sets = new SceneObject[4];
        using var scene = MissionScene.Start(b =>
        {
            for (var i = 0; i < sets.Length; i++)
            {
                sets[i] = b.Create("Env" + i, active: false);
            }

            Controller(b, environment, sets);
        });

        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == (int)environment), sets.Select(s => s.ActiveSelf));
        Assert.Equal(12f, scene.Engine.Render.FogStart);
        Assert.Equal(140f, scene.Engine.Render.FogEnd);
        Assert.Equal(Dust, scene.Engine.Render.FogColor);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Music_follows_the_switch_read_at_start(int music, bool playing)
    {
        AudioSource? bgm = null;
        var clip = new AudioClip("Wind", new float[44100 * 2]);
        using var scene = MissionScene.Start(b =>
        {
            bgm = b.Create("Music").AddComponent<AudioSource>();
            // This calls the local function below, which hides the class-level Controller of the
            // same name and also fills BGM. The music source must be created first, since the
            // function captures it.
            Controller(b, EnvironmentType.Desert, [b.Create("City"), b.Create("Desert")]).SuggestedBgm = clip;
        }, prefs => prefs.SetInt("Music", music));

        // The clip is assigned even when the switch is off; only playback depends on the setting.
        Assert.Same(clip, bgm!.Clip);
        Assert.Equal(playing, bgm.IsPlaying);

        // The switch is flipped while the scene runs and playback must not change, since the
        // setting is read once at start.
        scene.Engine.Prefs.SetInt("Music", 1 - music);
        scene.Run(0.5f);
        Assert.Equal(playing, bgm.IsPlaying);

        FogController Controller(Engine.Core.SceneBuilder b, EnvironmentType env, SceneObject[] sets) =>
            b.Create("Fog").AddComponent<FogController>(f =>
            {
                f.environment = env;
                f.Env_ = sets;
                f.BGM = bgm;
            });
    }

    [Fact]
    public void A_missing_decoration_set_and_music_source_log_one_line_each_and_the_fog_still_applies()
    {
        // One set is supplied while Beach needs index 3, and BGM is left unset, so both references
        // are missing at once.
        using var scene = MissionScene.Start(b => Controller(b, EnvironmentType.Beach, [b.Create("City")]));

        Assert.Single(scene.Engine.Log.Lines, l => l.Text.StartsWith("FogController on 'Fog': Env_[3]", StringComparison.Ordinal));
        Assert.Single(scene.Engine.Log.Lines, l => l.Text.StartsWith("FogController on 'Fog': BGM", StringComparison.Ordinal));
        Assert.Equal(12f, scene.Engine.Render.FogStart);
    }

    [Fact]
    public void Depth_fog_asks_its_camera_for_depth_and_keeps_the_material_colour_current()
    {
        GameCamera? camera = null;
        FogShader? fog = null;
        // The material begins gray, so finding Dust in it after start proves that FogShader wrote
        // its own field over the material's colour.
        var material = FogShader.CreateMaterial(Color.Gray, 4f, 60f, 0.05f);
        using var scene = MissionScene.Start(b =>
        {
            var obj = b.Create("Camera");
            camera = obj.AddComponent<GameCamera>();
            fog = obj.AddComponent<FogShader>(f =>
            {
                f._mat = material;
                f._fogColor = Dust;
            });
        });

        Assert.True(camera!.RendersDepthTexture);
        Assert.Equal(Dust, material.GetColor(FogShader.FogColorProperty));
        Assert.Same(material, fog!.PassMaterial);

        // The field is the source of truth: a change made during play reaches the material within
        // one frame.
        fog._fogColor = Color.Black;
        scene.Run(GameRun.Frame);
        Assert.Equal(Color.Black, material.GetColor(FogShader.FogColorProperty));
    }

    [Fact]
    public void Depth_fog_without_a_camera_logs_one_line_and_stays_off()
    {
        FogShader? fog = null;
        // A valid material is supplied, which leaves the absent camera as the reason for the
        // component turning itself off.
        using var scene = MissionScene.Start(b => fog = b.Create("Rig").AddComponent<FogShader>(f => f._mat = FogShader.CreateMaterial(Color.Gray, 1f, 2f, 0.1f)));

        Assert.False(fog!.Enabled);
        Assert.Single(scene.Engine.Log.Lines, l => l.Text.StartsWith("FogShader on 'Rig': its Camera", StringComparison.Ordinal));
    }

    /// <summary>
    /// BGM is not set here, so scenes built this way also log the missing music source. Tests using
    /// this helper should not expect an empty log.
    /// </summary>
    private static FogController Controller(Engine.Core.SceneBuilder b, EnvironmentType environment, SceneObject[] sets) =>
        b.Create("Fog").AddComponent<FogController>(f =>
        {
            f.environment = environment;
            f.Env_ = sets;
            f.fogStartDistance = 12f;
            f.fogEndDistance = 140f;
            f.fogColor = Dust;
        });
}
