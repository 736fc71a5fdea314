using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;

namespace ErrandRun.Game.Mission;

/// <summary>Reports one task advance the first time the player's body enters its trigger volume.</summary>
public sealed class TaskOnTrigger : Component
{
    public bool TaskDone { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (TaskDone || !FirstPersonPlayer.IsPlayer(other))
        {
            return;
        }

        // With no controller the report is dropped and the trigger stays armed.
        var controller = TaskController.instance;
        if (controller is null)
        {
            return;
        }

        controller.TaskUpdate(1);
        TaskDone = true;
    }
}
