using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Mission;

/// <summary>Removes its own object 2 seconds after its first frame, through the delayed call "Dest".</summary>
public sealed class Destroy : Component
{
    protected override void OnFirstFrame() => Schedule("Dest", 2f, Dest);

    private void Dest() => Engine.Destroy(Object);
}
