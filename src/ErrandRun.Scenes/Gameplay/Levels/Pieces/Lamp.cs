/*
 * Places a small glowing sphere under the piece's parent and puts a warm point light on that same
 * object, so the glow and the light share one position and are shown or hidden together with the
 * leg.
 */
using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A glowing lamp (a point light) at <see cref="At"/>.</summary>
public sealed record Lamp(Vector3 At) : Piece
{
    public override void Place(PieceSite site)
    {
        var lamp = Props.Glowing(site.Builder, "Lamp", PrimitiveShape.Sphere, Color.FromHex("#FFE7A8"), At, new Vector3(0.4f, 0.4f, 0.4f), site.ParentOf(this));
        lamp.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Color = Color.FromHex("#FFD98A");
            l.Intensity = 2.5f;
            l.Range = 14f;
        });
    }
}
