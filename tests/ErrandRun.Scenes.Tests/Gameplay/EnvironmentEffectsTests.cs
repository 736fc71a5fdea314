/*
 * Checks the look of real levels and the fading helpers behind it: scenery, lamps and fog for each
 * mode, fog on each camera view, the coin sparkle, and fades built by FadeKit. The level tests run
 * two seconds, press OK to begin play and then inspect live components. The two fade tests use the
 * level only as a running engine: they build their own inactive object, attach the fades, activate
 * it and read alpha or offset after a measured time.
 */
using System.Numerics;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Effects.Settings;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Tests.Gameplay;

public sealed class EnvironmentEffectsTests
{
    /// <summary>
    /// Indexed by mode number, so the order must match the modes: mode 2 expects "SubwayScenery".
    /// </summary>
    private static readonly string[] Sceneries = ["CityScenery", "DesertScenery", "SubwayScenery", "BeachScenery"];

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_level_shows_its_own_decoration_lamps_lit_and_thick_fog_only_where_wanted(int mode, bool thickFog)
    {
        using var run = GameplayFixture.StartLevel(mode, 1);
        run.Run(2f);
        run.Click("OK");
        run.Run(2f);

        // A scenery that is not found counts as inactive, so one list comparison proves both that
        // the right one shows and that the others do not.
        var active = Sceneries.Where(name => run.Engine.FindByName(name)?.ActiveInHierarchy == true).ToArray();
        Assert.Equal([Sceneries[mode]], active);
        var rows = run.Engine.FindObjectsOfType<LightsOnStart>();
        Assert.NotEmpty(rows);
        // Two seconds of play must be enough for each row to have lit its full number of lamps.
        Assert.All(rows, row => Assert.Equal(row.MaxCount, row.CurrentCount));
        Assert.Equal(thickFog, run.Engine.FindObjectsOfType<FogShader>().Any(f => f.IsLive));
        var fog = run.Engine.FindObjectOfType<FogController>()!;
        Assert.Equal(fog.fogEndDistance, run.Engine.Render.FogEnd);
        Assert.Empty(run.Errors());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    public void Every_view_of_a_level_with_thick_fog_is_drawn_through_it(int mode, int switches)
    {
        using var run = GameplayFixture.StartLevel(mode, 1);
        run.Run(2f);
        run.Click("OK");
        run.Run(1f);
        // Single also requires that just one camera switcher is live; a second one would throw
        // here.
        var change = run.Engine.FindObjectsOfType<Game.Cameras.CameraIndexChange>().Single(c => c.IsLive);
        for (var i = 0; i < switches; i++)
        {
            // Each call moves on by one camera, so the number of switches is also the index
            // expected in the cameras array.
            change.changeCamera();
        }

        run.Run(0.5f);

        var camera = Camera.Main(run.Engine)!;
        Assert.Same(change.cameras[switches], camera);
        var fog = camera.GetComponent<FogShader>();
        Assert.True(fog is { IsLive: true }, $"{camera.Name} draws without the fog");
        Assert.True(camera.RendersDepthTexture);
        // The colour is compared on the material too, since setting the component's field alone
        // would not change what is drawn.
        Assert.Equal(fog._fogColor, fog._mat!.GetColor(FogShader.FogColorProperty));
    }

    [Fact]
    public void A_picked_coin_leaves_a_sparkle_that_fades_and_goes()
    {
        using var run = GameplayFixture.StartLevel(0, 1);
        run.Run(2f);
        run.Click("OK");
        run.Run(1f);
        var coin = run.Engine.FindObjectsOfType<Game.Mission.CoinPickup>().First(c => c.IsLive);
        // Putting the player 1.2 below the coin brings the two together without riding there.
        run.Level.Player!.Transform.Position = coin.Transform.Position - new Vector3(0f, 1.2f, 0f);
        run.Run(0.5f);

        var sparkle = run.Engine.FindObjectsOfType<SetAlpha>().Single(s => s.IsLive && s.Name == "PickupSparkle");
        Assert.InRange(sparkle.Offset, 0.3f, 0.55f);
        // The same sparkle reference is kept, so its destruction can be checked after it has left
        // the scene.
        run.Run(3f);
        Assert.True(sparkle.IsDestroyed);
    }

    [Fact]
    public void A_faded_body_takes_every_renderer_below_it_however_deep_and_keeps_its_colours()
    {
        using var run = GameplayFixture.StartLevel(0, 1);
        var engine = run.Engine;
        var sheet = new Material("Sheet", Color.FromHex("#E6F0FF"));
        var eyes = new Material("Eyes", Color.FromHex("#0B0F1A"));
        // Created inactive so that renderers and fades are all in place before anything on the
        // body starts.
        var body = engine.CreateObject("Ghost", active: false);
        var bone = engine.CreateObject("Spine", body);
        var renderers = new[]
        {
            engine.CreateObject("Head", bone).AddComponent<MeshRenderer>(r => r.SharedMaterial = sheet),
            engine.CreateObject("Arm", engine.CreateObject("Shoulder", bone)).AddComponent<MeshRenderer>(r => r.SharedMaterial = sheet),
            engine.CreateObject("Eye", bone).AddComponent<MeshRenderer>(r => r.SharedMaterial = eyes),
        };
        var fades = FadeKit.FadeKeepingColours(body, FadeType.FadeIn);

        body.SetActive(true);
        run.Run(2.5f);

        // Three renderers share two materials, and two fades are expected: one for "Sheet" and one
        // for "Eyes".
        Assert.Equal(2, fades.Length);
        Assert.All(renderers, r => Assert.InRange(r.Material.Color.A, 0.45f, 0.55f));
        // Alpha is set to 0 on both sides so that only the colour is compared, whatever point the
        // fade has reached.
        Assert.Equal(sheet.Color.WithAlpha(0f), renderers[0].Material.Color.WithAlpha(0f));
        Assert.Equal(eyes.Color.WithAlpha(0f), renderers[2].Material.Color.WithAlpha(0f));
    }

    [Fact]
    public void A_fade_cycle_turns_its_fades_round_each_period()
    {
        using var run = GameplayFixture.StartLevel(0, 1);
        var body = run.Engine.CreateObject("Ghost", active: false);
        run.Engine.CreateObject("Part", body).AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("Sheet", Color.White));
        var fades = FadeKit.FadeKeepingColours(body, FadeType.FadeIn);
        body.AddComponent<FadeCycle>(c =>
        {
            c.Fades = fades;
            c.Period = 6f;
        });

        body.SetActive(true);
        run.Run(5.9f);
        Assert.Equal(FadeType.FadeIn, fades[0].fadeType);
        Assert.InRange(fades[0].Offset, 0.99f, 1.05f);

        // The total is now 8.9 seconds, 2.9 into the second period. At about 0.2 a second, the
        // offset has fallen from 1 to roughly 0.42, inside the range below.
        run.Run(3f);
        Assert.Equal(FadeType.FadeOut, fades[0].fadeType);
        Assert.InRange(fades[0].Offset, 0.35f, 0.5f);
    }
}
