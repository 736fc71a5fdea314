using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Mission;

/// <summary>Reports the end of the level when a collider tagged "Win" or "LevelFail" touches its object.</summary>
public sealed class CheckTriggers : Component
{
    public SceneObject? Interior { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("Win") && gameManager.instance is { } winner)
        {
            winner.OnLevelComplete();
        }

        if (other.Object.CompareTag("LevelFail"))
        {
            gameManager.instance?.OnLevelFail();
        }
    }
}
