using System.Numerics;

namespace ErrandRun.Engine.Animation;

/// <summary>
/// One bone's motion in a <see cref="PoseClip"/>: a turn about <see cref="Axis"/> (bone-local) of
/// <see cref="Offset"/> + <see cref="Amplitude"/> · sin(2π(cycle + <see cref="Phase"/>)) degrees, or with
/// <see cref="Lift"/> a shift of that many units along the axis instead (a bob of the hips).
/// </summary>
public sealed record BoneSwing(string Bone, Vector3 Axis, float Offset, float Amplitude = 0f, float Phase = 0f, bool Lift = false)
{
    /// <summary>A bob: <see cref="Amplitude"/> · |sin| along the axis, twice per cycle (each footfall).</summary>
    public bool Bounce { get; init; }

    public float ValueAt(float cycle)
    {
        var wave = MathF.Sin(2f * MathF.PI * (cycle + Phase));
        return Offset + Amplitude * (Bounce ? MathF.Abs(wave) : wave);
    }
}
