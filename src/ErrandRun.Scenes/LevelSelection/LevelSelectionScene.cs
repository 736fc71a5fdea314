using System.Numerics;
using ErrandRun.Game.Level;
using ErrandRun.Game.Flow;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Content.Textures;
using ErrandRun.Scenes.Gameplay.Campaigns;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.LevelSelection;

/// <summary>Builds "LevelSelection": one grid of eight level buttons per mode, Play and Back.</summary>
public static class LevelSelectionScene
{
    public const int LevelsPerMode = LevelCount.PerMode;

    private const float TopBarHeight = 126f;
    private const float PlayRowHeight = 128f;

    /// <summary>
    /// Distance from the tile's edge to the frame's edge. Tiles stand 20 apart, so 10 on each side
    /// lets the frames of two neighbours meet without overlapping.
    /// </summary>
    private const float FrameGap = 10f;

    private static readonly Vector2 TileSize = new(230f, 195f);

    // The ring's line runs 4 px inside the frame's box, following the tile's corners (radius 24).
    private static readonly Sprite SelectionRing = RingSprite.Create("LevelRing", 24f + FrameGap - 4f, 6f);

    /// <summary>
    /// The name is used twice: in upper case for the caption ("CITY ERRANDS") and with "Levels"
    /// appended for the grid object ("CityLevels"). Adding an entry adds both a caption and a grid.
    /// </summary>
    private static readonly (string Name, Color Tile)[] Modes =
    [
        ("City", Color.FromHex("#2F6FD6")),
        ("Desert", Color.FromHex("#D08A2E")),
        ("Subway", Color.FromHex("#7A4FD0")),
        ("Beach", Color.FromHex("#1FA5A0")),
    ];

    public static void Build(SceneBuilder b)
    {
        SharedServices.AddTo(b);
        b.Engine.Render.Reset();
        var manager = b.Create("levelManager").AddComponent<levelManager>(m =>
        {
            m.gamePlayScenes = GamePlayScenes.Multiple;
            m.levelButton = new Button?[LevelsPerMode];
        });
        manager.Object.AddComponent<LevelGridProgress>(p => p.Grid = manager);

        var canvas = UiKit.Canvas(b, "Canvas");
        UiKit.Image(b, canvas, "Backdrop", ShowroomTextures.Backdrop, Color.White).Stretch();
        UiKit.Panel(b, canvas, "Shade", Palette.Ink.WithAlpha(0.35f), 0f).Stretch().Object.GetComponent<UiImage>()!.PointerTarget = false;

        var bar = UiKit.Panel(b, canvas, "TopBar", Palette.Panel, 0f);
        bar.SpanTop(TopBarHeight);
        // The title sits on a second row, under the Back button: the banner ad takes the top middle,
        // and a 4:3 window leaves no room for a title beside it.
        UiKit.Text(b, bar.Object, "Title", "SELECT LEVEL", 30f, TextAlign.MiddleLeft, bold: true).Place(UiKit.TopLeft, new Vector2(24f, 84f), new Vector2(250f, 38f));
        var caption = UiKit.Text(b, bar.Object, "Mode", "CITY ERRANDS", 22f, TextAlign.MiddleLeft, Palette.Gold, bold: true)
            .Place(UiKit.TopLeft, new Vector2(284f, 86f), new Vector2(300f, 34f)).Object.GetComponent<UiText>();
        var names = new string[Modes.Length];
        for (var i = 0; i < Modes.Length; i++)
        {
            names[i] = Modes[i].Name.ToUpperInvariant() + " ERRANDS";
        }

        bar.Object.AddComponent<ModeCaption>(c =>
        {
            c.Target = caption;
            c.Captions = names;
        });
        UiKit.Button(b, canvas, "Back", "Back", UiKit.TopLeft, new Vector2(20f, 12f), new Vector2(150f, 56f), manager.BackSceneBtn, Palette.PanelLight, 28f).WithRole(FocusRole.Cancel);

        // The grid keeps to the room between the top bar and Play, shrinking when the window is low.
        var gridArea = b.Create("GridArea", canvas).AddComponent<UiRect>().Stretch();
        gridArea.Size = new Vector2(0f, -(TopBarHeight + PlayRowHeight));
        gridArea.Position = new Vector2(0f, (TopBarHeight - PlayRowHeight) / 2f);
        var grids = new SceneObject[Modes.Length];
        for (var mode = 0; mode < Modes.Length; mode++)
        {
            grids[mode] = BuildGrid(b, gridArea.Object, manager, mode, Modes[mode].Name, Modes[mode].Tile);
        }

        manager.LevelBtnsContainer = grids;

        // A solid plate under Play: greyed out it is half transparent, and the skyline showed through it. Kept
        // inside the smallest size the pulse reaches, so it never peeks out.
        var plate = UiKit.Panel(b, canvas, "PlayPlate", Palette.Panel, 22f);
        plate.Place(UiKit.Bottom, new Vector2(0f, -37f), new Vector2(280f, 80f));
        plate.Object.GetComponent<UiImage>()!.PointerTarget = false;
        var play = UiKit.Button(b, canvas, "Play", "Play", UiKit.Bottom, new Vector2(0f, -34f), new Vector2(300f, 86f), manager.NextSceneBtn, Palette.Good, 40f).WithRole(FocusRole.Main);
        play.Interactable = false;
        play.Object.AddComponent<Animator>(a => a.Enabled = false);
        play.Object.AddComponent<PlayButtonPulse>();
        manager.NextBtn = play;

        // Beside Play, for the chosen level: shown only while it has a best run to replay.
        var watch = UiKit.Button(b, canvas, "Watch best run", "Watch best run", UiKit.Bottom, new Vector2(-330f, -40f), new Vector2(250f, 70f),
            color: Palette.Info, fontSize: 26f);
        manager.Watch = manager.Object.AddComponent<BestRunWatch>(w =>
        {
            w.Grid = manager;
            w.Button = watch;
            w.Vehicles = VehicleLooks.Stats();
        });
        watch.OnClick.AddListener(manager.Watch.Watch);

        var loadingCanvas = UiKit.Canvas(b, "LoadingCanvas", sortOrder: 50);
        var loading = LoadingPanelPrefab.Build(b, loadingCanvas);
        manager.Loading = loading.Panel;
        manager.LoadingTitile = loading.Title;
        manager.LoadingAd = loading.OnlineSprite;
    }

