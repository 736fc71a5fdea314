using ErrandRun.Engine.Core;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Frontend;

/// <summary>
/// The pages of the settings panel (sound, controls, display) behind a row of tabs; the panel
/// opens on the first page, and the paging keys (Q / E, the shoulders) turn the pages.
/// </summary>
public sealed class SettingsTabs : Component
{
    public SceneObject?[] Pages { get; set; } = [];

    public Button?[] Tabs { get; set; } = [];

    public Color ActiveColor { get; set; } = Color.White;

    public Color IdleColor { get; set; } = Color.Gray;

    public int Current { get; private set; }

    public void Show(int index)
    {
        if (Pages.Length == 0)
        {
            return;
        }

        Current = (index % Pages.Length + Pages.Length) % Pages.Length;
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i]?.SetActive(i == Current);
            if (i < Tabs.Length && Tabs[i]?.Graphic is { } tab)
            {
                tab.Color = i == Current ? ActiveColor : IdleColor;
            }
        }
    }

    protected override void OnActivate() => Show(0);

    protected override void OnFrame()
    {
        var actions = Input.Actions;
        if (actions.Pressed(GameAction.MenuNext))
        {
            actions.Consume(GameAction.MenuNext);
            Show(Current + 1);
        }
        else if (actions.Pressed(GameAction.MenuPrevious))
        {
            actions.Consume(GameAction.MenuPrevious);
            Show(Current - 1);
        }
    }
}
