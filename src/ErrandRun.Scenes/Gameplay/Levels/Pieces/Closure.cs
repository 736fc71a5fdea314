/*
 * Lays a row of cones and a beacon along a lane in a group that starts inactive, and leaves a
 * timer on the active holder above it to switch the group on after Seconds.
 */
using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>Cones closing a lane at <see cref="At"/> for <see cref="Length"/> metres along <see cref="Yaw"/>; they come out <see cref="Seconds"/> after the leg shows.</summary>
public sealed record Closure(Vector3 At, float Yaw, float Length, float Seconds) : Piece
{
    public override void Place(PieceSite site)
    {
        var b = site.Builder;
        var along = RouteCorridors.Direction(Yaw);
        var holder = b.Create("LaneClosure", site.ParentOf(this));
        var cones = b.Create("Cones", holder, active: false);
        // At least two gaps, and one more cone than gaps because the loop includes both ends: 12 m
        // gives 4 gaps and cones at 0, 3, 6, 9 and 12; 4 m gives cones at 0, 2 and 4.
        var count = Math.Max(2, (int)(Length / 3f));
        for (var i = 0; i <= count; i++)
        {
            var cone = WorldKit.Shape(b, "Cone", PrimitiveShape.Cone, PieceColors.Stripe, At + along * (Length * i / count) + new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 1f, 0.7f), cones);
            cone.AddComponent<BoxCollider>();
        }

        EffectProps.Beacon(b, cones, At);
        holder.AddComponent<SetActiveStatusMultiObj>(s =>
        {
            s.activeStatus = ObjActiveStatus.Active;
            s.Delay = Seconds;
            s.Obj = [cones];
        });
    }
}
