using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Desktop.Tests.Fixtures;

/// <summary>
/// A two-scene build order for script and host tests: a button whose label has spaces, a hidden
/// one, a locked one, one under a panel, a switch, a slider, a button to the second scene and a
/// key recorder. Clicking "Start Game" counts, in the fixture and in the preference "Clicks"; the
/// switch stores "Music" (0 or 1) and the slider "Volume" (0 to 100). Each scene logs one line when
/// it is built.
/// </summary>
public sealed class FixtureScenes
{
    public const string Name = "Fixture";

    public int StartClicks { get; private set; }

    public int HiddenClicks { get; private set; }

    public int LockedClicks { get; private set; }

    public int UnderClicks { get; private set; }

    public Toggle? Switch { get; private set; }

    public Slider? Slider { get; private set; }

    public KeyRecorder? Keys { get; private set; }

    public const string SecondName = "Second";

    public SceneCatalog Catalog() => new SceneCatalog().Add(Name, Build).Add(SecondName, b => b.Engine.Log.Info("Second scene built"));

    private void Build(SceneBuilder b)
    {
        b.Engine.Log.Info("Fixture scene built");
        var canvas = UiKit.Canvas(b, "Canvas");
        UiKit.Button(b, canvas, "StartButton", "Start Game", UiKit.Center, Vector2.Zero, new Vector2(300f, 80f), () =>
        {
            StartClicks++;
            b.Engine.Prefs.SetInt("Clicks", b.Engine.Prefs.GetInt("Clicks") + 1);
        }).WithRole(FocusRole.Main); // the screen's main action: Enter lands here, not on Next
        UiKit.Button(b, canvas, "HiddenButton", "Hidden", UiKit.Top, new Vector2(0f, 100f), new Vector2(300f, 80f), () => HiddenClicks++)
            .Object.SetActive(false);
        UiKit.Button(b, canvas, "LockedButton", "Locked", UiKit.Bottom, new Vector2(0f, -100f), new Vector2(300f, 80f), () => LockedClicks++)
            .Interactable = false;
        UiKit.Button(b, canvas, "UnderButton", "Under", UiKit.TopLeft, new Vector2(20f, 20f), new Vector2(200f, 60f), () => UnderClicks++);
        UiKit.Panel(b, canvas, "Cover", Palette.Panel).Place(UiKit.TopLeft, new Vector2(0f, 0f), new Vector2(260f, 100f));
        UiKit.Button(b, canvas, "NextButton", "Next", UiKit.TopRight, new Vector2(-20f, 20f), new Vector2(200f, 60f), () => b.Engine.Scenes.Load(SecondName));

        Switch = UiKit.Toggle(b, canvas, "MusicToggle", "Music", UiKit.BottomLeft, new Vector2(40f, -40f), 400f);
        Switch.OnValueChanged.AddListener(on => b.Engine.Prefs.SetInt("Music", on ? 1 : 0));
        Slider = UiKit.Slider(b, canvas, "VolumeSlider", "Volume", UiKit.BottomRight, new Vector2(-40f, -40f), 420f);
        Slider.OnValueChanged.AddListener(v => b.Engine.Prefs.SetInt("Volume", (int)MathF.Round(v * 100f)));
        UiKit.Text(b, canvas, "Greeting", "Hello there", 28f).Place(UiKit.Top, new Vector2(0f, 20f), new Vector2(400f, 40f));
        Keys = b.Create("Keys").AddComponent<KeyRecorder>();
    }
}
