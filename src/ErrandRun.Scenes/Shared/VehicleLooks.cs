using ErrandRun.Game.Frontend;
using ErrandRun.Host.Rendering;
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
            Color.FromHex("#F2F2F2"), Color.FromHex("#D7322B"), LivePattern.RacingStripes, 7)),
        ("Dune Hawk", 600, 55f, 48f, 78f, new VehicleLivery(
            Color.FromHex("#C9A46A"), Color.FromHex("#6B5536"), Color.FromHex("#5E6B3A"), Color.FromHex("#E8C27A"),
            Color.FromHex("#B9935A"), Color.FromHex("#5A4A2F"), LivePattern.Camo, 12)),
        ("Neon Courier", 1200, 68f, 62f, 58f, new VehicleLivery(
            Color.FromHex("#1B1E2B"), Color.FromHex("#2EE6F0"), Color.FromHex("#12141C"), Color.FromHex("#2EE6F0"),
            Color.FromHex("#20232F"), Color.FromHex("#2EE6F0"), LivePattern.Lightning, 21)),
        ("Flame Runner", 2500, 80f, 60f, 64f, new VehicleLivery(
            Color.FromHex("#141414"), Color.FromHex("#FF5A1F"), Color.FromHex("#2A1A14"), Color.FromHex("#FF7A2E"),
            Color.FromHex("#151515"), Color.FromHex("#FF5A1F"), LivePattern.Flames, 33)),
        ("Checker Pro", 4000, 88f, 82f, 74f, new VehicleLivery(
            Color.FromHex("#1F5FD1"), Color.FromHex("#F5F7FA"), Color.FromHex("#F0F3F8"), Color.FromHex("#1F5FD1"),
            Color.FromHex("#1F5FD1"), Color.FromHex("#F5F7FA"), LivePattern.Checker, 46)),
        ("Gold Rush", 6500, 96f, 90f, 88f, new VehicleLivery(
            Color.FromHex("#E0AE2E"), Color.FromHex("#1A1A1A"), Color.FromHex("#1A1A1A"), Color.FromHex("#E0AE2E"),
            Color.FromHex("#E0AE2E"), Color.FromHex("#1A1A1A"), LivePattern.Pinstripe, 99)),
    ];

    private static readonly Lazy<SelectedModelCharacteristics[]> Specs = new(Paint);

    /// <summary>The rider's suit (skin), shared by every rider model that is not given its own.</summary>
    public static Material SkinMaterial { get; } = new("RiderSkin", Color.White);

    public static Material BikeMaterial { get; } = new("VehicleBody", Color.White);

    public static Material HelmatMaterial { get; } = new("RiderHelmet", Color.White);

    public static int Count => Table.Length;

    /// <summary>The vehicles in display order, with their painted textures.</summary>
    public static SelectedModelCharacteristics[] ModelSpecs => Specs.Value;

    /// <summary>A fresh copy of the skin table for a gameplay rider, one entry per vehicle.</summary>
    public static PlayerSkins[] CreateSkinTable()
    {
        var specs = ModelSpecs;
        var skins = new PlayerSkins[specs.Length];
        for (var i = 0; i < specs.Length; i++)
        {
            skins[i] = new PlayerSkins { SkinTexture = specs[i].SkinTexture, BikeTexture = specs[i].BikeTexture, HelmatTexture = specs[i].HelmatTexture };
        }

        return skins;
    }

    /// <summary>Each vehicle's speed rating, for the gameplay rider's upgrade data.</summary>
    public static BikeUpgradeData[] CreateUpgradeData()
    {
        var specs = ModelSpecs;
        var data = new BikeUpgradeData[specs.Length];
        for (var i = 0; i < specs.Length; i++)
        {
            data[i] = new BikeUpgradeData { Speed = specs[i].Speed };
        }

        return data;
    }

    /// <summary>Three materials of vehicle <paramref name="index"/>'s look, for a model shown beside others.</summary>
    public static (Material Skin, Material Bike, Material Helmet) CreateOwnMaterials(int index)
    {
        var spec = ModelSpecs[index];
        return (new Material(spec.Name + " Skin", Color.White) { Texture = spec.SkinTexture },
            new Material(spec.Name + " Body", Color.White) { Texture = spec.BikeTexture },
            new Material(spec.Name + " Helmet", Color.White) { Texture = spec.HelmatTexture });
    }

    /// <summary>The price as the store's price tags print it: plain digits.</summary>
    public static string PriceText(int index) => ModelSpecs[index].Price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static SelectedModelCharacteristics[] Paint()
    {
        var specs = new SelectedModelCharacteristics[Table.Length];
        for (var i = 0; i < Table.Length; i++)
        {
            var (name, price, speed, brakes, grip, livery) = Table[i];
            specs[i] = new SelectedModelCharacteristics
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

        // The shared materials start in the first vehicle's look until a screen retextures them.
        SkinMaterial.Texture = specs[0].SkinTexture;
        BikeMaterial.Texture = specs[0].BikeTexture;
        HelmatMaterial.Texture = specs[0].HelmatTexture;
        return specs;
    }
}
