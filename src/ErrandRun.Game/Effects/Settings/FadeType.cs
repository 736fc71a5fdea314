/*
 * Chooses whether SetAlpha raises or lowers Offset each frame; FadeIn is the default.
 */
namespace ErrandRun.Game.Effects.Settings;

public enum FadeType
{
    FadeIn = 0,
    FadeOut = 1,
}
