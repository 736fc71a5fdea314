using ErrandRun.Game.Level;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Frontend;

/// <summary>
/// The one look the player rides, chosen on the vehicle screen or with the item store's Equip button.
/// Both write the ride's key "EquipedItem" and the store's older key "EquipeItem" in step; saves made
/// before the two were joined may hold the store's choice under the older key only.
/// </summary>
public static class EquippedVehicle
{
    /// <summary>
    /// The ridden index: "EquipedItem", or, where that still reads 0, a store choice that only ever
    /// reached "EquipeItem" (an older save).
    /// </summary>
    public static int Read(IPreferenceStore prefs)
    {
        var ridden = prefs.GetInt(PreferenceKeys.EquipedItem);
        return ridden != 0 ? ridden : prefs.GetInt(PreferenceKeys.EquipeItem);
    }

    /// <summary>Both keys in one save, so they never disagree after a run that stopped in between.</summary>
    public static void Write(IPreferenceStore prefs, int index) =>
        prefs.Batch(() =>
        {
            prefs.SetInt(PreferenceKeys.EquipedItem, index);
            prefs.SetInt(PreferenceKeys.EquipeItem, index);
        });
}
