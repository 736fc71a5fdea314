using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Level;

/// <summary>Switches on the actual game or the guided demo from the stored demo flag.</summary>
public sealed class StartOfTheGame : Component
{
    public SceneObject? ActualGame { get; set; }

    public SceneObject? DemoGame { get; set; }

    protected override void OnFirstFrame()
    {
        var demo = Prefs.GetInt(PreferenceKeys.Demo);
        if (demo == 0)
        {
            Activate(DemoGame, nameof(DemoGame));
            return;
        }

        // A flag changed from outside the game would otherwise leave both roots off: an empty scene.
        if (demo != 1)
        {
            Log.Warning($"StartOfTheGame: stored demo flag {demo} is neither 0 nor 1; the demo counts as done");
        }

        Activate(ActualGame, nameof(ActualGame));
    }

    private void Activate(SceneObject? root, string field)
    {
        if (!root.Exists())
        {
            Log.Warning($"StartOfTheGame on '{Name}': {field} is not set");
            return;
        }

        root.SetActive(true);
    }
}
