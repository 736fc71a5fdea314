/*
 * Checks that FogShaderTint recolours a FogShader while its level object is active and restores
 * the old colour when the object is switched off.
 */
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Tests.Mission;

namespace ErrandRun.Game.Tests.Effects;

public sealed class FogShaderTintTests
{
    private static readonly Color Dust = new(0.85f, 0.68f, 0.47f, 0.88f);
    private static readonly Color Night = new(0.03f, 0.04f, 0.07f);

    [Fact]
    public void A_night_level_darkens_the_dust_fog_keeping_its_opacity_and_gives_it_back_when_it_goes()
    {
        FogShader? fog = null;
        SceneObject? level = null;
        using var scene = MissionScene.Start(b =>
        {
            fog = b.Create("Camera").AddComponent<FogShader>(f => f._fogColor = Dust);
            // The level starts inactive so that the fog still holds Dust when the tint is switched
            // on.
            level = b.Create("Level", active: false);
            level.AddComponent<FogShaderTint>(t =>
            {
                t.Fog = fog;
                t.Tint = Night;
            });
        });

        level!.SetActive(true);
        // Only the colour changes: the alpha stays at 0.88 from Dust.
        Assert.Equal(Night.WithAlpha(Dust.A), fog!._fogColor);

        level.SetActive(false);
        Assert.Equal(Dust, fog._fogColor);
    }
}
