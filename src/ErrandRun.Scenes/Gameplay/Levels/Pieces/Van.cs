using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A delivery van stopped across the road in its leg; it drives off (is destroyed) <see cref="Seconds"/> after the leg shows.</summary>
public sealed record Van(Vector3 At, float Yaw, float Seconds = 3f) : Piece
{
    private static readonly Color Paint = Color.FromHex("#F2F2EE");
    private static readonly Color Glass = Color.FromHex("#23364F");
    private static readonly Color Tyre = Color.FromHex("#1C1D21");

    public override void Place(PieceSite site)
    {
        var b = site.Builder;
        // Across the road: its length runs at right angles to the road's heading.
        var van = site.PlacedAt("Van", this, At, Yaw + 90f);
        van.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 1.3f, 0f);
            c.Size = new Vector3(2.4f, 2.6f, 6f);
        });

        // A box body behind a lower cab with its windscreen, side windows, a stripe, four wheels and lights.
        WorldKit.Shape(b, "Body", PrimitiveShape.Cube, Paint, new Vector3(0f, 1.55f, -0.7f), new Vector3(2.3f, 2.3f, 4.4f), van);
        WorldKit.Shape(b, "Cab", PrimitiveShape.Cube, Paint, new Vector3(0f, 1.15f, 2.2f), new Vector3(2.3f, 1.5f, 1.5f), van);
        WorldKit.Shape(b, "Windscreen", PrimitiveShape.Cube, Glass, new Vector3(0f, 1.55f, 2.96f), new Vector3(2f, 0.6f, 0.04f), van);
        foreach (var side in new[] { -1f, 1f })
        {
            WorldKit.Shape(b, "SideWindow", PrimitiveShape.Cube, Glass, new Vector3(side * 1.16f, 1.55f, 2.3f), new Vector3(0.04f, 0.5f, 0.9f), van);
            WorldKit.Shape(b, "Stripe", PrimitiveShape.Cube, Palette.Accent, new Vector3(side * 1.16f, 1.2f, -0.7f), new Vector3(0.04f, 0.25f, 4.3f), van);
            foreach (var axle in new[] { -2f, 2f })
            {
                WorldKit.Shape(b, "Wheel", PrimitiveShape.Cylinder, Tyre, new Vector3(side * 1.1f, 0.42f, axle), new Vector3(0.84f, 0.15f, 0.84f), van, new Vector3(0f, 0f, 90f));
            }

            Props.Glowing(b, "Headlight", PrimitiveShape.Sphere, Color.FromHex("#FFF4D2"), new Vector3(side * 0.8f, 0.8f, 2.97f), new Vector3(0.3f, 0.2f, 0.06f), van);
            Props.Glowing(b, "TailLight", PrimitiveShape.Cube, Palette.Bad, new Vector3(side * 1f, 1f, -2.92f), new Vector3(0.2f, 0.35f, 0.05f), van);
        }

        EffectProps.Beacon(b, van, new Vector3(0f, 2.75f, 1f), speed: 3f, height: 0.05f);
        van.AddComponent<AutoDestroy>(d => d.Delay = Seconds);
    }
}
