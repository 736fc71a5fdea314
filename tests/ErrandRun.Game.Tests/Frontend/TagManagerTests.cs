/*
 * Checks that a newly started TagManager takes over the shared instance from an earlier one that
 * still exists in the same engine.
 */
using ErrandRun.Game.Frontend;

namespace ErrandRun.Game.Tests.Frontend;

public sealed class TagManagerTests
{
    [Fact]
    public void Each_started_scene_registers_its_own_tag_names()
    {
        using var run = MenuRig.Start(MenuRig.MainMenu);
        var first = run.Engine.CreateObject("Tags").AddComponent<TagManager>();
        run.Run(0.05f);
        Assert.Same(first, TagManager.instance);
        Assert.Equal(("Player", "PlayerCollider", "Park", "GameOver"), (first.Player, first.PlayerCollider, first.Park, first.GameOver));

        // Changing Park before the object starts makes the two instances differ, so a stale
        // instance would still answer "Park".
        var second = run.Engine.CreateObject("Tags2").AddComponent<TagManager>(t => t.Park = "Parking");
        run.Run(0.05f);
        Assert.Same(second, TagManager.instance);
        Assert.Equal("Parking", TagManager.instance!.Park);
    }
}
