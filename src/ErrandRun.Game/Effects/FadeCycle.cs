using ErrandRun.Game.Effects.Settings;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Effects;

/// <summary>
/// Turns a set of fades round every <see cref="Period"/> seconds of scaled time, so what they cover
/// keeps coming and going (a ghost that thins to nothing and gathers again).
/// </summary>
public sealed class FadeCycle : Component
{
    public SetAlpha?[] Fades { get; set; } = [];

    public float Period { get; set; } = 6f;

    protected override void OnFirstFrame()
    {
        if (!(Period > 0f))
        {
            EffectFaults.Missing(this, nameof(Period), $"is {Period}; it must be above 0");
            return;
        }

        for (var i = 0; i < Fades.Length; i++)
        {
            if (Fades[i] is null)
            {
                EffectFaults.Missing(this, $"{nameof(Fades)}[{i}]", "is empty");
            }
        }

        ScheduleRepeating(nameof(TurnRound), Period, Period, TurnRound);
    }

    private void TurnRound()
    {
        foreach (var fade in Fades)
        {
            if (fade is { IsDestroyed: false })
            {
                fade.fadeType = fade.fadeType == FadeType.FadeIn ? FadeType.FadeOut : FadeType.FadeIn;
            }
        }
    }
}
