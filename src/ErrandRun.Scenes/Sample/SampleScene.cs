/*
 * Fills a scene with fixed content in one pass: render settings, light and camera, then the solid
 * shapes, and last a canvas with a few controls. It keeps no state and returns nothing; everything
 * goes into the builder it is given.
 */
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Sample;

/// <summary>A small lit scene with a few shapes and a canvas: what the window smoke test draws.</summary>
public static class SampleScene
{
    public static void Build(SceneBuilder b)
    {
        // Reset runs first so that the settings made after it are the ones left standing.
        b.Engine.Render.Reset();
        b.Engine.Render.FogEnabled = true;
        WorldKit.Sun(b, new Vector3(50f, -30f, 0f), new Color(1f, 0.96f, 0.88f));
        WorldKit.Camera(b, "Main Camera", new Vector3(0f, 4f, -10f), new Vector3(15f, 0f, 0f));
        // One unit thick and centred at y = -0.5, so its top lies at y = 0; the crate, 1.5 high at
        // y = 0.75, rests on it.
        WorldKit.SolidBox(b, "Ground", Color.FromHex("#5FA35A"), new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        WorldKit.Shape(b, "Crate", PrimitiveShape.Cube, Color.FromHex("#C98A4B"), new Vector3(-2.5f, 0.75f, 2f), new Vector3(1.5f), euler: new Vector3(0f, 25f, 0f));
        WorldKit.Shape(b, "Ball", PrimitiveShape.Sphere, Color.FromHex("#E8453C"), new Vector3(0f, 1f, 3f), new Vector3(2f));
        WorldKit.Shape(b, "Pillar", PrimitiveShape.Cylinder, Color.FromHex("#2F8DEB"), new Vector3(3f, 1.5f, 2f), new Vector3(1f, 3f, 1f));

        var canvas = UiKit.Canvas(b, "Canvas");
        UiKit.Text(b, canvas, "Title", "Errand Run", 64f, bold: true).Place(UiKit.Top, new Vector2(0f, 40f), new Vector2(800f, 90f));
        UiKit.Button(b, canvas, "Go", "GO", UiKit.Bottom, new Vector2(0f, -60f), new Vector2(260f, 80f));
        UiKit.Toggle(b, canvas, "Music", "Music", UiKit.BottomLeft, new Vector2(40f, -60f), 300f).SetIsOnWithoutNotify(true);
    }
}
