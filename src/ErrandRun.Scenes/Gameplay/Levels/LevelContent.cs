/*
 * Assembles the object tree of the gameplay scene in one pass and returns the handles needed to
 * run it. Build makes the shared parts first (player rig, fader, two key prompts), then the
 * scenery of each campaign, then the levels and start markers, handing the shared parts to them.
 * Modes and levels are tied together by index alone: slot m of each array belongs to campaign m,
 * and level i goes with start marker i. The containers for levels and markers are created
 * inactive, so a mode shows nothing of its own until its container is switched on.
 */
using System.Numerics;
using ErrandRun.Game.Controls;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Level;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Gameplay.Campaigns;
using ErrandRun.Scenes.Gameplay.Demo;
using ErrandRun.Scenes.Gameplay.Player;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>
/// Everything playable in the gameplay scene: the player, the four environments with eight levels
/// each, the task fader and the guided demo.
/// </summary>
public static class LevelContent
{
    public static LevelContentSet Build(SceneBuilder b)
    {
        var rig = PlayerPrefab.Build(b);
        var fader = BuildFader(b);
        var prompts = UiKit.Canvas(b, "LevelPrompts", 15);
        // The names in braces are literal text here, as the string is not interpolated;
        // BoundKeyText works on the label that holds them.
        var ridePrompt = Prompt(b, prompts, "RidePrompt",
            "Tap {Forward} or the up arrow to ride - the bike keeps rolling.  {Left} / {Right} steer, {Backward} slows down, {Jump} brakes.");
        var walkPrompt = Prompt(b, prompts, "WalkPrompt",
            "Tap {Forward} to walk on, {Backward} to stop.  {Left} / {Right} or drag the mouse to turn, {Jump} jumps.");

        // Scenery, level containers and start markers all hang under this one inactive object, so
        // switching it on or off moves the whole real game at once, apart from the demo content.
        var actual = b.Create("ActualGame", active: false);
        var campaigns = CampaignTable.All;
        var containers = new SceneObject[campaigns.Length];
        var starts = new SceneObject[campaigns.Length];
        var sceneries = new SceneObject?[campaigns.Length];
        for (var mode = 0; mode < campaigns.Length; mode++)
        {
            // Built from all the levels of the mode, since they share one scenery: a street prop
            // has to respect eight routes, not just the one being played.
            var corridors = new RouteCorridors(campaigns[mode].Levels);
            sceneries[mode] = campaigns[mode].Scenery.Build(b, actual, corridors);
            StressScenery.AddCopies(b, mode, sceneries[mode]!, campaigns[mode], corridors);
        }

        var sun = WorldKit.Sun(b, new Vector3(50f, -35f, 0f), new Color(1f, 0.96f, 0.88f), 1.1f).GetComponent<Light>()!;
        var thickFog = EnvironmentEffects.ThickFog(b, rig);
        EnvironmentEffects.PickupEffects(b);
        for (var mode = 0; mode < campaigns.Length; mode++)
        {
            var campaign = campaigns[mode];
            var container = b.Create(campaign.Name + " Levels", actual, active: false);
            var look = container.AddComponent<EnvironmentLook>(campaign.Look.Apply);
            EnvironmentEffects.Atmosphere(b, container, mode, look, sceneries, thickFog);
            // The rig is shared by all modes, so each container carries its own note of whether
            // the player rides or walks.
            container.AddComponent<PlayerRigMode>(m =>
            {
                m.Rig = rig;
                m.Riding = !campaign.OnFoot;
            });

            var positions = b.Create(campaign.Name + " Starts", actual, active: false);
            for (var i = 0; i < campaign.Levels.Length; i++)
            {
                var plan = campaign.Levels[i];
                var level = MissionBuilder.Build(b, container, i, plan, campaign, fader, campaign.OnFoot ? walkPrompt : ridePrompt);
                // Must follow MissionBuilder.Build, because it looks up the TaskController inside
                // the finished level. The level sits under inactive parents, hence
                // includeInactive.
                PlayArea.Add(level, plan.Line, PlayArea.Reach(campaign.Ground, plan), rig.Object, plan.LeavingFails,
                    MissionBuilder.PutBackStretches(plan, campaign), level.GetComponentInChildren<TaskController>(includeInactive: true));
                // Leaves the level untouched when the plan has no Time; otherwise the level gets a
                // look of its own, built on the campaign's. The fog entry for the mode may be
                // null.
                LevelLook.Dress(b, level, plan, campaign, sun, thickFog[mode]);
                var start = MissionBuilder.StartMarker(b, positions, i, plan);
                LevelActors.CameraSwitch(b, level, rig, riding: !campaign.OnFoot, thickFog[mode]);
                LevelActors.RouteMarkers(b, level, plan.Line);
                if (!campaign.OnFoot)
                {
                    LevelActors.VehicleReset(b, level, start, rig.Object);
                    level.AddComponent<RoadHeadingAssist>(a =>
                    {
                        a.Rider = rig.Riding;
                        a.Route = plan.Line;
                        // Both limits are measured from the middle of the road: an arch width of
                        // 12 gives a half width of 8, and a path width of 10 gives a kerb offset
                        // of 3.5.
                        a.RoadHalfWidth = campaign.ArchWidth / 2f + 2f;
                        a.KerbOffset = campaign.Path().Width / 2f - 1.5f;
                    });
                }
                else
                {
                    // On foot the courier is set down on the level's own marker as the errand begins.
                    level.AddComponent<PlayerPosition>(p =>
                    {
                        p.PlayerPositionRef = start;
                        p.Player = rig.Object;
                    });
                }
            }

            containers[mode] = container;
            starts[mode] = positions;
        }

        // The records and stories of the mode about to be played (the scene is built as it loads).
        var playing = CampaignTable.For(b.Engine.Prefs.GetInt(PreferenceKeys.SceneNumber));
        // Containers cover all modes, but records and stories cover just the mode read from the
        // preferences above, so a change of mode needs a fresh build to keep them in step.
        return new LevelContentSet
        {
            ModeContainers = containers,
            ModePositionContainers = starts,
            Levels = CampaignTable.Records(playing),
            StoryTexts = [.. playing.Levels.Select(l => l.Story)],
            Player = rig.Object,
            DemoGame = DemoContent.Build(b, rig),
            ActualGame = actual,
        };
    }

