using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Mission;

/// <summary>Puts its hint into the level's on-screen text before its first frame (inside a task: when the task first shows).</summary>
public sealed class AutoOnScreenText : Component
{
    public string OnScreenTextVal { get; set; } = "";

    protected override void OnFirstFrame()
    {
        var target = gameManager.instance?.OnScreenText;
        if (target is null)
        {
            return;
        }

        target.Text = OnScreenTextVal;
    }
}
