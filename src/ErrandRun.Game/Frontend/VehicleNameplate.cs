using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Frontend;

/// <summary>
/// The vehicle screen's nameplate: name, position in the line-up and the owned / riding marks.
/// Refreshes only when the shown vehicle or its ownership changes, so the frame allocates nothing.
/// </summary>
public sealed class VehicleNameplate : Component
{
    private int _shownIndex = -1;
    private bool _shownOwned;

    public VehicleSelection? Selection { get; set; }

    public UiText? NameText { get; set; }

    /// <summary>"2 / 6".</summary>
    public UiText? CountText { get; set; }

    public SceneObject? OwnedMark { get; set; }

    /// <summary>Shown on the vehicle the player rides now.</summary>
    public SceneObject? RidingMark { get; set; }

    protected override void OnFirstFrame()
    {
        if (!Selection.Exists())
        {
            Log.Warning("VehicleNameplate: Selection is not set; the nameplate stays empty");
            Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        var selection = Selection!;
        var index = selection.arrayIndex;
        var owned = selection.selectButton.Exists() && selection.selectButton.ActiveSelf;
        if (index == _shownIndex && owned == _shownOwned)
        {
            return;
        }

        _shownIndex = index;
        _shownOwned = owned;
        var riding = owned && EquippedVehicle.Read(Prefs) == index;
        if (NameText.Exists())
        {
            NameText.Text = selection.Current?.Name ?? "";
        }

        if (CountText.Exists())
        {
            CountText.Text = (index + 1) + " / " + selection.Items;
        }

        OwnedMark.SetActiveIfPresent(owned && !riding);
        RidingMark.SetActiveIfPresent(riding);
    }
}
