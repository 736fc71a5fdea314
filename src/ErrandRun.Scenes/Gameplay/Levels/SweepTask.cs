/*
 * Assembles a litter-sweeping task from three linked pieces under one task object: the patches, a
 * progress bar and a broom carried by the player. The patches are made first, because the broom is
 * handed their container, and the bar comes next, because the broom is handed its fill image. From
 * then on the Broom component holds the references and the step size, so nothing here runs again
 * once the scene is built.
 */
using System.Numerics;
using ErrandRun.Game.Actors;
using ErrandRun.Game.Controls;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// A clean-up task: patches of litter (tagged "Trash") on the route, a broom fitted to the front of
/// the player's vehicle while the task shows, and a bar that fills a step per swept patch. The broom
/// reports the task done once the last patch is gone.
/// </summary>
public static class SweepTask
{
    /// <summary>
    /// Needs at least one position in litter, since the bar's step is one divided by its length.
    /// Positions are local to the container created under the task.
    /// </summary>
    public static void Build(SceneBuilder b, SceneObject task, TaskController controller, Vector3[] litter)
    {
        var garbage = b.Create("Garbage", task);
        for (var i = 0; i < litter.Length; i++)
        {
            Patch(b, garbage, "Litter " + (i + 1), litter[i], i);
        }

        var canvas = UiKit.Canvas(b, "SweepProgress", 12, task);
        var panel = UiKit.Panel(b, canvas, "SweepPanel", Palette.Panel, 16f);
        panel.Place(UiKit.TopLeft, new Vector2(24f, 150f), new Vector2(300f, 74f));
        // The panel and the bar only show progress, so none of their images is a pointer target.
        panel.Object.GetComponent<UiImage>()!.PointerTarget = false;
        UiKit.Text(b, panel.Object, "Label", "Beach swept", 20f, TextAlign.UpperLeft, Palette.TextMuted).Stretch(10f);
        var track = UiKit.Panel(b, panel.Object, "Track", Palette.Ink, 8f);
        track.Place(UiKit.BottomLeft, new Vector2(12f, -12f), new Vector2(276f, 22f));
        track.Object.GetComponent<UiImage>()!.PointerTarget = false;
        var fill = UiKit.Image(b, track.Object, "Fill", null, Palette.Good);
        fill.Stretch(2f);
        var bar = fill.Object.GetComponent<UiImage>()!;
        // Filled mode makes FillAmount, from 0 to 1, decide how much of the image shows from side
        // to side; it starts at 0, nothing swept.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.CornerRadius = 7f;
        bar.PointerTarget = false;

        var broom = b.Create("Broom", task);
        broom.AddComponent<MountOnPlayer>(m => m.LocalPosition = new Vector3(0f, 0f, 1.35f));
        WorldKit.Shape(b, "Shaft", PrimitiveShape.Cylinder, Color.FromHex("#8B5A2B"), new Vector3(0f, 0.55f, -0.25f), new Vector3(0.05f, 0.45f, 0.05f), broom, new Vector3(-55f, 0f, 0f));
        WorldKit.Shape(b, "Head", PrimitiveShape.Cube, Color.FromHex("#3A3F47"), new Vector3(0f, 0.2f, 0.1f), new Vector3(1.5f, 0.12f, 0.18f), broom);
        WorldKit.Shape(b, "Bristles", PrimitiveShape.Cube, Color.FromHex("#E2B33C"), new Vector3(0f, 0.08f, 0.12f), new Vector3(1.45f, 0.14f, 0.12f), broom);
        broom.AddComponent<BoxCollider>(c =>
        {
            // A trigger reports overlaps without blocking movement. It is 1.8 wide against the 1.5
            // of the visible head, so litter just past the broom's ends still counts.
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.2f, 0.1f);
            c.Size = new Vector3(1.8f, 0.5f, 0.6f);
        });
        broom.AddComponent<Broom>(x =>
        {
            x.GarbageContainer = garbage;
            x.taskController = controller;
            x.ProgressFillImg = bar;
            // Equal steps that add up to a full bar: with 4 patches each is worth 0.25.
            x.ProgressVal = 1f / litter.Length;
        });
    }

    // A scatter of cans, bottles and paper on a dark patch of sand.
    private static void Patch(SceneBuilder b, SceneObject garbage, string name, Vector3 position, int seed)
    {
        var patch = b.Create(name, garbage);
        patch.Tag = "Trash";
        patch.IsStatic = false; // swept away
        patch.Transform.LocalPosition = position;
        patch.AddComponent<BoxCollider>(c =>
        {
            // Also a trigger, so the player passes through the litter instead of bumping into it.
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.2f, 0f);
            c.Size = new Vector3(1.6f, 0.4f, 1.6f);
        });
        WorldKit.Shape(b, "Stain", PrimitiveShape.Cylinder, Color.FromHex("#6E5A3F"), new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.01f, 1.2f), patch);
        Color[] colours = [Color.FromHex("#D9463B"), Color.FromHex("#3B8ED9"), Color.FromHex("#F1F1EE"), Color.FromHex("#48B86A")];
        for (var k = 0; k < 5; k++)
        {
            // Scatters the pieces by arithmetic rather than chance, so a patch looks the same on
            // every build. Seed 1 with k 2 gives 37 + 146 = 183 degrees at radius 0.44. The
            // largest radius is 0.68, which keeps piece centres inside the trigger's half width of
            // 0.8.
            var angle = (seed * 37 + k * 73) % 360 * MathUtil.Deg2Rad;
            var spot = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (0.2f + 0.12f * k);
            if (k % 2 == 0)
            {
                // Even k makes a can, tipped 90 degrees to lie on its side. For seed 1 the cans
                // take colours 1, 3 and 1.
                WorldKit.Shape(b, "Can", PrimitiveShape.Cylinder, colours[(seed + k) % colours.Length], spot + new Vector3(0f, 0.06f, 0f), new Vector3(0.1f, 0.12f, 0.1f), patch,
                    new Vector3(90f, k * 40f, 0f));
            }
            else
            {
                WorldKit.Shape(b, "Paper", PrimitiveShape.Cube, Color.FromHex("#EDE6D6"), spot + new Vector3(0f, 0.03f, 0f), new Vector3(0.26f, 0.02f, 0.2f), patch,
                    new Vector3(0f, k * 55f, 8f));
            }
        }
    }
}
