using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.VehicleSelection;

/// <summary>The modal dialogs of the vehicle screen and the item store: a dimmer, a card, a title, a line and buttons.</summary>
public static class ShopDialog
{
    /// <summary>Builds the dialog (inactive); returns its root, the object to open and close.</summary>
    public static SceneObject Build(SceneBuilder b, SceneObject canvas, string name, string title, string message, Sprite? icon,
        params ShopChoice[] choices)
    {
        var root = UiKit.Dimmer(b, canvas, name, active: false).Object;
        var card = UiKit.Panel(b, root, "Card", Palette.Card, 26f);
        card.Place(UiKit.Center, Vector2.Zero, new Vector2(560f, 340f)).KeepInside();
        var cardImage = card.Object.GetComponent<UiImage>()!;
        cardImage.OutlineWidth = 2f;
        cardImage.OutlineColor = Palette.Outline;

        UiKit.Panel(b, card.Object, "Band", Palette.Accent, 3f).Place(UiKit.Top, new Vector2(0f, 14f), new Vector2(120f, 6f));
        if (icon is not null)
        {
            UiKit.Image(b, card.Object, "Icon", icon, Color.White).Place(UiKit.Top, new Vector2(0f, 34f), new Vector2(72f, 72f));
        }

        var titleY = icon is null ? 44f : 112f;
        UiKit.Text(b, card.Object, "Title", title, 36f, bold: true).Place(UiKit.Top, new Vector2(0f, titleY), new Vector2(500f, 50f));
        UiKit.Text(b, card.Object, "Message", message, 24f, color: Palette.TextMuted)
            .Place(UiKit.Top, new Vector2(0f, titleY + 54f), new Vector2(480f, 70f));

        var width = choices.Length == 1 ? 220f : 200f;
        for (var i = 0; i < choices.Length; i++)
        {
            var offset = choices.Length == 1 ? 0f : (i == 0 ? -115f : 115f);
            var choice = choices[i];
            var button = UiKit.Button(b, card.Object, choice.Name, choice.Label, UiKit.Bottom, new Vector2(offset, -30f), new Vector2(width, 64f),
                choice.OnClick, choice.Color, 28f)
                // The last choice is the one that turns the offer down (No), or the only one (OK).
                .WithRole(i == choices.Length - 1 ? FocusRole.Cancel : FocusRole.Main);
            if (i == choices.Length - 1)
            {
                // Turning the offer down is safe: Enter on a dialog not yet read never spends.
                button.AsSafeChoice();
            }
        }

        return root;
    }
}
