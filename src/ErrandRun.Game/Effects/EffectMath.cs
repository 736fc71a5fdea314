namespace ErrandRun.Game.Effects;

internal static class EffectMath
{
    /// <summary>Triangle wave: rises from 0 to <paramref name="length"/> and falls back, every 2 × length.</summary>
    public static float PingPong(float x, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        var cycle = x - MathF.Floor(x / (length * 2f)) * length * 2f;
        return length - MathF.Abs(cycle - length);
    }
}
