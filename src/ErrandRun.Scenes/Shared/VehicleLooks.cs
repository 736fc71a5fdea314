using ErrandRun.Game.Level;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Content.Textures;

namespace ErrandRun.Scenes.Shared;

/// <summary>
/// The vehicle line-up: names, prices, ratings and liveries in display order, the textures painted
/// from them, and the three shared materials every rider model is drawn with. Vehicle i and store
/// item i are the same machine, so both screens sell it at the same price.
/// </summary>
public static class VehicleLooks
{
    private static readonly (string Name, int Price, float Speed, float Brakes, float RoadGrip, VehicleLivery Livery)[] Table =
    [
        ("Street Scout", 0, 42f, 55f, 60f, new VehicleLivery(
            Color.FromHex("#D7322B"), Color.FromHex("#F5F7FA"), Color.FromHex("#23324F"), Color.FromHex("#D7322B"),
            Color.FromHex("#F2F2F2"), Color.FromHex("#D7322B"), LivePattern.RacingStripes)),
        ("Dune Hawk", 600, 55f, 48f, 78f, new VehicleLivery(
            Color.FromHex("#C9A46A"), Color.FromHex("#6B5536"), Color.FromHex("#5E6B3A"), Color.FromHex("#E8C27A"),
            Color.FromHex("#B9935A"), Color.FromHex("#5A4A2F"), LivePattern.Camo)),
        ("Neon Courier", 1200, 68f, 62f, 58f, new VehicleLivery(
            Color.FromHex("#1B1E2B"), Color.FromHex("#2EE6F0"), Color.FromHex("#12141C"), Color.FromHex("#2EE6F0"),
            Color.FromHex("#20232F"), Color.FromHex("#2EE6F0"), LivePattern.Lightning)),
        ("Flame Runner", 2500, 80f, 60f, 64f, new VehicleLivery(
            Color.FromHex("#141414"), Color.FromHex("#FF5A1F"), Color.FromHex("#2A1A14"), Color.FromHex("#FF7A2E"),
            Color.FromHex("#151515"), Color.FromHex("#FF5A1F"), LivePattern.Flames)),
        ("Checker Pro", 4000, 88f, 82f, 74f, new VehicleLivery(
            Color.FromHex("#1F5FD1"), Color.FromHex("#F5F7FA"), Color.FromHex("#F0F3F8"), Color.FromHex("#1F5FD1"),
            Color.FromHex("#1F5FD1"), Color.FromHex("#F5F7FA"), LivePattern.Checker)),
        ("Gold Rush", 6500, 96f, 90f, 88f, new VehicleLivery(
            Color.FromHex("#E0AE2E"), Color.FromHex("#1A1A1A"), Color.FromHex("#1A1A1A"), Color.FromHex("#E0AE2E"),
            Color.FromHex("#E0AE2E"), Color.FromHex("#1A1A1A"), LivePattern.Pinstripe)),
    ];

    private static readonly Lazy<SelectedModelCharacteristics[]> Paints = new(Paint);

    // One set per run of the game: screens retexture them, so two runs side by side must not share them.
    private static readonly EngineLocal<LookMaterials?> Shared = new(null);

    /// <summary>The rider's suit (skin), shared by every rider model of this run that is not given its own.</summary>
    public static Material SkinMaterial => Materials().Skin;

    public static Material BikeMaterial => Materials().Bike;

    public static Material HelmatMaterial => Materials().Helmet;

    public static int Count => Table.Length;

    /// <summary>The vehicles in display order, with their painted textures.</summary>
    public static SelectedModelCharacteristics[] LineUp => Paints.Value;

    /// <summary>A fresh copy of the skin table for a gameplay rider, one entry per vehicle.</summary>
    public static PlayerSkins[] CreateSkinTable()
    {
        var vehicles = LineUp;
        var skins = new PlayerSkins[vehicles.Length];
        for (var i = 0; i < vehicles.Length; i++)
        {
            skins[i] = new PlayerSkins { SkinTexture = vehicles[i].SkinTexture, BikeTexture = vehicles[i].BikeTexture, HelmatTexture = vehicles[i].HelmatTexture };
        }

        return skins;
    }

    /// <summary>Each vehicle's stats in display order: a best run names the vehicle and stats it was ridden with.</summary>
    public static VehicleStats[] Stats() => Table.Select(v => new VehicleStats(v.Speed, v.Brakes, v.RoadGrip)).ToArray();

    /// <summary>Each vehicle's speed rating, for the gameplay rider's upgrade data.</summary>
    public static BikeUpgradeData[] CreateUpgradeData()
    {
        var vehicles = LineUp;
        var data = new BikeUpgradeData[vehicles.Length];
        for (var i = 0; i < vehicles.Length; i++)
        {
            data[i] = new BikeUpgradeData { Speed = vehicles[i].Speed };
        }

        return data;
    }

    /// <summary>Three materials of vehicle <paramref name="index"/>'s look, for a model shown beside others.</summary>
    public static (Material Skin, Material Bike, Material Helmet) CreateOwnMaterials(int index)
    {
        var vehicle = LineUp[index];
        return (new Material(vehicle.Name + " Skin", Color.White) { Texture = vehicle.SkinTexture },
            new Material(vehicle.Name + " Body", Color.White) { Texture = vehicle.BikeTexture },
            new Material(vehicle.Name + " Helmet", Color.White) { Texture = vehicle.HelmatTexture });
    }

    /// <summary>The price as the store's price tags print it: plain digits.</summary>
    public static string PriceText(int index) => LineUp[index].Price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static SelectedModelCharacteristics[] Paint()
    {
        var vehicles = new SelectedModelCharacteristics[Table.Length];
        for (var i = 0; i < Table.Length; i++)
        {
            var (name, price, speed, brakes, grip, livery) = Table[i];
            vehicles[i] = new SelectedModelCharacteristics
            {
                Name = name,
                Price = price,
                Speed = speed,
                Brakes = brakes,
                RoadGrip = grip,
                SkinTexture = LiveryTextures.Skin(name, livery),
                BikeTexture = LiveryTextures.Body(name, livery),
                HelmatTexture = LiveryTextures.Helmet(name, livery),
            };
        }

        return vehicles;
    }

    /// <summary>This run's shared materials, made on first use in the first vehicle's look (so a model never shows up bare).</summary>
    private static LookMaterials Materials()
    {
        if (Shared.Value is { } made)
        {
            return made;
        }

        var first = LineUp[0];
        var materials = new LookMaterials(
            new Material("RiderSkin", Color.White) { Texture = first.SkinTexture },
            new Material("VehicleBody", Color.White) { Texture = first.BikeTexture },
            new Material("RiderHelmet", Color.White) { Texture = first.HelmatTexture });
        Shared.Value = materials;
        return materials;
    }

    private sealed record LookMaterials(Material Skin, Material Bike, Material Helmet);
}
