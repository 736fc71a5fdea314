/*
 * Picks each mode on the mode screen and inspects the mark that appears on its card. The mark is
 * the card's first child, and it must hold exactly one sliced image with a sprite. The screen
 * rectangle of each image in it is then compared with those of the other cards.
 */
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Tests.Store;

namespace ErrandRun.Scenes.Tests.Menus;

public class SelectionMarkTests
{
    /// <summary>
    /// Strict comparisons let rectangles touch: one from 0 to 10 and one starting at 10 do not
    /// overlap, since 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData("City")]
    [InlineData("Desert")]
    [InlineData("Subway")]
    [InlineData("Beach")]
    public void A_chosen_modes_mark_is_one_closed_frame_whose_parts_stay_off_the_other_cards(string mode)
    {
        using var run = MenuRun.Start(GameScenes.ModeSelection);
        run.Click(mode);
        var cards = run.Engine.FindObjectOfType<Game.Frontend.ModeSelection>()!.ModeBtns;
        var chosen = cards.Single(c => c.Name == mode + "Mode");
        var mark = chosen.Transform.GetChild(0).Object;

        Assert.True(mark.ActiveSelf);
        var frame = Assert.Single(mark.GetComponentsInChildren<UiImage>(), i => i.Type == ImageType.Sliced);
        Assert.NotNull(frame.Sprite);
        foreach (var part in mark.GetComponentsInChildren<UiImage>())
        {
            foreach (var other in cards.Where(c => c != chosen))
            {
                var rect = other.GetComponent<UiRect>()!.ScreenRect;
                Assert.False(Overlap(part.Rect!.ScreenRect, rect), $"{part.Object.Name} of {mode} reaches onto {other.Name}");
            }
        }
    }
}
