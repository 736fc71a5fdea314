using System.Numerics;
using ErrandRun.Engine.Audio;
using ErrandRun.Game.Audio;
using ErrandRun.Game.Controls;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Gameplay.Hud;
using ErrandRun.Scenes.Gameplay.Levels;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Content.Audio;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;
using DemoSteps = ErrandRun.Game.Demo.Demo;
using DemoController = ErrandRun.Game.Demo.DemoController;
using DemoStepTrigger = ErrandRun.Game.Demo.DemoStepTrigger;
using DemoCoach = ErrandRun.Game.Demo.DemoCoach;
using DemoAsk = ErrandRun.Game.Demo.DemoAsk;

namespace ErrandRun.Scenes.Gameplay.Demo;

/// <summary>
/// The guided first ride: a short street with two gates and a goal. The panels explain riding,
/// steering and the goal one at a time, each moving on when the player has done what it asks or
/// presses Next; Skip goes straight to the real game. The goal ends the demo with the Next / Retry
/// pop-up. A chime greets the player and the goal's bell rings now and then.
/// </summary>
public static class DemoContent
{
    /// <summary>
    /// The three stops lie on x 0 in rising z. OnDemo takes no argument, so a gate can't say which
    /// step it stands for; only the order of the stops along the street keeps them in line with the
    /// panels.
    /// </summary>
    private const float FirstGateZ = 45f;
    private const float SecondGateZ = 95f;
    private const float GoalZ = 150f;

    /// <summary>
    /// Covers x -100 to 100 and z -60 to 220. The drawn ground and the play area both read it, so
    /// they stay the same size.
    /// </summary>
    private static readonly (Vector3 Center, Vector2 Size) Ground = (new Vector3(0f, 0f, 80f), new Vector2(200f, 280f));

    private static readonly string[] PanelTexts =
    [
        "Tap {Forward} (or the arrow) to ride.\nThe bike keeps its speed - tap again to go faster.",
        "Steer with {Left} / {Right} or the side arrows.\n{Backward} slows down, {Jump} brakes - try both.",
        "See the green beacon? Ride into the glowing marker to deliver!",
    ];

    // What each panel waits for; the last waits for the goal.
    private static readonly DemoAsk[][] PanelAsks = [[DemoAsk.Ride], [DemoAsk.Steer, DemoAsk.Brake], []];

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
        var nextButtons = new Button[PanelTexts.Length];
        for (var i = 0; i < PanelTexts.Length; i++)
        {
            (list[i], nextButtons[i]) = Panel(b, panels, i);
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
        var coach = root.AddComponent<DemoCoach>(c =>
        {
            c.Steps = steps;
            c.Controller = controller;
            c.Ride = rig.Riding;
            c.Asks = PanelAsks;
        });
        foreach (var next in nextButtons)
        {
            next.OnClick.AddListener(coach.Next);
        }

        // Skipping is the pop-up's Next without the ride: the demo is done and the real game loads.
        KeyButton(b, hud, "Skip", "SKIP {Back}", "SKIP", UiKit.TopRight, new Vector2(-24f, 20f), new Vector2(200f, 60f), Palette.Info)
            .WithRole(FocusRole.Cancel).OnClick.AddListener(controller.NextBtn);

        Props.CheckpointArch(b, root, "Gate 1", new Vector3(0f, 0f, FirstGateZ), 0f, 12f, 2, 1);
        Props.CheckpointArch(b, root, "Gate 2", new Vector3(0f, 0f, SecondGateZ), 0f, 12f, 2, 2);
        var goal = Props.Goal(b, root, new Vector3(0f, 0f, GoalZ));
        PlayArea.Add(root, [Vector3.Zero, new Vector3(0f, 0f, GoalZ)], Ground, rig.Object);
        var finish = WorldKit.Trigger(b, "Finish", new Vector3(0f, 2f, 0f), new Vector3(12f, 4f, 4f), goal);
        finish.AddComponent<DemoStepTrigger>(t => t.Reached = coach.Finish);
        AddSounds(b, root, goal);
        return root;
    }

