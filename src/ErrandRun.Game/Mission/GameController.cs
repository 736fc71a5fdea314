using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Mission;

/// <summary>
/// Watches what touches its object by name: "TaskUpdate" advances the task list, "LevelComplete"
/// and "LevelFail" end the level. The touched object is hidden first, so each fires once.
/// </summary>
public sealed class GameController : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.Object;
        if (touched.Name == "TaskUpdate")
        {
            touched.SetActive(false);
            TaskController.instance?.TaskUpdate(1);
        }

        if (touched.Name == "LevelComplete")
        {
            touched.SetActive(false);
            gameManager.instance?.OnLevelComplete();
            Log.Info("LevelCOmpleted");
        }

        if (touched.Name == "LevelFail")
        {
            touched.SetActive(false);
            gameManager.instance?.OnLevelFail();
        }
    }
}
