using System.Globalization;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Level;

/// <summary>Counts defeated enemies and reports the level complete when the last one is counted.</summary>
public sealed class DeathCounter : Component
{
    /// <summary>Its direct children are the enemies to count.</summary>
    public SceneObject? EnemiesContainer { get; set; }

    public int TotalEnemies { get; set; }

    /// <summary>Enemies counted as defeated so far (counts up).</summary>
    public int RemainingEnemies { get; set; }

    public UiText? EnemiesText { get; set; }

    public SceneObject? CounterHud { get; set; }

    /// <summary>A scene event calls this each time an enemy is defeated.</summary>
    public void OnDeathCount()
    {
        RemainingEnemies += 1;
        if (RemainingEnemies == TotalEnemies)
        {
            gameManager.instance?.OnLevelComplete();
        }

        ShowCounter();
    }

    protected override void OnFirstFrame()
    {
        if (EnemiesContainer.Exists())
        {
            TotalEnemies = EnemiesContainer.Transform.ChildCount;
        }
        else
        {
            Log.Warning($"DeathCounter on '{Name}': EnemiesContainer is not set; counting 0 enemies");
            TotalEnemies = 0;
        }

        ShowCounter();
        if (CounterHud.Exists())
        {
            CounterHud.SetActive(true);
        }
    }

    private void ShowCounter()
    {
        if (EnemiesText.Exists())
        {
            EnemiesText.Text = TotalEnemies.ToString(CultureInfo.InvariantCulture) + "/" + RemainingEnemies.ToString(CultureInfo.InvariantCulture);
        }
    }
}
