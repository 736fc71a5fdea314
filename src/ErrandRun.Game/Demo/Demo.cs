using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Game.Demo;

/// <summary>The demo's instruction panels, shown one at a time; past the last one the demo is marked done.</summary>
public sealed class Demo : Component
{
    public SceneObject?[] DemoList { get; set; } = [];

    /// <summary>Index of the next panel to show.</summary>
    public int DemoNum { get; set; }

    /// <summary>The container of the panels; active while the demo runs.</summary>
    public SceneObject? DemoObj { get; set; }

    /// <summary>Shows the next panel, or closes the panels and marks the demo done after the last.</summary>
    public void OnDemo()
    {
        if (DemoNum == DemoList.Length)
        {
            CancelScheduled();
            DemoObj.SetActiveIfPresent(false);
            Prefs.SetInt(PreferenceKeys.Demo, 1);
        }

        if (DemoNum < 0)
        {
            Log.Warning($"Demo on '{Name}': panel number {DemoNum} is not a panel; nothing is shown");
            return;
        }

        if (DemoNum >= DemoList.Length)
        {
            return;
        }

        foreach (var panel in DemoList)
        {
            panel.SetActiveIfPresent(false);
        }

        DemoList[DemoNum].SetActiveIfPresent(true);
        DemoNum++;
    }

    protected override void OnFirstFrame()
    {
        if (Prefs.GetInt(PreferenceKeys.Demo) != 0)
        {
            return;
        }

        DemoObj.SetActiveIfPresent(true);
        Schedule(nameof(OnDemo), 1f, OnDemo);
    }
}