    /// <summary>The welcome chime two seconds in, and the goal's bell every fifteen seconds from the fifth.</summary>
    private static void AddSounds(SceneBuilder b, SceneObject root, SceneObject goal)
    {
        var welcome = b.Create("WelcomeChime", root).AddComponent<AudioSource>(s =>
        {
            s.Clip = GameClips.DemoWelcome;
            s.MixerGroup = SoundsManager.EffectsParameter;
        });
        root.AddComponent<DemoSound>(d => d.abc = welcome);
        var bell = b.Create("BeaconBell", goal);
        bell.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        bell.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameClips.BeaconBell;
            s.MixerGroup = SoundsManager.EffectsParameter;
        });
        bell.AddComponent<Invoke>();
    }

    private static SceneObject BuildTrack(SceneBuilder b, SceneObject root)
    {
        // Handed back inactive; Build gives it to EnvironmentLook as Scenery and does not switch
        // it on itself.
        var track = b.Create("DemoTrack", root, active: false);
        Props.Ground(b, track, Color.FromHex("#7FA36B"), null, Vector2.One, Ground.Center, Ground.Size);
        // The street runs from z -40 to 200, past the goal at 150. Its top is at y 0.02, just
        // above the ground plane, so the two surfaces don't fight for the same depth.
        Props.Textured(b, "Street", PrimitiveShape.Cube, Color.White, WorldTextures.Asphalt, new Vector2(1f, 12f),
            new Vector3(0f, 0.01f, 80f), new Vector3(12f, 0.02f, 240f), track);
        var lamps = EffectProps.LampRow(b, track, "LampRow");
        // Nine rows, from z -20 to 188 in steps of 26.
        for (var z = -20f; z < 200f; z += 26f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Heights repeat 14, 24, 19: z + 20 is 0, 26, 52 and so on, which leaves 0, 2, 1
                // after division by 3, times 5 on top of 14. The inner walls stand at x 11 either
                // side, behind lamps and trees.
                Props.Building(b, track, new Vector3(side * 19f, 0f, z), new Vector3(16f, 14f + (z + 20f) % 3f * 5f, 20f), Color.FromHex(side < 0 ? "#E8D9C4" : "#C9D6E3"));
                Props.StreetLamp(b, track, new Vector3(side * 6.6f, 0f, z + 8f), -side, lamps);
                Props.Tree(b, track, new Vector3(side * 8.4f, 0f, z + 20f), 0.9f);
            }
        }

        return track;
    }

    private static SceneObject BuildHud(SceneBuilder b, SceneObject canvas)
    {
        var hud = UiKit.Group(b, canvas, "DemoHud", active: false);
        var banner = UiKit.Panel(b, hud, "Banner", Palette.Panel, 16f);
        // Top left: the top middle belongs to the banner ad, which hid this title.
        banner.Place(UiKit.TopLeft, new Vector2(24f, 20f), new Vector2(260f, 64f));
        UiKit.Text(b, banner.Object, "Title", "DEMO RIDE", 32f, TextAlign.MiddleCenter, Palette.Gold, bold: true).Stretch();

        // The same round arrow controls as in a level, faded out while keys or the pad drive.
        var pad = UiKit.Group(b, hud, "TouchPad");
        pad.AddComponent<TouchPadFader>();
        ControlsBuilder.Control(b, pad, "Left", SpriteArt.ArrowLeft, UiKit.BottomLeft, new Vector2(60f, -70f), "Horizontal", -1f);
        ControlsBuilder.Control(b, pad, "Right", SpriteArt.ArrowRight, UiKit.BottomLeft, new Vector2(196f, -70f), "Horizontal", 1f);
        ControlsBuilder.Control(b, pad, "Throttle", SpriteArt.ArrowUp, UiKit.BottomRight, new Vector2(-60f, -150f), "Vertical", 1f);
        ControlsBuilder.Control(b, pad, "Brake", SpriteArt.ArrowDown, UiKit.BottomRight, new Vector2(-60f, -30f), "Jump", 1f);
        return hud;
    }

    private static SceneObject BuildTapButton(SceneBuilder b, SceneObject canvas, PlayerRig rig)
    {
        Button? button = null;
        // A touch or mouse player taps it; a keyboard or pad player reads the key that does the same.
        // No wider than fits between the on-screen pad's buttons in a 4:3 window; a long key name wraps.
        button = KeyButton(b, canvas, "TapBtn", "PRESS {Forward} TO RIDE", "TAP TO RIDE", UiKit.Bottom, new Vector2(0f, -40f), new Vector2(340f, 86f),
            Palette.Good, 26f);
        button.OnClick.AddListener(() =>
        {
            rig.Riding?.Throttle();
            button!.Object.SetActive(false);
        });
        button.Object.SetActive(false);
        return button.Object;
    }

    private static (SceneObject Panel, Button Next) Panel(SceneBuilder b, SceneObject panels, int index)
    {
        var panel = UiKit.Panel(b, panels, "Panel " + (index + 1), Palette.Panel, 20f, active: false);
        panel.Place(UiKit.Top, new Vector2(0f, 104f), new Vector2(760f, 172f));
        var image = panel.Object.GetComponent<UiImage>()!;
        image.PointerTarget = false;
        image.OutlineWidth = 2f;
        image.OutlineColor = Palette.Accent;
        UiKit.Text(b, panel.Object, "Step", $"STEP {index + 1} / {PanelTexts.Length}", 20f, TextAlign.MiddleLeft, Palette.Accent, bold: true)
            .Place(UiKit.TopLeft, new Vector2(22f, 12f), new Vector2(300f, 28f));
        var text = UiKit.Text(b, panel.Object, "Text", PanelTexts[index], 26f).Place(UiKit.Top, new Vector2(0f, 40f), new Vector2(724f, 72f)).Object;
        text.AddComponent<BoundKeyText>(k => k.Target = text.GetComponent<UiText>());
        var next = KeyButton(b, panel.Object, "Next", "NEXT {MenuNext}", "NEXT", UiKit.BottomRight, new Vector2(-16f, -12f), new Vector2(190f, 46f),
            Palette.Accent, 22f).WithRole(FocusRole.NextPage);
        return (panel.Object, next);
    }

    /// <summary>A button of the ride that keys press too: its label names them for a keyboard or pad player, plain for a mouse or touch one.</summary>
    private static Button KeyButton(SceneBuilder b, SceneObject parent, string name, string keyLabel, string pointerLabel, Vector2 anchor,
        Vector2 position, Vector2 size, Color color, float fontSize = 24f)
    {
        var button = UiKit.Button(b, parent, name, keyLabel, anchor, position, size, null, color, fontSize).OutOfFocus();
        var label = button.Object.GetComponentInChildren<UiText>()!;
        label.Object.AddComponent<BoundKeyText>(k =>
        {
            k.Target = label;
            k.PointerText = pointerLabel;
        });
        return button;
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
