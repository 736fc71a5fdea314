/*
 * Builds a dialog that shows a web address with a copy and a close button, and returns the
 * component that runs it. The layout comes first, then the component that holds the panel and
 * address text, then the buttons that call it. The caller keeps the returned notice to use it
 * later.
 */
using System.Numerics;
using ErrandRun.AdNetworks;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Shared;

/// <summary>The notice of a web page that could not be opened: on a canvas over every screen, hidden until needed.</summary>
public static class AddressNoticePrefab
{
    public static AddressNotice Build(SceneBuilder b)
    {
        var root = b.Create("AddressNotice");
        // Above the ad overlay too: its dimmer covers a showing banner, as it covers the rest.
        var canvas = UiKit.Canvas(b, "AddressNoticeCanvas", sortOrder: AdRuntime.OverlaySortOrder + 1, parent: root);
        // Only this group starts inactive; the notice component sits on the root, which stays
        // active while the dialog is hidden.
        var panel = UiKit.Group(b, canvas, "Panel", active: false);
        UiKit.Dimmer(b, panel, "Dim");
        var card = UiKit.Panel(b, panel, "Card", Palette.Card, 26f);
        card.Place(UiKit.Center, Vector2.Zero, new Vector2(720f, 340f)).KeepInside();
        var image = card.Object.GetComponent<UiImage>()!;
        image.OutlineWidth = 2f;
        image.OutlineColor = Palette.Info.WithAlpha(0.7f);

        UiKit.Text(b, card.Object, "Title", "COULD NOT OPEN THE PAGE", 34f, color: Palette.Info, bold: true)
            .Place(UiKit.Top, new Vector2(0f, 24f), new Vector2(660f, 50f));
        UiKit.Text(b, card.Object, "Body", "No web browser could be started. Open this address yourself:", 22f, color: Palette.TextMuted)
            .Place(UiKit.Top, new Vector2(0f, 86f), new Vector2(660f, 56f));
        var well = UiKit.Panel(b, card.Object, "Well", Palette.Ink, 14f);
        well.Place(UiKit.Top, new Vector2(0f, 150f), new Vector2(660f, 64f));
        var address = UiKit.Text(b, well.Object, "Address", "", 20f, color: Palette.Gold, bold: true).Stretch(8f).Object.GetComponent<UiText>()!;

        // Added before the buttons because they take their caption and click handlers from it.
        var notice = root.AddComponent<AddressNotice>(n =>
        {
            n.Panel = panel;
            n.Address = address;
        });
        var copy = UiKit.Button(b, card.Object, "CopyAddress", notice.CopyText, UiKit.Bottom, new Vector2(-125f, -28f), new Vector2(230f, 64f),
            notice.Copy, Palette.Info, 26f).WithRole(FocusRole.Main);
        // Set afterwards because the label is part of the button, and the button could not be made
        // without the notice.
        notice.CopyLabel = copy.Object.GetComponentInChildren<UiText>();
        // Centred 125 either side of the middle and 230 wide, the buttons each span 10 to 240 from
        // it, leaving a gap of 20.
        UiKit.Button(b, card.Object, "CloseAddress", "OK", UiKit.Bottom, new Vector2(125f, -28f), new Vector2(230f, 64f), notice.Close, Palette.Good, 28f)
            .WithRole(FocusRole.Cancel).AsSafeChoice();
        return notice;
    }
}
