using ErrandRun.Host.Core;
using ErrandRun.Host.Input;
using ErrandRun.Host.UI;

namespace ErrandRun.Game.Controls;

/// <summary>A key that clicks an on-screen button of the level, exactly as the pointer would (only while the button can be clicked).</summary>
public sealed class KeyShortcut : Component
{
    public Key Key { get; set; }

    public Button? Button { get; set; }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key) && Button.Exists())
        {
            Button!.Click();
        }
    }
}
