using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Mission;

/// <summary>Sets the global time scale to <see cref="TimeScale"/> before its first frame; nothing restores it.</summary>
public sealed class AutoTimeScale : Component
{
    public float TimeScale { get; set; } = 1f;

    protected override void OnFirstFrame() => Time.Scale = TimeScale;
}
