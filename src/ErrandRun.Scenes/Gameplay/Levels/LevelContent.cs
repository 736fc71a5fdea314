using System.Numerics;
using ErrandRun.Game.Mission;
using ErrandRun.Host.Core;
using ErrandRun.Host.FirstPerson;
using ErrandRun.Host.Rendering;
using ErrandRun.Host.Storage;
using ErrandRun.Host.UI;
using ErrandRun.Scenes.Gameplay.Demo;
using ErrandRun.Scenes.Gameplay.Player;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// Everything playable in the gameplay scene: the player, the four environments with eight levels
/// each, the task fader and the guided demo.
/// </summary>
/// <remarks>
/// City level 1 is a straight ride: after the story's OK, one tap of W (or Up) sets the bike
/// cruising at 9 m/s up the main street's centre line through coins and the checkpoint arch at
/// z 55 to the goal at z 125 (about 15 s); a second tap doubles the pace. Nothing needs steering.
/// </remarks>
public static class LevelContent
{
    private static readonly string[] ModeNames = ["City", "Desert", "Subway", "Beach"];

    public static LevelContentSet Build(SceneBuilder b)
    {
        var rig = PlayerPrefab.Build(b);
        var fader = BuildFader(b);
        var prompts = UiKit.Canvas(b, "LevelPrompts", 15);
        var ridePrompt = Prompt(b, prompts, "RidePrompt",
            "Tap W or the up arrow to ride - the bike keeps rolling.  A / D steer, S slows down, Space brakes.");
        var walkPrompt = Prompt(b, prompts, "WalkPrompt",
            "Tap W to walk on, S to stop.  A / D or drag the mouse to turn, Space jumps.");

        var actual = b.Create("ActualGame", active: false);
        var containers = new SceneObject[ModeNames.Length];
        var starts = new SceneObject[ModeNames.Length];
        for (var mode = 0; mode < ModeNames.Length; mode++)
        {
            var onFoot = mode == 2;
            var container = b.Create(ModeNames[mode] + " Levels", actual, active: false);
            var scenery = BuildScenery(b, actual, mode);
            container.AddComponent<EnvironmentLook>(l =>
            {
                ApplyLook(mode, l);
                l.Scenery = scenery;
            });
            container.AddComponent<PlayerRigMode>(m =>
            {
                m.Rig = rig;
                m.Riding = !onFoot;
            });

            var positions = b.Create(ModeNames[mode] + " Starts", actual, active: false);
            var plans = LevelTable.ForMode(mode, onFoot);
            for (var i = 0; i < plans.Length; i++)
            {
                var level = MissionBuilder.Build(b, container, i, plans[i], fader, onFoot ? walkPrompt : ridePrompt, onFoot);
                PlayArea.Add(level, PlayArea.Route(plans[i]), GroundOf(mode), rig.Object, plans[i].LeavingFails);
                var start = MissionBuilder.StartMarker(b, positions, i, plans[i]);
                LevelActors.CameraSwitch(b, level, rig, riding: !onFoot);
                if (!onFoot)
                {
                    LevelActors.VehicleReset(b, level, start, rig.Object);
                }

                LevelActors.Furnish(b, mode, i, level, start, rig.Object);
            }

            containers[mode] = container;
            starts[mode] = positions;
        }

        WorldKit.Sun(b, new Vector3(50f, -35f, 0f), new Color(1f, 0.96f, 0.88f), 1.1f);
        return new LevelContentSet
        {
            ModeContainers = containers,
            ModePositionContainers = starts,
            Levels = LevelTable.Records(),
            // The stories of the environment about to be played (the scene is built as it loads).
            StoryTexts = StoryTexts.For(b.Engine.Prefs.GetInt(PreferenceKeys.SceneNumber)),
            Player = rig.Object,
            DemoGame = DemoContent.Build(b, rig),
            ActualGame = actual,
        };
    }

    private static SceneObject BuildScenery(SceneBuilder b, SceneObject parent, int mode) => mode switch
    {
        0 => CityWorld.Build(b, parent),
        1 => DesertWorld.Build(b, parent),
        2 => SubwayWorld.Build(b, parent),
        _ => BeachWorld.Build(b, parent),
    };

    /// <summary>The ground slab a mode's levels are built on.</summary>
    public static (Vector3 Center, Vector2 Size) GroundOf(int mode) => mode switch
    {
        0 => CityWorld.Ground,
        1 => DesertWorld.Ground,
        2 => SubwayWorld.Ground,
        _ => BeachWorld.Ground,
    };

    private static void ApplyLook(int mode, EnvironmentLook look)
    {
        switch (mode)
        {
            case 0:
                CityWorld.Look(look);
                break;
            case 1:
                DesertWorld.Look(look);
                break;
            case 2:
                SubwayWorld.Look(look);
                break;
            default:
                BeachWorld.Look(look);
                break;
        }
    }

    // Above the HUD, so a task change hides the whole screen for a moment; it never takes clicks.
    private static UiImage BuildFader(SceneBuilder b)
    {
        var canvas = UiKit.Canvas(b, "TaskFader", 40);
        var rect = UiKit.Image(b, canvas, "Fader", null, Palette.Ink.WithAlpha(0f));
        rect.Stretch();
        return rect.Object.GetComponent<UiImage>()!;
    }

    private static SceneObject Prompt(SceneBuilder b, SceneObject canvas, string name, string text)
    {
        var panel = UiKit.Panel(b, canvas, name, Palette.Panel, 18f, active: false);
        // Along the bottom edge, under the rider and between the steering pad and the jump button.
        panel.Place(UiKit.Bottom, new Vector2(0f, -16f), new Vector2(680f, 84f));
        var image = panel.Object.GetComponent<UiImage>()!;
        image.PointerTarget = false;
        image.OutlineWidth = 2f;
        image.OutlineColor = Palette.Gold;
        UiKit.Text(b, panel.Object, "Text", text, 24f).Stretch(10f);
        return panel.Object;
    }
}