    // Above the HUD, so a task change flashes over the whole screen for a moment; it never takes clicks.
    private static UiImage BuildFader(SceneBuilder b)
    {
        var canvas = UiKit.Canvas(b, "TaskFader", 40);
        // Starts at alpha zero, so the screen stays clear until something raises it.
        var rect = UiKit.Image(b, canvas, "Fader", null, Palette.Ink.WithAlpha(0f));
        rect.Stretch();
        return rect.Object.GetComponent<UiImage>()!;
    }

    /// <summary>
    /// Builds a prompt hidden and returns its panel, which Build then shares among the levels of
    /// that way of moving. Pointer hits are turned off so that the panel does not take clicks or
    /// drags while it shows.
    /// </summary>
    private static SceneObject Prompt(SceneBuilder b, SceneObject canvas, string name, string text)
    {
        var panel = UiKit.Panel(b, canvas, name, Palette.Panel, 18f, active: false);
        // Along the bottom edge, under the rider and between the steering pad and the jump button.
        panel.Place(UiKit.Bottom, new Vector2(0f, -12f), new Vector2(540f, 104f));
        var image = panel.Object.GetComponent<UiImage>()!;
        image.PointerTarget = false;
        image.OutlineWidth = 2f;
        image.OutlineColor = Palette.Gold;
        var label = UiKit.Text(b, panel.Object, "Text", text, 22f).Stretch(10f).Object;
        label.AddComponent<BoundKeyText>(k => k.Target = label.GetComponent<UiText>());
        return panel.Object;
    }
}
