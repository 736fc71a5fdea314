using ErrandRun.Engine.Core;
using ErrandRun.Engine.Tweening;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Mission;

/// <summary>
/// A level's tasks: its direct children, one shown at a time. Every advance fades <see cref="Fader"/>
/// in and out and swaps the shown task behind it; reporters decide when a task is done.
/// </summary>
public sealed class TaskController : Component
{
    private static readonly ServiceSlot<TaskController> Slot = new();

    public static TaskController? instance => Slot.Current;

    /// <summary>The task objects, index 0 first; filled with the children before the first frame.</summary>
    public SceneObject[] Tasks { get; set; } = [];

    /// <summary>The overlay faded to opaque and back at every advance.</summary>
    public UiImage? Fader { get; set; }

    /// <summary>How long the overlay takes to fade in, and again to fade out.</summary>
    public float FadeSeconds { get; set; } = 1f;

    /// <summary>The overlay's opacity at the height of the fade (1: the screen goes dark).</summary>
    public float FadePeak { get; set; } = 1f;

    /// <summary>1-based number of the current task.</summary>
    public int CurrentTaskNumber { get; set; }

    /// <summary>Quick advance: the next task shows while the overlay is still almost opaque. The argument is ignored.</summary>
    public void TaskUpdate(int TaskNum)
    {
        Log.Info("task updated called");
        CurrentTaskNumber++;
        FadeFader(FadePeak).OnComplete(() => FadeFader(0f).OnStart(() => StartSequence(Task())));
    }

    /// <summary>Late advance: the next task shows <paramref name="delay"/> seconds after the overlay has faded out.</summary>
    public void TaskUpdateWithDelay(float delay)
    {
        Log.Info("task updated called");
        CurrentTaskNumber++;
        FadeFader(FadePeak).OnComplete(() => FadeFader(0f).OnComplete(() => StartSequence(TaskOnDelay(delay))));
    }

    protected override void OnFirstFrame()
    {
        Slot.TryClaim(this);
        var count = Transform.ChildCount;
        Tasks = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            Tasks[i] = Transform.GetChild(i).Object;
        }

        CurrentTaskNumber++;
    }

    private IEnumerator<Wait> Task()
    {
        Log.Info("task updated");
        yield return Wait.Seconds(0.1f);
        Reveal();
    }

    private IEnumerator<Wait> TaskOnDelay(float delay)
    {
        Log.Info("task updated");
        yield return Wait.Seconds(delay);
        Reveal();
    }

    private void Reveal()
    {
        foreach (var task in Tasks)
        {
            task.SetActiveIfPresent(false);
        }

        // Past the last task nothing is shown: every task stays hidden.
        var index = CurrentTaskNumber - 1;
        if (index >= 0 && index < Tasks.Length)
        {
            Tasks[index].SetActiveIfPresent(true);
        }
    }

    // Without its overlay the advance still happens, with the same timing, so a level never stalls.
    private Tween FadeFader(float to)
    {
        if (Fader.Exists())
        {
            return Tweens.Fade(Fader, to, FadeSeconds);
        }

        Log.Warning($"TaskController on '{Name}': Fader is not set; the task changes without the fade");
        return Tweens.Value(this, 0f, 1f, FadeSeconds, static _ => { });
    }
}
