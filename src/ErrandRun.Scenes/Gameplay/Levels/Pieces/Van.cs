using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Host.Core;
using ErrandRun.Host.Physics;
using ErrandRun.Host.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A delivery van stopped across the road in its leg; it drives off (is destroyed) three seconds after the leg shows.</summary>
public sealed record Van(Vector3 At, float Yaw) : Piece
{
    public override void Place(PieceSite site)
    {
        var b = site.Builder;
        // Across the road, in the world's axes: a road along x gets the van along z.
        var acrossZ = MathF.Abs(RouteCorridors.Direction(Yaw).X) > 0.7f;
        var van = WorldKit.SolidBox(b, "Van", Color.FromHex("#F2F2EE"), At + new Vector3(0f, 1.3f, 0f),
            acrossZ ? new Vector3(2.4f, 2.6f, 6f) : new Vector3(6f, 2.6f, 2.4f), site.ParentOf(this));
        WorldKit.Shape(b, "Stripe", PrimitiveShape.Cube, Palette.Accent, new Vector3(0f, 0f, 0f), new Vector3(1.01f, 0.15f, 1.01f), van);
        EffectProps.Beacon(b, van, new Vector3(0f, 0.5f, 0f), speed: 3f, height: 0.05f).Transform.LocalScale = new Vector3(1f / van.Transform.LocalScale.X, 1f / van.Transform.LocalScale.Y, 1f / van.Transform.LocalScale.Z);
        van.AddComponent<AutoDestroy>();
    }
}
