/*
 * Checks that UpgradePlayerStat puts the textures of the equipped vehicle on the shared skin, bike
 * and helmet materials when the gameplay scene starts. Start fills a preference store, builds a
 * scene with a three-entry skin table and returns the running engine with the component. Each test
 * then compares texture references: an entry of the table means the rider was dressed, and Built
 * means the material was left alone.
 */
using ErrandRun.Game.Frontend;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Tests.Frontend;

public class UpgradePlayerStatTests
{
    /// <summary>
    /// The texture each material starts with. Finding it still in place proves that nothing was
    /// assigned.
    /// </summary>
    private static readonly Texture2D Built = new("Built", 2, 2);

    /// <summary>
    /// Null for equipped or storeEquipped leaves that key out of the store, which is a different
    /// case from saving 0. The caller owns the returned engine and must dispose it.
    /// </summary>
    private static (GameEngine Engine, UpgradePlayerStat Stat) Start(int? equipped, bool withBike = true, int? storeEquipped = null)
    {
        var store = new MemoryPreferenceStore();
        if (equipped is { } e)
        {
            store.SetInt(PreferenceKeys.EquipedItem, e);
        }

        if (storeEquipped is { } s)
        {
            store.SetInt(PreferenceKeys.EquipeItem, s);
        }

        var catalog = new SceneCatalog().Add("04_GamePlay", b => b.Create("Player").AddComponent<UpgradePlayerStat>(u =>
        {
            u.SkinMaterial = new Material("Skin", Color.White) { Texture = Built };
            u.BikeMaterial = withBike ? new Material("Bike", Color.White) { Texture = Built } : null;
            u.HelmatMaterial = new Material("Helmet", Color.White) { Texture = Built };
            u.playerSkins = new PlayerSkins[3];
            // Each entry gets its own texture objects, so a reference comparison can tell both the
            // vehicle and the part apart.
            for (var i = 0; i < 3; i++)
            {
                u.playerSkins[i] = new PlayerSkins
                {
                    SkinTexture = new Texture2D("Skin" + i, 2, 2),
                    BikeTexture = new Texture2D("Bike" + i, 2, 2),
                    HelmatTexture = new Texture2D("Helmet" + i, 2, 2),
                };
            }
        }));
        var engine = GameRun.StartEngine(catalog, prefs: store);
        return (engine, engine.FindObjectOfType<UpgradePlayerStat>()!);
    }

    /// <summary>
    /// A missing key and a saved 0 both give the first skin. No frame is stepped before the
    /// assertions, so the dressing must happen during scene start.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void The_equipped_vehicles_textures_dress_the_rider_before_the_first_frame(int? equipped, int skin)
    {
        var (engine, stat) = Start(equipped);
        using var _ = engine;

        Assert.Equal(skin, stat.UpgradeValue);
        Assert.Same(stat.playerSkins[skin].SkinTexture, stat.SkinMaterial!.Texture);
        Assert.Same(stat.playerSkins[skin].BikeTexture, stat.BikeMaterial!.Texture);
        Assert.Same(stat.playerSkins[skin].HelmatTexture, stat.HelmatMaterial!.Texture);
    }

    /// <summary>
    /// EquipedItem is used when it is above zero. A missing value or 0 falls back to EquipeItem, so
    /// with 0 and 1 saved the rider gets skin 1, while 1 and 2 saved also give skin 1.
    /// </summary>
    [Theory]
    [InlineData(null, 2, 2)] // an older save: the store's Equip only reached its own key
    [InlineData(0, 1, 1)]
    [InlineData(1, 2, 1)] // the ride's key wins once it names a vehicle
    [InlineData(2, null, 2)]
    public void An_item_equipped_under_the_stores_older_key_is_ridden(int? equipped, int? storeEquipped, int skin)
    {
        var (engine, stat) = Start(equipped, storeEquipped: storeEquipped);
        using var _ = engine;

        Assert.Equal(skin, stat.UpgradeValue);
        Assert.Same(stat.playerSkins[skin].BikeTexture, stat.BikeMaterial!.Texture);
    }

    /// <summary>
    /// The table has entries 0 to 2, so 3 is the first index past the end and -1 lies just before
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_stored_index_past_the_skin_table_keeps_the_built_look(int equipped)
    {
        var (engine, stat) = Start(equipped);
        using var _ = engine;

        Assert.Same(Built, stat.SkinMaterial!.Texture);
        Assert.Same(Built, stat.HelmatMaterial!.Texture);
        Assert.True(engine.Log.ContainsFragment($"no skin for equipped vehicle {equipped}"));
        // A bad index is expected to leave a message but not to count as an error.
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Fact]
    public void A_missing_material_is_logged_and_the_others_are_still_dressed()
    {
        var (engine, stat) = Start(1, withBike: false);
        using var _ = engine;

        // The bike material sits between the other two in the setup, and its absence must not stop
        // the helmet from being dressed.
        Assert.True(engine.Log.ContainsFragment("BikeMaterial is not set"));
        Assert.Same(stat.playerSkins[1].SkinTexture, stat.SkinMaterial!.Texture);
        Assert.Same(stat.playerSkins[1].HelmatTexture, stat.HelmatMaterial!.Texture);
    }
}
