using ErrandRun.Host.Core;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.ModeSelection;

/// <summary>Builds the "ModeSelection" scene.</summary>
public static class ModeSelectionScene
{
    public static void Build(SceneBuilder b)
    {
        SharedServices.AddTo(b);
        var canvas = UiKit.Canvas(b, "Canvas");
        UiKit.Text(b, canvas, "Title", "Coming soon", 48f).Place(UiKit.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(800f, 120f));
    }
}
