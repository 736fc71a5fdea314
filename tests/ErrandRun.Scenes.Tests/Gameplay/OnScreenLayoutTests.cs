/*
 * Checks the on-screen controls and key prompts of a real level by their components and screen
 * rectangles. Inactive objects are searched as well, because prompts and controls for riding,
 * walking and the demo are not all visible together.
 */
using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.UI;

namespace ErrandRun.Scenes.Tests.Gameplay;

public class OnScreenLayoutTests
{
    // Where the chase camera shows the rider and the bike, in the 1280x720 reference space.
    private static readonly RectF Rider = new(new Vector2(560f, 330f), new Vector2(160f, 220f));

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: Rider
    /// spans x 560 to 720, and a panel starting at exactly 720 is clear of it.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void Every_on_screen_control_of_the_demo_and_the_levels_is_an_arrow_icon_not_a_typed_glyph()
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 1, demo: 0);

        var controls = run.Engine.FindObjectsOfType<TouchAxisButton>(includeInactive: true);
        // Guards the loop below, which would pass without checking anything if no controls were
        // found.
        Assert.True(controls.Count >= 9, $"{controls.Count} controls");
        foreach (var control in controls)
        {
            Assert.Empty(control.Object.GetComponentsInChildren<UiText>(includeInactive: true));
            Assert.Contains(control.Object.GetComponentsInChildren<UiImage>(includeInactive: true), i => i.Sprite is not null);
        }
    }

    [Theory]
    [InlineData("RidePrompt")]
    [InlineData("WalkPrompt")]
    public void The_controls_prompt_covers_neither_the_rider_nor_an_on_screen_control(string prompt)
    {
        using var run = GameplayFixture.StartLevel(mode: 0, levelNumber: 1);
        // Single makes a renamed or duplicated prompt fail here instead of being skipped.
        var panel = run.Engine.FindObjectsOfType<UiRect>(includeInactive: true).Single(r => r.Object.Name == prompt).ScreenRect;

        Assert.False(Overlap(panel, Rider), $"{prompt} at {panel} covers the rider");
        foreach (var control in run.Engine.FindObjectsOfType<TouchAxisButton>(includeInactive: true))
        {
            var rect = control.Object.GetComponent<UiRect>()!.ScreenRect;
            Assert.False(Overlap(panel, rect), $"{prompt} at {panel} covers {control.Object.Name} at {rect}");
        }
    }
}
