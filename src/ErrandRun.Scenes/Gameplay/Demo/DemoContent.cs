using System.Numerics;
using ErrandRun.Game.Controls;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Gameplay.Hud;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;
using DemoSteps = ErrandRun.Game.Demo.Demo;
using DemoController = ErrandRun.Game.Demo.DemoController;
using DemoStepTrigger = ErrandRun.Game.Demo.DemoStepTrigger;

namespace ErrandRun.Scenes.Gameplay.Demo;

/// <summary>
/// The guided first ride: a short street with two gates and a goal. The panels explain riding,
/// steering and the goal one at a time; the goal ends the demo with the Next / Retry pop-up.
/// </summary>
public static class DemoContent
{
    private const float FirstGateZ = 45f;
    private const float SecondGateZ = 95f;
    private const float GoalZ = 150f;

    private static readonly (Vector3 Center, Vector2 Size) Ground = (new Vector3(0f, 0f, 80f), new Vector2(200f, 280f));

    private static readonly string[] PanelTexts =
    [
        "Tap {Forward} (or the arrow) to ride.\nThe bike keeps its speed - tap again to go faster.",
        "Steer with {Left} / {Right} or the side arrows.\n{Backward} slows down, {Jump} brakes.",
        "See the green beacon? Ride into the glowing marker to deliver!",
    ];

    /// <summary>The demo root, inactive until the start of the game chooses it.</summary>
    public static SceneObject Build(SceneBuilder b, PlayerRig rig)
    {
        var root = b.Create("DemoGame", active: false);
        var scenery = BuildTrack(b, root);
        root.AddComponent<EnvironmentLook>(l =>
        {
            CityWorld.Sky.Apply(l);
            l.Scenery = scenery;
        });
        root.AddComponent<PlayerRigMode>(m =>
        {
            m.Rig = rig;
            m.Riding = true;
        });
        var spawn = b.Create("DemoStart", root);
        spawn.AddComponent<PlayerSpawn>(s => s.Player = rig.Object);

        var canvas = UiKit.Canvas(b, "DemoCanvas", 20, root);
        var hud = BuildHud(b, canvas);
        var tap = BuildTapButton(b, canvas, rig);
        var panels = UiKit.Group(b, canvas, "DemoPanels", active: false);
        var list = new SceneObject?[PanelTexts.Length];
        for (var i = 0; i < PanelTexts.Length; i++)
        {
            list[i] = Panel(b, panels, i);
        }

        var steps = root.AddComponent<DemoSteps>(d =>
        {
            d.DemoList = list;
            d.DemoObj = panels;
        });
        var popup = BuildPopup(b, canvas);
        var controller = root.AddComponent<DemoController>(c =>
        {
            c.Hud = hud;
            c.TapBtn = tap;
            c.DemoConmpletePop = popup.Root;
        });
        popup.Next.OnClick.AddListener(controller.NextBtn);
        popup.Retry.OnClick.AddListener(controller.RetryBtn);

        Gate(b, root, "Gate 1", FirstGateZ, 1, steps.OnDemo);
        Gate(b, root, "Gate 2", SecondGateZ, 2, steps.OnDemo);
        var goal = Props.Goal(b, root, new Vector3(0f, 0f, GoalZ));
        PlayArea.Add(root, [Vector3.Zero, new Vector3(0f, 0f, GoalZ)], Ground, rig.Object);
        var finish = WorldKit.Trigger(b, "Finish", new Vector3(0f, 2f, 0f), new Vector3(12f, 4f, 4f), goal);
        finish.AddComponent<DemoStepTrigger>(t => t.Reached = () =>
        {
            steps.OnDemo();
            controller.HereYouGoCall();
        });
        return root;
    }

    private static SceneObject BuildTrack(SceneBuilder b, SceneObject root)
    {
        var track = b.Create("DemoTrack", root, active: false);
        Props.Ground(b, track, Color.FromHex("#7FA36B"), null, Vector2.One, Ground.Center, Ground.Size);
        Props.Textured(b, "Street", PrimitiveShape.Cube, Color.White, WorldTextures.Asphalt, new Vector2(1f, 12f),
            new Vector3(0f, 0.01f, 80f), new Vector3(12f, 0.02f, 240f), track);
        var lamps = EffectProps.LampRow(b, track, "LampRow");
        for (var z = -20f; z < 200f; z += 26f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                Props.Building(b, track, new Vector3(side * 19f, 0f, z), new Vector3(16f, 14f + (z + 20f) % 3f * 5f, 20f), Color.FromHex(side < 0 ? "#E8D9C4" : "#C9D6E3"));
                Props.StreetLamp(b, track, new Vector3(side * 6.6f, 0f, z + 8f), -side, lamps);
                Props.Tree(b, track, new Vector3(side * 8.4f, 0f, z + 20f), 0.9f);
            }
        }

