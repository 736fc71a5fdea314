using ErrandRun.Game.Audio;
using ErrandRun.Game.Services;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Frontend;

/// <summary>
/// Says on screen when a web page could not be opened (no browser, the system's opener failed),
/// with the address to read and a button that copies it, so the player can open it another way.
/// Lives on a canvas of its own that survives scene loads, over every screen.
/// </summary>
public sealed class AddressNotice : Component
{
    public const string CopiedLabel = "Copied";

    private static readonly ServiceSlot<AddressNotice> Slot = new();

    public static AddressNotice? Instance => Slot.Current;

    /// <summary>The notice; hidden until an address fails.</summary>
    public SceneObject? Panel { get; set; }

    public UiText? Address { get; set; }

    /// <summary>The copy button's label, which says when the address has been copied.</summary>
    public UiText? CopyLabel { get; set; }

    public string CopyText { get; set; } = "Copy address";

    public string Shown => Address?.Text ?? "";

    public void Copy()
    {
        SoundsManager.instance?.Play_Sound(SoundsLocation.ButtonSound);
        Platform.CopyText(Shown);
        CopyLabel.SetTextIfPresent(CopiedLabel);
    }

    public void Close()
    {
        SoundsManager.instance?.Play_Sound(SoundsLocation.ButtonSound);
        Panel?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        Object.MarkPersistent();
        if (!Slot.TryClaim(this))
        {
            Destroy(Object);
        }
    }

    protected override void OnFrame()
    {
        // A later copy on its way out leaves the addresses to the one that stays.
        if (Instance != this || !Platform.TryTakeUnopenedUrl(out var url))
        {
            return;
        }

        Address.SetTextIfPresent(url);
        CopyLabel.SetTextIfPresent(CopyText);
        Panel?.SetActive(true);
    }
}
