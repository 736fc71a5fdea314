using ErrandRun.Game.Level;
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes;

namespace ErrandRun.Desktop.Tests.Layout;

/// <summary>
/// Every screen, and every panel and dialog it can open, laid out at the window sizes and UI scales
/// players use: no text out of its box or under 14 px, nothing off the screen, no two controls on
/// top of each other.
/// </summary>
public sealed class ScreenLayoutTests
{
    private const float Frame = 1f / 60f;

    private static readonly (int Width, int Height)[] Windows = [(800, 600), (1280, 720), (1920, 1080), (2560, 1440)];
    private static readonly float[] Scales = [1f, 1.3f, 1.5f];

    public static TheoryData<string, int> Screens() => new()
    {
        { GameScenes.Splash, 0 },
        { GameScenes.MainMenu, 0 },
        { GameScenes.ModeSelection, 0 },
        { GameScenes.VehicleSelection, 0 },
        { GameScenes.LevelSelection, 0 },
        { GameScenes.ItemStore, 0 },
        // A level after the demo, and the demo of a first visit.
        { GameScenes.GamePlay, 1 },
        { GameScenes.GamePlay, 0 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_panel_of_the_screen_holds_at_every_window_size_and_ui_scale(string scene, int demoDone)
    {
        var faults = new List<string>();
        using var run = Start(scene, demoDone);
        // Past the screen's opening animations.
        run.Run(2f);
        CheckAllSizes(run.Engine, scene, scene, faults);
        // The demo's ride prompt comes up a second later, between the on-screen pad's buttons.
        if (demoDone == 0)
        {
            run.Run(1.5f);
            CheckAllSizes(run.Engine, scene, scene + " ride prompt", faults);
        }
        // A level's briefing confirmed: the HUD of the ride, under which its dialogs open.
        if (run.TryClick("OK"))
        {
            run.Run(2f);
            CheckAllSizes(run.Engine, scene, scene + " riding", faults);
        }

        foreach (var panel in Panels(run.Engine))
        {
            if (run.SceneName != scene)
            {
                break;
            }

            panel.SetActive(true);
            run.Run(1f);
            if (run.SceneName != scene)
            {
                break;
            }

            CheckAllSizes(run.Engine, scene, $"{scene} {panel.Name}", faults);
            foreach (var page in Pages(panel))
            {
                run.Click(page.Name, settle: 0.2f);
                if (run.SceneName != scene)
                {
                    break;
                }

                CheckAllSizes(run.Engine, scene, $"{scene} {panel.Name} {page.Label}", faults);
            }

            panel.SetActive(false);
            run.Run(0.2f);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(60)) + $"\n({faults.Distinct().Count()} faults)");
    }

    private static GameRun Start(string scene, int demoDone) =>
        GameRun.Start(GameScenes.CreateCatalog(), scene, prefs =>
        {
            prefs.SetInt(PreferenceKeys.Privacy, 1);
            prefs.SetInt(PreferenceKeys.Consent, 1);
            prefs.SetInt(PreferenceKeys.Demo, demoDone);
            prefs.SetInt(PreferenceKeys.FirstPlay, demoDone);
            prefs.SetInt(PreferenceKeys.LevelNumber, 1);
            prefs.SetInt(PreferenceKeys.Cash, 2500);
            // Level 1 finished: the grid shows a finished, an open and a locked level.
            prefs.SetInt(PreferenceKeys.LevelUnlocked(0, 1), 1);
        });

    private static void CheckAllSizes(GameEngine engine, string scene, string where, List<string> faults)
    {
        foreach (var (width, height) in Windows)
        {
            foreach (var scale in Scales)
            {
                var window = new Vector2(width, height);
                var pixels = engine.Ui.FitTo(window, scale);
                // A frame for whatever follows the window's size.
                engine.Step(Frame);
                // The splash moves on by itself: what follows it is checked on its own.
                if (engine.Scenes.ActiveScene.Name != scene)
                {
                    break;
                }

                faults.AddRange(LayoutCheck.Faults(engine, pixels, $"{where} {width}x{height} {scale:P0}"));
            }
        }

        engine.Ui.FitTo(UiSpace.Design, 1f);
    }

    /// <summary>The screen's closed panels and dialogs: inactive objects under an open canvas that cover it with a dimmer or a backdrop.</summary>
    private static List<SceneObject> Panels(GameEngine engine)
    {
        var panels = new List<SceneObject>();
        foreach (var canvas in engine.Ui.Canvases.ToArray())
        {
            Collect(canvas.Object, panels);
        }

        return panels;
    }

    private static void Collect(SceneObject obj, List<SceneObject> panels)
    {
        foreach (var child in obj.Transform.Children.Select(c => c.Object))
        {
            if (!child.ActiveSelf && CoversScreen(child))
            {
                panels.Add(child);
            }
            else if (child.ActiveSelf)
            {
                Collect(child, panels);
            }
        }
    }

    private static bool CoversScreen(SceneObject obj) =>
        new[] { obj }.Concat(obj.Transform.Children.Select(c => c.Object)).Any(o =>
            o.GetComponent<UiImage>() is not null && o.GetComponent<UiRect>() is { AnchorMin: { X: 0f, Y: 0f }, AnchorMax: { X: 1f, Y: 1f } });

    // The tabs of a paged panel (settings): each shows another page.
    private static Button[] Pages(SceneObject panel) =>
        panel.GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.Object.Name.EndsWith("Tab", StringComparison.Ordinal)).ToArray();
}
