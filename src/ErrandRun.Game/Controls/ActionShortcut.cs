using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Controls;

/// <summary>A player action (a key or pad button, as bound) that clicks an on-screen button of the level, exactly as the pointer would.</summary>
public sealed class ActionShortcut : Component
{
    public GameAction Action { get; set; }

    public Button? Button { get; set; }

    protected override void OnFrame()
    {
        if (Input.Actions.Pressed(Action) && Button.Exists())
        {
            Button.Click();
        }
    }
}
