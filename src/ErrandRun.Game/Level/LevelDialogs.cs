using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Level;

/// <summary>The level's dialogs as named slots; any may be missing.</summary>
public sealed class LevelDialogs
{
    private static readonly LevelDialog[] Order = Enum.GetValues<LevelDialog>();

    private readonly SceneObject?[] _slots = new SceneObject?[Order.Length];

    public SceneObject? this[LevelDialog dialog]
    {
        get => _slots[(int)dialog];
        set => _slots[(int)dialog] = value;
    }

    public SceneObject? Pause { get => this[LevelDialog.Pause]; set => this[LevelDialog.Pause] = value; }

    public SceneObject? Complete { get => this[LevelDialog.Complete]; set => this[LevelDialog.Complete] = value; }

    public SceneObject? FinalComplete { get => this[LevelDialog.FinalComplete]; set => this[LevelDialog.FinalComplete] = value; }

    public SceneObject? Failed { get => this[LevelDialog.Failed]; set => this[LevelDialog.Failed] = value; }

    public SceneObject? Revive { get => this[LevelDialog.Revive]; set => this[LevelDialog.Revive] = value; }

    /// <summary>The slots in list order, for data that lists them by place.</summary>
    public SceneObject?[] ToArray() => (SceneObject?[])_slots.Clone();

    /// <summary>Fills the slots from a list in place order; places past the list are left empty.</summary>
    public void Assign(SceneObject?[] dialogs)
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i] = i < dialogs.Length ? dialogs[i] : null;
        }
    }

    public void HideAll()
    {
        foreach (var dialog in _slots)
        {
            dialog.SetActiveIfPresent(false);
        }
    }
}
