/*
 * Checks what coins and checkpoints give the player on touch. Each scene is built in a callback
 * that places the pickup at the origin and a body far away, and the test then moves the body in.
 * Coins are totalled on the gameManager in the scene, read through its static instance, so the
 * counting tests must create one. EnterTwice goes in, out and in again to show that a pickup pays
 * a single time.
 */
using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Mission;

public sealed class PickupTests
{
    [Fact]
    public void A_coin_counts_its_value_once_and_disappears()
    {
        // Assigned inside the build callback, which runs during Start, hence the null-forgiving
        // marks later.
        SceneObject? player = null;
        SceneObject? coin = null;
        using var scene = MissionScene.Start(b =>
        {
            b.Create("Level").AddComponent<gameManager>();
            coin = b.Create("Coin");
            coin.AddComponent<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Radius = 1f;
            });
            coin.AddComponent<CoinPickup>(c => c.Value = 5);
            player = MissionScene.Body(b, "Player", MissionScene.Away);
        });

        scene.EnterTwice(player!);

        // Two entries with a value of 5 must give 5, not 10.
        Assert.Equal(5, gameManager.instance!.CoinsPicked);
        Assert.False(coin!.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(180f, true)]
    public void A_coin_turns_its_volume_only_when_it_spins_itself(float spinRate, bool turns)
    {
        SceneObject? coin = null;
        using var scene = MissionScene.Start(b =>
        {
            coin = b.Create("Coin");
            coin.AddComponent<SphereCollider>(c => c.IsTrigger = true);
            coin.AddComponent<CoinPickup>(c => c.SpinRate = spinRate);
        });
        // One more frame passes before the version is read, so changes made while the scene
        // settles are not counted as spinning.
        scene.Engine.Step(1f / 60f);
        var version = coin!.Transform.Version;

        scene.Engine.RunFor(0.5f);

        // A still volume is left where the physics filed it; a turn by nothing would refile it every frame.
        Assert.Equal(turns, coin.Transform.Version != version);
    }

    /// <summary>
    /// The first figure is the gate's own Number, not a count of gates entered: the last row reads
    /// 3 / 3 after touching a single gate.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "1 / 2")]
    [InlineData(2, 3, "2 / 3")]
    [InlineData(3, 3, "3 / 3")]
    public void A_checkpoint_pays_its_coin_shows_cleared_over_total_and_dims_once(int number, int total, string shown)
    {
        SceneObject? player = null;
        SceneObject? glow = null;
        UiText? text = null;
        using var scene = MissionScene.Start(b =>
        {
            text = b.Create("Checkpoints").AddComponent<UiText>();
            b.Create("Level").AddComponent<gameManager>(g => g.CheckpointText = text);
            glow = b.Create("Glow");
            MissionScene.Volume(b, "Arch", Vector3.Zero).AddComponent<CheckpointGate>(g =>
            {
                g.TotalCheckPoints = total;
                g.Number = number;
                g.Glow = glow;
            });
            player = MissionScene.Body(b, "Player", MissionScene.Away);
        });

        scene.EnterTwice(player!);

        Assert.Equal(10, gameManager.instance!.CoinsPicked);
        Assert.Equal(shown, text!.Text);
        Assert.False(glow!.ActiveSelf);
    }

    [Fact]
    public void A_body_without_the_player_marker_takes_nothing()
    {
        SceneObject? crate = null;
        using var scene = MissionScene.Start(b =>
        {
            b.Create("Level").AddComponent<gameManager>();
            MissionScene.Volume(b, "Coin", Vector3.Zero).AddComponent<CoinPickup>();
            // The crate has the same character controller as the player and does overlap the coin;
            // lacking the FirstPersonPlayer marker is what makes it ignored.
            crate = MissionScene.Body(b, "Crate", MissionScene.Away, isPlayer: false);
        });

        scene.MoveTo(crate!, Vector3.Zero);

        Assert.Equal(0, gameManager.instance!.CoinsPicked);
    }
}
