using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Frontend;

/// <summary>
/// Dresses the gameplay rider and vehicle in the equipped vehicle's look: before its first frame it
/// puts that vehicle's three textures on the shared materials the model is drawn with.
/// </summary>
public sealed class UpgradePlayerStat : Component
{
    public Material? SkinMaterial { get; set; }

    public Material? HelmatMaterial { get; set; }

    public Material? BikeMaterial { get; set; }

    /// <summary>The ridden vehicle's index, read at start: the equipped one, or a replayed run's.</summary>
    public int UpgradeValue { get; set; }

    /// <summary>Designer notes per vehicle; the look does not depend on them.</summary>
    public BikeUpgradeData[] bikeUpgradeData { get; set; } = [];

    /// <summary>One look per vehicle, in the vehicle screen's order.</summary>
    public PlayerSkins[] playerSkins { get; set; } = [];

    protected override void OnFirstFrame()
    {
        UpgradeValue = gameManager.instance is { } level ? level.RideVehicle.Index : EquippedVehicle.Read(Prefs);

        // A stored index past the table (store edited from outside) keeps the model as built.
        if (UpgradeValue < 0 || UpgradeValue >= playerSkins.Length || playerSkins[UpgradeValue] is null)
        {
            Log.Warning($"UpgradePlayerStat: no skin for equipped vehicle {UpgradeValue} ({playerSkins.Length} skins); the rider keeps its built look");
            return;
        }

        var skin = playerSkins[UpgradeValue];
        Retexture(SkinMaterial, nameof(SkinMaterial), skin.SkinTexture);
        Retexture(BikeMaterial, nameof(BikeMaterial), skin.BikeTexture);
        Retexture(HelmatMaterial, nameof(HelmatMaterial), skin.HelmatTexture);
    }

    private void Retexture(Material? material, string field, Texture2D? texture)
    {
        if (material is null)
        {
            Log.Warning($"UpgradePlayerStat: {field} is not set; that part keeps its look");
            return;
        }

        material.Texture = texture;
    }
}