    /// <summary>A grid (inactive) whose direct children are the mode's level buttons, in level order.</summary>
    private static SceneObject BuildGrid(SceneBuilder b, SceneObject canvas, levelManager manager, int mode, string name, Color tile)
    {
        var grid = b.Create(name + "Levels", canvas, active: false);
        grid.AddComponent<UiRect>().Place(UiKit.Center, Vector2.Zero, new Vector2(1000f, 420f)).KeepInside(16f);
        for (var i = 0; i < LevelsPerMode; i++)
        {
            var level = i + 1;
            var column = i % 4;
            var row = i / 4;
            var position = new Vector2(column * 250f + 10f, row * 215f + 10f);
            var button = BuildLevelButton(b, grid, "Level" + level, level, position, tile, i == LevelsPerMode - 1, () => manager.levelSetting(level));
            BuildMedalBadge(b, button, mode, i);
        }

        return grid;
    }

    /// <summary>A level button; its first three children are the lock overlay, the selection mark and the effect.</summary>
    private static SceneObject BuildLevelButton(SceneBuilder b, SceneObject grid, string name, int level, Vector2 position, Color tile, bool final, Action onClick)
    {
        var obj = b.Create(name, grid);
        obj.AddComponent<UiRect>().Place(UiKit.TopLeft, position, TileSize);
        var image = obj.AddComponent<UiImage>();
        image.Color = tile;
        image.CornerRadius = 24f;
        image.OutlineWidth = 3f;
        image.OutlineColor = Palette.Outline;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);

        BuildLock(b, obj);

        // The mark holds no text, so the button's label stays its number. A gold frame just outside the tile: one closed line.
        var mark = b.Create("Selected", obj, active: false);
        mark.AddComponent<UiRect>().Stretch();
        var frame = UiKit.Image(b, mark, "Frame", SelectionRing, Palette.Gold);
        frame.Place(UiKit.Center, Vector2.Zero, TileSize + new Vector2(2f * FrameGap));
        frame.Object.GetComponent<UiImage>()!.Type = ImageType.Sliced;

