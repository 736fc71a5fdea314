using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>Coins at <see cref="At"/> along <see cref="Yaw"/> for <see cref="Length"/> metres that appear <see cref="Seconds"/> after the leg shows, once.</summary>
public sealed record Bonus(Vector3 At, float Yaw, float Length, float Seconds) : Piece
{
    public override void Place(PieceSite site)
    {
        var b = site.Builder;
        var holder = b.Create("BonusCoins", site.ParentOf(this));
        var coins = b.Create("Coins", holder, active: false);
        Props.CoinTrail(b, coins, At, At + RouteCorridors.Direction(Yaw) * Length, 4f);
        holder.AddComponent<AutoActiveObjects>(a =>
        {
            a.ObjectsToActive = [coins];
            a.Delay = Seconds;
        });
    }
}
