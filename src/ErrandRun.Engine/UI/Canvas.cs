using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.UI;

/// <summary>Root of a UI tree. Its enabled switch shows or hides the whole tree; higher sort orders draw on top.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    protected override void OnActivate() => Ui.Register(this);

    protected override void OnDeactivate() => Ui.Unregister(this);
}
