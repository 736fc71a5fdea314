using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Frontend;

/// <summary>
/// Keeps <see cref="Target"/> hidden while any of <see cref="Panels"/> is shown, so a card of its
/// own (the consent notice) never shows through a dialog's dimmer; it comes back as the dialog closes.
/// </summary>
public sealed class HideUnderPanels : Component
{
    public SceneObject? Target { get; set; }

    public SceneObject?[] Panels { get; set; } = [];

    // Run before the first frame too: a dialog opened at start must not have the card over it for a frame.
    protected override void OnFirstFrame() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        if (!Target.Exists())
        {
            return;
        }

        var covered = false;
        foreach (var panel in Panels)
        {
            if (panel.Exists() && panel.ActiveInHierarchy)
            {
                covered = true;
                break;
            }
        }

        if (Target.ActiveSelf == covered)
        {
            Target.SetActive(!covered);
        }
    }
}
