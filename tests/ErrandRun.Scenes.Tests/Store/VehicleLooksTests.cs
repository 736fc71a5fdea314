/*
 * Checks that the vehicle line-up agrees with what the game builds from it: the shared look
 * materials, the skin table, the store's price labels and the rider model. Two tests compare
 * static data alone, while the others start a headless engine and read what it holds. The look
 * materials belong to a run although they are read through static properties, so which engine
 * stepped last decides what those properties return.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Tests.Store;

public class VehicleLooksTests
{
    [Fact]
    public void The_line_up_has_at_least_five_vehicles_each_with_its_own_three_textures()
    {
        var vehicles = VehicleLooks.LineUp;

        Assert.True(vehicles.Length >= 5);
        // Flattening makes one distinct count cover repeats within a vehicle and between vehicles:
        // five vehicles must give 15 different textures.
        var textures = vehicles.SelectMany(s => new[] { s.SkinTexture, s.BikeTexture, s.HelmatTexture }).ToList();
        Assert.All(textures, Assert.NotNull);
        Assert.Equal(textures.Count, textures.Distinct().Count());
        Assert.Equal(0, vehicles[0].Price);
        Assert.All(vehicles, s => Assert.InRange(s.Speed, 0f, 100f));
        Assert.All(vehicles, s => Assert.InRange(s.Brakes, 0f, 100f));
        Assert.All(vehicles, s => Assert.InRange(s.RoadGrip, 0f, 100f));
    }

    [Fact]
    public void Each_run_of_the_game_has_its_own_shared_look_materials_starting_in_the_first_vehicles_look()
    {
        using var first = GameRun.StartEngine(("Empty", _ => { }));
        var firstBike = VehicleLooks.BikeMaterial;
        Assert.Same(firstBike, VehicleLooks.BikeMaterial);

        using var second = GameRun.StartEngine(("Empty", _ => { }));
        second.Step(GameRun.Frame);
        var secondBike = VehicleLooks.BikeMaterial;
        // Gives the second run a look other than the starting one, so a material shared between
        // runs would show up below as entry 2's texture on the first bike.
        secondBike.Texture = VehicleLooks.LineUp[2].BikeTexture;

        // Stepping the first engine makes its run current again; without this the property would
        // still answer for the second.
        first.Step(GameRun.Frame);
        Assert.Same(firstBike, VehicleLooks.BikeMaterial);
        Assert.NotSame(firstBike, secondBike);
        Assert.Same(VehicleLooks.LineUp[0].BikeTexture, firstBike.Texture);
    }

    [Fact]
    public void The_skin_table_follows_the_line_up()
    {
        var vehicles = VehicleLooks.LineUp;
        var skins = VehicleLooks.CreateSkinTable();

        Assert.Equal(vehicles.Length, skins.Length);
        // Pairs entries by index, so a table with the right textures in another order fails.
        for (var i = 0; i < vehicles.Length; i++)
        {
            Assert.Same(vehicles[i].SkinTexture, skins[i].SkinTexture);
            Assert.Same(vehicles[i].BikeTexture, skins[i].BikeTexture);
            Assert.Same(vehicles[i].HelmatTexture, skins[i].HelmatTexture);
        }
    }

    [Fact]
    public void The_store_sells_each_vehicle_at_its_vehicle_screen_price()
    {
        using var run = MenuRun.Start(GameScenes.ItemStore);
        var store = run.Engine.FindObjectOfType<playerStoreManager>(includeInactive: true)!;

        Assert.Equal(VehicleLooks.Count, store.itemSwipe.Length);
        Assert.Equal(VehicleLooks.Count, store.ModelSwipe.Length);
        Assert.Equal(VehicleLooks.Count, store.FirstValues.Length);
        for (var i = 0; i < VehicleLooks.Count; i++)
        {
            // Compared as text: a price of 1500 must read "1500", with no separator or currency
            // sign.
            Assert.Equal(VehicleLooks.LineUp[i].Price.ToString(System.Globalization.CultureInfo.InvariantCulture), store.ItemPrices[i]!.Text);
        }
    }

    [Fact]
    public void The_rider_model_wears_the_shared_look_materials()
    {
        using var run = MenuRun.Start(GameScenes.VehicleSelection);
        var rider = run.Engine.FindByName("RiderModel")!;
        var materials = rider.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Select(r => r.SharedMaterial).ToHashSet();

        Assert.Contains(VehicleLooks.SkinMaterial, materials);
        Assert.Contains(VehicleLooks.BikeMaterial, materials);
        Assert.Contains(VehicleLooks.HelmatMaterial, materials);
    }
}
