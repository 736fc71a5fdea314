/*
 * Direction of a fade, which FadeCycle flips on every period; FadeIn is the default.
 */
namespace ErrandRun.Game.Effects;

public enum FadeType
{
    FadeIn = 0,
    FadeOut = 1,
}
