namespace ErrandRun.Engine.Audio;

/// <summary>
/// Volume slider positions (0 to 1) to mixer levels in decibels, shaped for the ear: loudness
/// halves for every 10 dB, so each halving of the slider takes 10 dB off and the slider at half
/// sounds about half as loud. The bottom of the slider is silence.
/// </summary>
public static class VolumeCurve
{
    public const float SilentDecibels = -80f;

    public static float ToDecibels(float position)
    {
        var p = Math.Clamp(position, 0f, 1f);
        return p <= 0f ? SilentDecibels : MathF.Max(SilentDecibels, 10f * MathF.Log2(p));
    }

    public static float ToPosition(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= SilentDecibels)
        {
            return 0f;
        }

        return Math.Clamp(MathF.Pow(2f, decibels / 10f), 0f, 1f);
    }
}
