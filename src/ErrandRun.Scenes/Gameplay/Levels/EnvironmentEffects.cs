using System.Numerics;
using ErrandRun.Game.Audio;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Effects.Settings;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Audio;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Content.Audio;
using ErrandRun.Scenes.Gameplay.World;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// Each environment's atmosphere (fog, decoration set, background bed), the thick depth fog of the
/// tunnel and the dusty desert, and the pick-up effect copied where coins and checkpoints are taken.
/// </summary>
public static class EnvironmentEffects
{
    private const int Desert = 1;
    private const int Subway = 2;

    /// <summary>Depth fog on the camera each of those places is seen through, off until its environment is shown.</summary>
    public static FogShader?[] ThickFog(SceneBuilder b, PlayerRig rig)
    {
        var fog = new FogShader?[4];
        // The desert is ridden under the chase camera, the tunnel walked with the head camera.
        fog[Desert] = AddFog(rig.ChaseCamera, Color.FromHex("#D9AE78E0"), start: 18f, end: 240f, density: 0.011f);
        fog[Subway] = AddFog(rig.HeadCamera?.GetComponentInChildren<Camera>(includeInactive: true)?.Object, Color.FromHex("#1A2030"), start: 5f, end: 75f, density: 0.04f);
        return fog;

        static FogShader? AddFog(SceneObject? camera, Color color, float start, float end, float density) =>
            camera?.AddComponent<FogShader>(f =>
            {
                f._mat = FogShader.CreateMaterial(color, start, end, density);
                f._fogColor = color;
                f.Enabled = false;
            });
    }

    /// <summary>The fog of <paramref name="fog"/>'s camera on another camera, through the same material, switched on.</summary>
    public static void SameFog(FogShader fog, SceneObject camera) =>
        camera.AddComponent<FogShader>(f =>
        {
            f._mat = fog._mat;
            f._fogColor = fog._fogColor;
        });

    /// <summary>The fog, decoration set and background bed of <paramref name="mode"/>, set when its levels start.</summary>
    public static void Atmosphere(SceneBuilder b, SceneObject container, int mode, EnvironmentLook look, SceneObject?[] sceneries, FogShader?[] thickFog)
    {
        // On the container itself: its children are the levels, counted by position.
        var bed = container.AddComponent<AudioSource>(s =>
        {
            s.Loop = true;
            s.Volume = 0.35f;
            s.MixerGroup = SoundsManager.MusicParameter;
        });
        container.AddComponent<FogController>(f =>
        {
            f.environment = (EnvironmentType)mode;
            f.Env_ = sceneries;
            f.fogStartDistance = look.FogStart;
            f.fogEndDistance = look.FogEnd;
            f.fogColor = look.FogColor;
            f.BGM = bed;
            f.SuggestedBgm = EnvironmentClips.For(mode);
        });
        if (thickFog[mode] is { } fog)
        {
            container.AddComponent<ImageEffectSwitch>(s => s.Effect = fog);
        }
    }

    /// <summary>The scene's effect holder with the pick-up sparkle it drops.</summary>
    public static EffectsContainer PickupEffects(SceneBuilder b)
    {
        var holder = b.Create("EffectsContainer");
        var sparkle = EffectProps.PickupSparkle(b, holder);
        return holder.AddComponent<EffectsContainer>(c => c.DropedEffect = sparkle);
    }
}
