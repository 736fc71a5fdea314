using ErrandRun.Game.Flow;
using ErrandRun.Game.Level;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Tests.Flow;

/// <summary>
/// A level grid between the vehicle screen and the gameplay scene: one grid of eight buttons per
/// mode (or one shared grid), each button with its lock, mark and effect children.
/// </summary>
internal sealed class LevelGridFixture : GameRun
{
    public const int Buttons = LevelCount.PerMode;

    private LevelGridFixture(GameEngine engine)
        : base(engine)
    {
    }

    /// <summary>The fixture\'s in-memory store, with its inspection helpers.</summary>
    public new MemoryPreferenceStore Prefs => (MemoryPreferenceStore)Engine.Prefs;

    /// <summary>
    /// Searched for on each access. The neighbouring scenes are empty, so take the references a
    /// test needs before leaving the grid.
    /// </summary>
    public levelManager Manager => Engine.FindObjectOfType<levelManager>()!;

    public static LevelGridFixture Start(Action<IPreferenceStore>? prefs = null, GamePlayScenes layout = GamePlayScenes.Multiple, int grids = 4)
    {
        var catalog = new SceneCatalog()
            .Add(SceneNames.VehicleSelection, _ => { })
            .Add(SceneNames.LevelSelection, b => Build(b, layout, grids))
            .Add(SceneNames.GamePlay, _ => { });
        return new LevelGridFixture(StartEngine(catalog, SceneNames.LevelSelection, prefs));
    }

    public SceneObject Grid(int mode) => Manager.LevelBtnsContainer[mode];

    /// <summary>Clicks level button <paramref name="index"/> (from 0) of the shown grid through the pointer; false when a click cannot reach it (locked).</summary>
    public bool ClickLevel(int index) => TryClick("Level" + (index + 1));

    public Button Button(int mode, int index) => Grid(mode).Transform.GetChild(index).Object.GetComponent<Button>()!;

    /// <summary>
    /// Child indices follow creation order in Build: 0 is Lock, 1 is Mark, 2 is Effect.
    /// </summary>
    public SceneObject Child(int mode, int index, int child) => Button(mode, index).Transform.GetChild(child).Object;

    private static void Build(SceneBuilder b, GamePlayScenes layout, int grids)
    {
        var containers = new SceneObject[grids];
        var ui = FixtureUi.Canvas(b);
        var manager = b.Create("Grid").AddComponent<levelManager>(m =>
        {
            m.gamePlayScenes = layout;
            m.levelButton = new Button?[Buttons];
        });

        for (var mode = 0; mode < grids; mode++)
        {
            containers[mode] = b.Create("Grid" + mode, ui, active: false);
            for (var i = 0; i < Buttons; i++)
            {
                var level = i + 1;
                var button = b.Create("Level" + level, containers[mode]).AddComponent<Button>().InCell(i);
                button.OnClick.AddListener(() => manager.levelSetting(level));
                b.Create("Lock", button.Object, active: false);
                b.Create("Mark", button.Object, active: false);
                b.Create("Effect", button.Object).AddComponent<ParticleSystem>(p => p.PlayOnActivate = false);
            }
        }

        var play = b.Create("Play", ui).AddComponent<Button>(p => p.Interactable = false).InCell(Buttons);
        play.OnClick.AddListener(manager.NextSceneBtn);
        play.Object.AddComponent<Animator>(a => a.Enabled = false);
        var panel = b.Create("LoadingPanel", active: false);
        manager.LevelBtnsContainer = containers;
        manager.NextBtn = play;
        manager.Loading = panel;
    }
}
