using ErrandRun.Game.Frontend;

namespace ErrandRun.Game.Tests.Frontend;

public sealed class TagManagerTests
{
    [Fact]
    public void Each_started_scene_registers_its_own_tag_names()
    {
        using var engine = MenuRig.Start(MenuRig.MainMenu);
        var first = engine.CreateObject("Tags").AddComponent<TagManager>();
        engine.RunFor(0.05f);
        Assert.Same(first, TagManager.instance);
        Assert.Equal(("Player", "PlayerCollider", "Park", "GameOver"), (first.Player, first.PlayerCollider, first.Park, first.GameOver));

        var second = engine.CreateObject("Tags2").AddComponent<TagManager>(t => t.Park = "Parking");
        engine.RunFor(0.05f);
        Assert.Same(second, TagManager.instance);
        Assert.Equal("Parking", TagManager.instance!.Park);
    }
}
