using ErrandRun.Game.Mission;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Tweening;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Actors;

/// <summary>
/// The sweeping brush: each "Trash" patch it touches shrinks away and fills the progress bar by one
/// step; the sweep that clears the last patch reports the task done to the level's task controller.
/// </summary>
public sealed class Broom : Component
{
    public int totalPatches { get; set; }

    public int Progress { get; set; }

    public SceneObject? GarbageContainer { get; set; }

    public TaskController? taskController { get; set; }

    public UiImage? ProgressFillImg { get; set; }

    public float ProgressVal { get; set; }

    protected override void OnFirstFrame()
    {
        if (!GarbageContainer.Exists())
        {
            Log.Warning($"Broom on '{Name}': field 'GarbageContainer' is not set; no sweep counts");
            totalPatches = 0;
            return;
        }

        totalPatches = GarbageContainer.Transform.ChildCount;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Trash"))
        {
            return;
        }

        // Off at once, so the same patch cannot count twice.
        other.Enabled = false;
        Tweens.ScaleTo(other.Object.Transform, System.Numerics.Vector3.Zero, 1f).SetEase(Ease.Linear).OnComplete(Swept);
    }

    private void Swept()
    {
        if (Progress >= totalPatches)
        {
            return;
        }

        Progress++;
        if (ProgressFillImg.Exists())
        {
            Tweens.Fill(ProgressFillImg, ProgressFillImg.FillAmount + ProgressVal, 1f);
        }

        Log.Info($"Broom on '{Name}': {Progress} of {totalPatches} patches swept");
        if (Progress != totalPatches)
        {
            return;
        }

        if (taskController.Exists())
        {
            taskController.TaskUpdateWithDelay(0.5f);
        }
        else
        {
            Log.Warning($"Broom on '{Name}': field 'taskController' is not set; the swept beach is not reported");
        }
    }
}
