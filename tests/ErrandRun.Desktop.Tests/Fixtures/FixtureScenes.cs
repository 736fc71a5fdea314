using System.Numerics;
using ErrandRun.Host.Core;
using ErrandRun.Scenes.Kit;

namespace ErrandRun.Desktop.Tests.Fixtures;

/// <summary>
/// A one-scene build order for script and host tests: a button whose label has spaces, a hidden
/// one, a locked one, and a key recorder. Clicking "Start Game" counts, in the fixture and in the
/// preference "Clicks". Each scene logs one line when it is built.
/// </summary>
public sealed class FixtureScenes
{
    public const string Name = "Fixture";

    public int StartClicks { get; private set; }

    public int HiddenClicks { get; private set; }

    public int LockedClicks { get; private set; }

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
        });
        UiKit.Button(b, canvas, "HiddenButton", "Hidden", UiKit.Top, new Vector2(0f, 100f), new Vector2(300f, 80f), () => HiddenClicks++)
            .Object.SetActive(false);
        UiKit.Button(b, canvas, "LockedButton", "Locked", UiKit.Bottom, new Vector2(0f, -100f), new Vector2(300f, 80f), () => LockedClicks++)
            .Interactable = false;
        Keys = b.Create("Keys").AddComponent<KeyRecorder>();
    }
}
