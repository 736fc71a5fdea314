/*
 * Builds the rating prompt as a holder with a hidden popup inside it. The component sits on the
 * holder, receives the popup and the store address, and supplies the click handlers of both
 * buttons. Nothing here opens the prompt; the returned component is the caller's way to it.
 */
using System.Numerics;
using ErrandRun.Game.Frontend;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Platform;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Shared;

/// <summary>The rate-this-game prompt: a card with five stars, a rate button and a not-now button.</summary>
public static class RateUsPrefab
{
    /// <summary>Builds the component and its prompt (inactive) under <paramref name="canvas"/>; build it late so it draws on top.</summary>
    public static RateUs Build(SceneBuilder b, SceneObject canvas)
    {
        var holder = UiKit.Group(b, canvas, "RateUs");
        // Only the popup starts inactive. The component lives on the holder above it, so hiding
        // the popup does not switch the component off.
        var popup = UiKit.Group(b, holder, "RateUsPopup", active: false);
        UiKit.Dimmer(b, popup, "Dim");

        var card = UiKit.Panel(b, popup, "Card", Palette.Card, 26f);
        card.Place(UiKit.Center, Vector2.Zero, new Vector2(600f, 400f)).KeepInside();
        var image = card.Object.GetComponent<UiImage>()!;
        image.OutlineWidth = 2f;
        image.OutlineColor = Palette.Gold.WithAlpha(0.6f);

        UiKit.Text(b, card.Object, "Title", "Enjoying Errand Run?", 40f, bold: true)
            .Place(UiKit.Top, new Vector2(0f, 36f), new Vector2(560f, 56f));
        // Subtracting 2 centres the row: the offsets run -140, -70, 0, 70, 140. The stars are
        // plain text without a click handler.
        for (var i = 0; i < 5; i++)
        {
            UiKit.Text(b, card.Object, "Star" + i, "\u2605", 56f, color: Palette.Gold)
                .Place(UiKit.Top, new Vector2((i - 2) * 70f, 104f), new Vector2(64f, 64f));
        }

        UiKit.Text(b, card.Object, "Body", "Tell us with a few stars - it helps more riders find the game.", 24f, color: Palette.TextMuted)
            .Place(UiKit.Top, new Vector2(0f, 186f), new Vector2(520f, 70f));

        // Has to come before the buttons, because they bind methods of this very instance.
        var rate = holder.AddComponent<RateUs>(r =>
        {
            r.RateUsPopup = popup;
            r.StorePageUrl = UrlPolicy.StoreWebPrefix;
        });
        UiKit.Button(b, card.Object, "RateNow", "Rate Now", UiKit.Bottom, new Vector2(-130f, -36f), new Vector2(230f, 66f), rate.GoToStoreLink, Palette.Good);
        UiKit.Button(b, card.Object, "NotNow", "Not Now", UiKit.Bottom, new Vector2(130f, -36f), new Vector2(230f, 66f), rate.NotNow, Palette.PanelLight).WithRole(FocusRole.Cancel).AsSafeChoice();
        return rate;
    }
}
