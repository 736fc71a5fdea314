/*
 * Stands two poles and a chequered strip over the start line under one object, so that removing
 * that object clears the whole banner.
 */
using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels.Pieces;

/// <summary>A starting banner over the start line, taken away two seconds into the level.</summary>
public sealed record StartBanner(Vector3 At) : Piece
{
    public override void Place(PieceSite site)
    {
        var b = site.Builder;
        var banner = site.PlacedAt("StartBanner", this, At, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            WorldKit.Shape(b, "Pole", PrimitiveShape.Cylinder, Color.White, new Vector3(side * 6.5f, 2.5f, 0f), new Vector3(0.2f, 2.5f, 0.2f), banner);
        }

        for (var i = 0; i < 10; i++)
        {
            // Ten 1.3 m checks centred from -5.85 to 5.85 span 13 m, exactly from pole to pole at
            // 6.5 either side.
            WorldKit.Shape(b, "Check", PrimitiveShape.Cube, i % 2 == 0 ? Color.FromHex("#111111") : Color.White, new Vector3(-5.85f + i * 1.3f, 4.6f, 0f), new Vector3(1.3f, 0.8f, 0.1f), banner);
        }

        // No delay is passed, so the component's own default sets when the banner goes.
        banner.AddComponent<Destroy>();
    }
}