        return track;
    }

    private static void Gate(SceneBuilder b, SceneObject root, string name, float z, int number, Action step)
    {
        var gate = Props.CheckpointArch(b, root, name, new Vector3(0f, 0f, z), 0f, 12f, 2, number);
        gate.AddComponent<DemoStepTrigger>(t => t.Reached = step);
    }

    private static SceneObject BuildHud(SceneBuilder b, SceneObject canvas)
    {
        var hud = UiKit.Group(b, canvas, "DemoHud", active: false);
        var banner = UiKit.Panel(b, hud, "Banner", Palette.Panel, 16f);
        // Top left: the top middle belongs to the banner ad, which hid this title.
        banner.Place(UiKit.TopLeft, new Vector2(24f, 20f), new Vector2(260f, 64f));
        UiKit.Text(b, banner.Object, "Title", "DEMO RIDE", 32f, TextAlign.MiddleCenter, Palette.Gold, bold: true).Stretch();

        // The same round arrow controls as in a level.
        ControlsBuilder.Control(b, hud, "Left", SpriteArt.ArrowLeft, UiKit.BottomLeft, new Vector2(60f, -70f), "Horizontal", -1f);
        ControlsBuilder.Control(b, hud, "Right", SpriteArt.ArrowRight, UiKit.BottomLeft, new Vector2(196f, -70f), "Horizontal", 1f);
        ControlsBuilder.Control(b, hud, "Throttle", SpriteArt.ArrowUp, UiKit.BottomRight, new Vector2(-60f, -150f), "Vertical", 1f);
        ControlsBuilder.Control(b, hud, "Brake", SpriteArt.ArrowDown, UiKit.BottomRight, new Vector2(-60f, -30f), "Jump", 1f);
        return hud;
    }

    private static SceneObject BuildTapButton(SceneBuilder b, SceneObject canvas, PlayerRig rig)
    {
        Button? button = null;
        button = UiKit.Button(b, canvas, "TapBtn", "TAP TO RIDE", UiKit.Bottom, new Vector2(0f, -40f), new Vector2(340f, 86f), () =>
        {
            rig.Riding?.Throttle();
            button!.Object.SetActive(false);
        }, Palette.Good, 34f);
        button.Object.SetActive(false);
        return button.Object;
    }

    private static SceneObject Panel(SceneBuilder b, SceneObject panels, int index)
    {
        var panel = UiKit.Panel(b, panels, "Panel " + (index + 1), Palette.Panel, 20f, active: false);
        panel.Place(UiKit.Top, new Vector2(0f, 104f), new Vector2(760f, 120f));
        var image = panel.Object.GetComponent<UiImage>()!;
        image.PointerTarget = false;
        image.OutlineWidth = 2f;
        image.OutlineColor = Palette.Accent;
        UiKit.Text(b, panel.Object, "Step", $"STEP {index + 1} / {PanelTexts.Length}", 20f, TextAlign.MiddleLeft, Palette.Accent, bold: true)
            .Place(UiKit.TopLeft, new Vector2(22f, 12f), new Vector2(300f, 28f));
        var text = UiKit.Text(b, panel.Object, "Text", PanelTexts[index], 26f).Stretch(18f).Object;
        text.AddComponent<BoundKeyText>(k => k.Target = text.GetComponent<UiText>());
        return panel.Object;
    }

    private static (SceneObject Root, Button Next, Button Retry) BuildPopup(SceneBuilder b, SceneObject canvas)
    {
        var dim = UiKit.Dimmer(b, canvas, "DemoConmpletePop", active: false);
        var card = UiKit.Panel(b, dim.Object, "Card", Palette.Card, 26f);
        card.Place(UiKit.Center, Vector2.Zero, new Vector2(620f, 380f)).KeepInside();
        UiKit.Text(b, card.Object, "Title", "DEMO COMPLETE!", 48f, TextAlign.MiddleCenter, Palette.Gold, bold: true)
            .Place(UiKit.Top, new Vector2(0f, 40f), new Vector2(560f, 70f));
        UiKit.Text(b, card.Object, "Body", "Great riding! You're ready for your first real errand.", 28f)
            .Place(UiKit.Center, new Vector2(0f, -20f), new Vector2(540f, 90f));
        var retry = UiKit.Button(b, card.Object, "Retry", "RETRY", UiKit.Bottom, new Vector2(-140f, -40f), new Vector2(220f, 72f), null, Palette.Info);
        var next = UiKit.Button(b, card.Object, "Next", "NEXT", UiKit.Bottom, new Vector2(140f, -40f), new Vector2(220f, 72f), null, Palette.Good).WithRole(FocusRole.Main);
        return (dim.Object, next, retry);
    }
}