        var effect = b.Create("Effect", obj);
        effect.AddComponent<UiRect>().Stretch();
        effect.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnActivate = false;
            p.Loop = false;
            p.Rate = 0f;
            p.Burst = 24;
            p.Duration = 0.1f;
            p.Lifetime = 0.8f;
            p.Speed = 340f;
            p.Size = 14f;
            p.Spread = 1.2f;
            p.Gravity = new Vector3(0f, -420f, 0f);
            p.StartColor = Palette.Gold;
            p.EndColor = Palette.Accent.WithAlpha(0f);
        });
        effect.AddComponent<UiParticleView>();

        UiKit.Text(b, obj, "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), 72f, bold: true)
            .Place(UiKit.Center, new Vector2(0f, 8f), new Vector2(200f, 100f));
        UiKit.Text(b, obj, "Caption", final ? "FINAL" : "LEVEL", 22f, color: Palette.Text.WithAlpha(0.8f), bold: true)
            .Place(UiKit.Top, new Vector2(0f, 14f), new Vector2(200f, 30f));

        // After the number, so the button's label stays its number.
        obj.AddComponent<LevelTile>(t => t.FinishedMark = BuildFinishedMark(b, obj));
        return obj;
    }

    /// <summary>A green check in the tile's corner and "DONE" beside it: the level has been finished.</summary>
    private static SceneObject BuildFinishedMark(SceneBuilder b, SceneObject button)
    {
        var mark = b.Create("Finished", button, active: false);
        mark.AddComponent<UiRect>().Stretch();
        var badge = UiKit.Panel(b, mark, "Badge", Palette.Good, 18f);
        badge.Place(UiKit.BottomRight, new Vector2(-14f, -14f), new Vector2(40f, 40f));
        badge.Object.GetComponent<UiImage>()!.PointerTarget = false;
        UiKit.Text(b, badge.Object, "Check", "\u2713", 28f, bold: true).Stretch();
        UiKit.Text(b, mark, "Done", "DONE", 20f, TextAlign.MiddleLeft, Palette.Text, bold: true)
            .Place(UiKit.BottomLeft, new Vector2(18f, -20f), new Vector2(100f, 28f));
        return mark;
    }

    /// <summary>The medal plate on the tile's top corner, a tag over its edge (the foot holds the finished mark), after the button's own children.</summary>
    private static void BuildMedalBadge(SceneBuilder b, SceneObject button, int mode, int index)
    {
        var plate = UiKit.Panel(b, button, "MedalPlate", Palette.TextMuted, 12f, active: false);
        plate.Place(UiKit.TopRight, new Vector2(-4f, -8f), new Vector2(70f, 24f));
        plate.Object.GetComponent<UiImage>()!.PointerTarget = false;
        // Shown for a medal only, and drawn only: the grid of a save with bests plays like a fresh one.
        plate.Object.DrawnOnly = true;
        var label = UiKit.Text(b, plate.Object, "MedalLabel", "", 14f, TextAlign.MiddleCenter, Palette.Ink, bold: true).Stretch().Object.GetComponent<UiText>()!;
        label.Shadow = false;
        button.AddComponent<LevelMedalBadge>(m =>
        {
            m.Mode = mode;
            m.LevelIndex = index;
            m.Medals = CampaignTable.For(mode).Levels[index].Medals;
            m.Plate = plate.Object;
            m.Label = label;
            m.MedalColors = Palette.Medals;
        });
    }

    /// <summary>A dark veil with a small padlock in the corner; the number still shows through, greyed by the veil.</summary>
    private static void BuildLock(SceneBuilder b, SceneObject button)
    {
        // The radius of 24 equals the tile's, so the veil's corners follow the tile's.
        var veil = UiKit.Panel(b, button, "Lock", new Color(0.08f, 0.1f, 0.14f, 0.78f), 24f);
        veil.Stretch();
        veil.Object.GetComponent<UiImage>()!.PointerTarget = false;
        var padlock = b.Create("Padlock", veil.Object);
        padlock.AddComponent<UiRect>().Place(UiKit.BottomRight, new Vector2(-16f, -14f), new Vector2(44f, 54f));
        var shackle = UiKit.Panel(b, padlock, "Shackle", Palette.TextMuted, 15f);
        shackle.Place(UiKit.Top, Vector2.Zero, new Vector2(30f, 34f));
        // The shackle is a filled panel with a dark one on top that passes for its opening: (30 -
        // 16) / 2 leaves a 7 wide rim at the sides, and the offset of 4 leaves 7 at the top as
        // well.
        var hole = UiKit.Panel(b, shackle.Object, "Hole", new Color(0.12f, 0.14f, 0.2f), 9f);
        hole.Place(UiKit.Center, new Vector2(0f, 4f), new Vector2(16f, 28f));
        // Shackle and body are 34 and 32 high in a box of 54, so they overlap by 12 and the body
        // covers the shackle's open lower end. It has to be built after the shackle.
        var body = UiKit.Panel(b, padlock, "Body", Palette.Gold, 7f);
        body.Place(UiKit.Bottom, Vector2.Zero, new Vector2(44f, 32f));
        var keyhole = UiKit.Panel(b, body.Object, "Keyhole", Palette.Ink, 3f);
        keyhole.Place(UiKit.Center, Vector2.Zero, new Vector2(6f, 14f));
        // Like the veil, the padlock's parts ignore the pointer, so a press reaches the tile's own
        // image. The lock is only a picture and does not itself stop a click.
        foreach (var part in new[] { shackle, hole, body, keyhole })
        {
            part.Object.GetComponent<UiImage>()!.PointerTarget = false;
        }
    }
}
