using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Mission;

/// <summary>Reports one task advance <see cref="Delay"/> seconds after its first frame, once.</summary>
public sealed class AutoTaskUpdate : Component
{
    public float Delay { get; set; }

    /// <summary>True once it has reported; stored true, it never reports.</summary>
    public bool IsOnce { get; set; }

    public bool IsPlayerHide { get; set; }

    public SceneObject? Player { get; set; }

    public bool CheckUpdate { get; set; }

    protected override void OnFirstFrame()
    {
        Log.Info("Enter");
        Schedule(nameof(TaskUpdater), Delay, TaskUpdater);
    }

    private void TaskUpdater()
    {
        if (IsOnce)
        {
            return;
        }

        var controller = TaskController.instance;
        if (controller is null)
        {
            return;
        }

        controller.TaskUpdate(1);
        IsOnce = true;
    }
}
