/*
 * Builds a boom that blocks the route until a timer hides it after Seconds. The boom is its own
 * child, so its stripes and collider go together while the post, the beacon and the timer on the
 * gate stay.
 */
using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A crossing gate: a striped boom across the route at <see cref="At"/> facing <see cref="Yaw"/>; it lifts (is hidden) <see cref="Seconds"/> after the leg shows.</summary>
public sealed record Gate(Vector3 At, float Seconds, float Yaw = 0f) : Piece
{
    public override void Place(PieceSite site)
    {
        var b = site.Builder;
        var gate = site.PlacedAt("CrossingGate", this, At, Yaw);
        var boom = b.Create("Boom", gate);
        for (var i = 0; i < 8; i++)
        {
            // Eight 1.5 m stripes centred from -5.25 to 5.25 meet edge to edge and span -6 to 6,
            // the same 12 m as the collider; change the count, pitch and collider width together.
            WorldKit.Shape(b, "Stripe", PrimitiveShape.Cube, i % 2 == 0 ? Palette.Bad : Color.White, new Vector3(-5.25f + i * 1.5f, 1.1f, 0f), new Vector3(1.5f, 0.3f, 0.2f), boom);
        }

        boom.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 1f, 0f);
            c.Size = new Vector3(12f, 2f, 0.5f);
        });
        WorldKit.Shape(b, "Post", PrimitiveShape.Cube, Color.FromHex("#1B2B44"), new Vector3(6.6f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f), gate);
        EffectProps.Beacon(b, gate, new Vector3(6.6f, 2f, 0f), speed: 2f, height: 0.3f);
        gate.AddComponent<AutoDeActiveObjects>(a =>
        {
            a.ObjectsToActive = [boom];
            a.Delay = Seconds;
        });
    }
}
