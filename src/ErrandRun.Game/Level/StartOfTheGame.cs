using ErrandRun.Host.Core;
using ErrandRun.Host.Storage;

namespace ErrandRun.Game.Level;

/// <summary>Switches on the actual game or the guided demo from the stored demo flag.</summary>
public sealed class StartOfTheGame : Component
{
    public SceneObject? ActualGame { get; set; }

    public SceneObject? DemoGame { get; set; }

    protected override void OnFirstFrame()
    {
        // Any value other than exactly 1 or 0 leaves both roots as laid out.
        switch (Prefs.GetInt(PreferenceKeys.Demo))
        {
            case 1:
                Activate(ActualGame, nameof(ActualGame));
                break;
            case 0:
                Activate(DemoGame, nameof(DemoGame));
                break;
        }
    }

    private void Activate(SceneObject? root, string field)
    {
        if (!root.Exists())
        {
            Log.Warning($"StartOfTheGame on '{Name}': {field} is not set");
            return;
        }

        root!.SetActive(true);
    }
}
