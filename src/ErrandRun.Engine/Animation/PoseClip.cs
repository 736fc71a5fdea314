namespace ErrandRun.Engine.Animation;

/// <summary>
/// A procedural motion played by an animator state on a <see cref="Skeleton"/>: bone swings that
/// repeat <see cref="CyclesPerSecond"/> times a second. Bones not named keep their rest pose.
/// </summary>
public sealed class PoseClip
{
    public PoseClip(string name, float cyclesPerSecond, params BoneSwing[] swings)
    {
        Name = name;
        CyclesPerSecond = cyclesPerSecond;
        Swings = swings;
    }

    public string Name { get; }

    public float CyclesPerSecond { get; }

    public IReadOnlyList<BoneSwing> Swings { get; }

    /// <summary>Seconds of one cycle; a still pose counts as one second.</summary>
    public float CycleSeconds => CyclesPerSecond > 0f ? 1f / CyclesPerSecond : 1f;

    public float CycleAt(float seconds) => seconds * CyclesPerSecond;
}
